/*
 * Pins down how ShownValue decides whether a shown value must be redrawn: a value counts as
 * changed when it is the first, differs from the last one, or follows Forget.
 */
namespace Game.Tests.Ui;

public class ShownValueTests
{
    [Fact]
    public void OnlyANewValueCountsAsAChangeUntilTheShownOneIsForgotten()
    {
        var shown = new ShownValue<(int Level, float Price)>();

        Assert.True(shown.Changed((1, 10f)));
        Assert.False(shown.Changed((1, 10f)));
        Assert.True(shown.Changed((1, 12.5f)));
        // Either half of the pair is enough: the price changed before, now the level.
        Assert.True(shown.Changed((2, 12.5f)));

        shown.Forget();
        Assert.True(shown.Changed((2, 12.5f)));
        Assert.False(shown.Changed((2, 12.5f)));
    }

    [Fact]
    public void TheFirstValueIsAChangeEvenWhenItIsTheDefault()
    {
        var shown = new ShownValue<float>();

        Assert.True(shown.Changed(0f));
        Assert.False(shown.Changed(0f));
        // A value with no number still settles once shown, rather than being formatted at every redraw.
        Assert.True(shown.Changed(float.NaN));
        // NaN == NaN is false in C#, but float.Equals treats them as equal, so this holds only
        // with a comparison by Equals.
        Assert.False(shown.Changed(float.NaN));
    }
}
