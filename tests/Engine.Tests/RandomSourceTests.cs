/*
 * Checks that two RandomSource objects with one seed stay in step, and that ranges keep to their
 * bounds.
 */
namespace Engine.Tests;

public class RandomSourceTests
{
    [Fact]
    public void SameSeedGivesSameSequenceAndRangesStayInBounds()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (var i = 0; i < 200; i++)
        {
            var n = a.Range(3, 7);
            Assert.Equal(n, b.Range(3, 7));
            // The upper bound of an integer range is excluded, so 7 never comes.
            Assert.InRange(n, 3, 6);
            var f = a.Range(-1f, 1f);
            Assert.Equal(f, b.Range(-1f, 1f));
            Assert.InRange(f, -1f, 1f);
            Assert.InRange(a.Value, 0f, 1f);
            // Matches the draw a.Value just made; without it the two sequences would drift apart.
            b.NextDouble();
        }
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void EmptyIntRangeGivesTheMinimum(int min, int max) => Assert.Equal(min, new RandomSource(1).Range(min, max));
}
