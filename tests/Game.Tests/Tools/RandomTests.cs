/*
 * Checks the game's static Random: plain draws, weighted picks and shuffling. PickIndex takes the
 * drawn number as an argument, so its walk over the weights is tested exactly, while the random
 * entry points are tested by range, by replaying a seed or by counting. The generator is shared
 * static state, so the class sits in the collection whose tests do not run in parallel.
 */
namespace Game.Tests.Tools;

[Collection("Static")]
public class RandomTests
{
    /// <summary>
    /// The smallest item that has a weight, so the cases can be written as bare numbers.
    /// </summary>
    private readonly struct W : IRandomizedByWeight
    {
        public W(float weight) => RandomWeight = weight;
        public float RandomWeight { get; }
    }

    private static W[] Weights(params float[] w) => w.Select(x => new W(x)).ToArray();

    /// <summary>
    /// The running sums are 1, 1 and 4, and the first sum not below r wins. r = 1 stops at index 0;
    /// r = 1.001 passes both sums of 1 and lands on index 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 0)]
    [InlineData(1f, 0)]
    [InlineData(1.001f, 2)]
    [InlineData(4f, 2)]
    public void The_weighted_walk_gives_ties_to_the_earlier_item_and_skips_zero_weights(float r, int expected)
    {
        Assert.Equal(expected, Random.PickIndex(Weights(1, 0, 3), r));
    }

    /// <summary>
    /// With r = 0 the first item ties at once, even at weight 0. An r beyond the total, 2.5 against
    /// 2, falls back to the last item.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0f, 0f }, 0f, 0)]
    [InlineData(new[] { 0f, 5f }, 0f, 0)]
    [InlineData(new[] { 1f, 1f }, 2.5f, 1)]
    public void The_weighted_walk_edges(float[] weights, float r, int expected)
    {
        Assert.Equal(expected, Random.PickIndex(Weights(weights), r));
    }

    [Fact]
    public void Draws_stay_in_their_ranges_and_empty_inputs_give_defaults()
    {
        Random.InitState(1234);
        for (int i = 0; i < 2000; i++)
        {
            float v = Random.value;
            Assert.InRange(v, 0f, 1f);
            // The upper bound of the integer overload is exclusive, so 0 is the only possible
            // result. The float check below accepts both ends.
            Assert.Equal(0, Random.Range(0, 1));
            Assert.InRange(Random.Range(-3, 3), -3, 2);
            Assert.InRange(Random.Range(2f, 4f), 2f, 4f);
        }
        Assert.Equal(5, Random.Range(5, 5));
        Assert.Null(Random.RandomValue(new List<string>()));
        Assert.Null(Random.RandomValue((List<string>?)null));
        Assert.Equal(0, Random.RandomValue(Enumerable.Empty<int>()));
        // An index of -1 marks an empty input, since 0 would be a valid pick; callers must check
        // before indexing.
        Assert.Equal(-1, Random.GetRandomItemIndex(Array.Empty<W>()));
        Assert.Equal(-1, Random.GetRandomItemIndex(Array.Empty<float>()));
        Assert.Null(Random.GetRandomItem(new List<RandomItem>()));
    }

    [Fact]
    public void A_seeded_generator_replays_its_sequence_and_weighted_picks_never_choose_weightless_items()
    {
        Random.InitState(42);
        var first = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToList();
        // Seeding again with the same number restarts the sequence, so both lists must match draw
        // for draw.
        Random.InitState(42);
        var again = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToList();
        Assert.Equal(first, again);

        var counts = new int[3];
        for (int i = 0; i < 4000; i++) counts[Random.GetRandomItemIndex(new[] { 1f, 0f, 3f })]++;
        Assert.Equal(0, counts[1]);
        // Weight 3 out of 4 makes about 3000 of 4000 draws. The seed set above keeps the count the
        // same from run to run.
        Assert.InRange(counts[2], 2700, 3300);

        var items = new List<RandomItem> { new() { Type = GameFlag.StoreOpened, RandomWeight = 2f } };
        Assert.Same(items[0], Random.GetRandomItem(items));
    }

    [Fact]
    public void Shuffle_reorders_in_place_and_keeps_every_element()
    {
        var one = new List<int> { 7 };
        // Shuffle returns the list it was given, not a copy, so calls can be chained.
        Assert.Same(one, one.Shuffle());
        Assert.Equal(new[] { 7 }, one);

        var list = Enumerable.Range(0, 50).ToList();
        list.Shuffle();
        Assert.Equal(Enumerable.Range(0, 50), list.OrderBy(x => x));
        // A shuffle could in principle restore the order, but with 50 elements the chance is one
        // in 50 factorial.
        Assert.NotEqual(Enumerable.Range(0, 50), list);
    }
}
