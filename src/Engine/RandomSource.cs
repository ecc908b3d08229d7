namespace Engine;

/// <summary>
/// A random number source. Unseeded it differs from run to run; tests and tools pass a seed to get the
/// same sequence again.
/// </summary>
public sealed class RandomSource
{
    private readonly Random _random;

    public RandomSource() => _random = new Random();

    public RandomSource(int seed) => _random = new Random(seed);

    /// <summary>A whole number with <paramref name="minInclusive"/> &lt;= n &lt; <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A number between the two bounds, both included.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        return MathF.Min(maxInclusive, minInclusive + (maxInclusive - minInclusive) * (float)_random.NextDouble());
    }

    /// <summary>A number in 0..1.</summary>
    public float Value => (float)_random.NextDouble();

    public double NextDouble() => _random.NextDouble();
}
