namespace Game.Tools;

/// <summary>The game's one source of chance: a single shared generator, never reset during a run.</summary>
public static class Random
{
    private const float TwoToMinus31 = 1f / 2147483648f;

    private static System.Random? _systemRandom;

    private static System.Random Generator => _systemRandom ??= new System.Random();

    /// <summary>Replaces the shared generator with a seeded one so a test can replay a sequence.</summary>
    internal static void InitState(int seed) => _systemRandom = new System.Random(seed);

    /// <summary>In [0, 1]: the top draws round to exactly 1 in single precision.</summary>
    public static float value => Generator.Next(0, int.MaxValue) * TwoToMinus31;

    public static float Range(float min, float max) => min + (max - min) * value;

    /// <summary>[min, max), except that an empty range gives <paramref name="min"/>.</summary>
    public static int Range(int min, int max)
    {
        if (max < min)
        {
            Log.Warning($"[Random] Range({min}, {max}) has its bounds reversed; {min} is returned.");
            return min;
        }
        return Generator.Next(min, max);
    }

    public static T? RandomValue<T>(IList<T>? list)
    {
        if (list == null || list.Count == 0) return default;
        return list[Range(0, list.Count)];
    }

    public static T? RandomValue<T>(IEnumerable<T>? sequence)
    {
        if (sequence == null) return default;
        return RandomValue((IList<T>)sequence.ToList());
    }

    public static int GetRandomItemIndex<T>(IEnumerable<T>? items) where T : IRandomizedByWeight
    {
        if (items == null) return -1;
        var array = items.ToArray();
        if (array.Length == 0) return -1;
        float total = 0f;
        for (int i = 0; i < array.Length; i++) total += array[i].RandomWeight;
        return PickIndex(array, Range(0f, total));
    }

    public static int GetRandomItemIndex(IEnumerable<float>? weights)
    {
        if (weights == null) return -1;
        return GetRandomItemIndex(weights.Select(w => new RandomizedByWeightWrapper(w)));
    }

    public static T? GetRandomItem<T>(IList<T>? items) where T : IRandomizedByWeight
    {
        int index = GetRandomItemIndex(items);
        return index < 0 ? default : items![index];
    }

    /// <summary>The weighted walk for a given draw <paramref name="r"/> in [0, total]; ties go to the earlier item.</summary>
    internal static int PickIndex<T>(T[] items, float r) where T : IRandomizedByWeight
    {
        if (items.Length == 0) return -1;
        float sum = 0f;
        for (int i = 0; i < items.Length; i++)
        {
            float weight = items[i].RandomWeight;
            if (weight >= r - sum) return i;
            sum += weight;
        }
        return items.Length - 1;
    }
}
