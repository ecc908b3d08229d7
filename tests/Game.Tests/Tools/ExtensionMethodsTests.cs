/*
 * Pins the edge behaviour of the small number, list and string extension methods: reversed bounds,
 * zero, negative rounding and empty lists. The cases are independent and share no state.
 */
namespace Game.Tests.Tools;

public class ExtensionMethodsTests
{
    /// <summary>
    /// With min 10 and max 0, the value 5 is above max and returns 0. Testing the lower bound first
    /// would return 10.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f, 0f, 0f)]
    [InlineData(-5f, 0f, 10f, 0f)]
    [InlineData(15f, 0f, 10f, 10f)]
    [InlineData(4f, 0f, 10f, 4f)]
    public void Clamp_tests_the_upper_bound_first(float value, float min, float max, float expected)
    {
        Assert.Equal(expected, value.Clamp(min, max));
        Assert.Equal(expected, ((double)value).Clamp(min, max));
    }

    /// <summary>
    /// Zero goes with the positives, so 0 and -1 differ in sign while 0 and 0 agree.
    /// </summary>
    [Theory]
    [InlineData(0, -1, false)]
    [InlineData(0, 0, true)]
    [InlineData(-2, -7, true)]
    [InlineData(3, -3, false)]
    public void SamePositiveness_counts_zero_as_positive(int a, int b, bool expected)
    {
        Assert.Equal(expected, a.SamePositiveness(b));
        Assert.Equal(expected, ((float)a).SamePositiveness(b));
        Assert.Equal(a < 0 ? -1 : 1, a.Positiveness());
    }

    [Fact]
    public void Number_helpers()
    {
        Assert.True(1.0f.EqualTo(1.05f, 0.1f));
        // As floats, 1.1 minus 1.0 is slightly more than 0.1, so the pair falls outside the
        // tolerance.
        Assert.False(1.0f.EqualTo(1.1f, 0.1f));
        Assert.Equal(3f, 5f.ClampRange(3f));
        // -1 plus -4 is -5, which the range of 3 holds at -3.
        Assert.Equal(-3f, (-1f).IncInRange(-4f, 3f));
        // Floor goes down to -2, where a plain int cast would give -1.
        Assert.Equal(-2, (-1.5f).FloorToInt());
        Assert.Equal(-1, (-1.5f).CeilToInt());
        Assert.Equal(2, 1.2f.CeilToInt());
    }

    [Fact]
    public void List_helpers_on_empty_and_filled_lists()
    {
        var empty = new List<int>();
        // Empty lists give the default value instead of throwing, so a 0 here may also be a stored
        // 0.
        Assert.Equal(0, empty.PopFirst());
        Assert.Empty(empty);
        Assert.Equal(0, empty.FirstValue());
        Assert.Equal(0, Array.Empty<int>().LastValue());

        var list = new List<int> { 1, 2, 3 };
        // Taken before PopFirst, so the later check on all three elements proves the copy is a
        // separate list.
        var copy = list.Copy();
        Assert.Equal(new[] { 3, 2, 1 }, list.Inverted());
        Assert.Equal(1, list.PopFirst());
        Assert.Equal(new[] { 2, 3 }, list);
        Assert.Equal(new[] { 1, 2, 3 }, copy);
        Assert.Equal(3, list.LastValue());
        Assert.Equal(new[] { 20, 30 }, new[] { 10, 20, 30, 40 }.Copy(1, 2));
        Assert.True(((string?)null).IsNullOrEmpty());
        Assert.False("x".IsNullOrEmpty());
    }
}
