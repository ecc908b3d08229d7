/*
 * Checks the values MathSystemNew gives for tycoon prices, items and incomes, with and without a
 * configured row and with boosts running. Each case builds a new system through Math, so no boost
 * carries over to the next.
 */
namespace Game.Tests.Kestrune;

public class MathSystemNewTests
{
    private sealed class PriceBoosts : IBoostSystem
    {
        public readonly List<IBoost> Price = new();
        public IReadOnlyList<IBoost> Boosts => Price;
        /// <summary>
        /// Only prices have boosts here; other parameters get an empty list, so a boost that leaks
        /// into another kind of value has to come from the system under test.
        /// </summary>
        public List<IBoost> GetBoostsByParam(GameParamType paramType) => paramType == GameParamType.Price ? Price : new();
        public IBoost? GetBoostById(int id) => null;
        public IBoost? GetBoost(BoostSourceType source, int id) => null;
        public void RunBoost(BoostSourceType source, int id) { }
    }

    private static MathSystemNew Math(int boosts = 0)
    {
        // Only room 1 has rows, so the cases for other rooms exercise the path without
        // configuration.
        var balance = new GameBalanceConfigs
        {
            DefaultBalance = new BalanceConfig
            {
                Progressions = new()
                {
                    new ProgressionConfig { ParamType = GameParamType.TycoonRoom1Item1Price, BaseValue = 40f, K1 = 1f, K2 = 2f },
                    new ProgressionConfig { ParamType = GameParamType.TycoonRoom1Item1, BaseValue = 5f, K1 = 0.5f },
                    new ProgressionConfig { ParamType = GameParamType.TycoonRoom1Income, BaseValue = 10f, K1 = 3f },
                },
            },
        };
        var b = new PriceBoosts();
        // Boosts are started before they are added, and each one doubles a price.
        for (var i = 0; i < boosts; i++) { var boost = FakeBoosts.NewBoost(); boost.Play(); b.Price.Add(boost); }
        var math = new MathSystemNew(balance, b);
        math.InitGameLogic();
        return math;
    }

    /// <summary>
    /// The expected numbers fit these sums: the item falls by K1 per level, 5 - 0.5 x 4 = 3, while
    /// the income rises, 10 + 3 x 2 = 16. Halves round to even, so 2.5 gives 2 and 13.5 gives 14,
    /// then 14 x 2 x 2 = 56.
    /// </summary>
    [Theory]
    [InlineData(GameParamType.TycoonRoom1Item1Price, 3, 0f, 0, 40f)] // no base value given: the row's, boosts aside
    [InlineData(GameParamType.TycoonRoom1Item1Price, 2, 3f, 0, 12f)] // 2^2 x 3
    [InlineData(GameParamType.TycoonRoom1Item1Price, 2, 3f, 1, 24f)]
    [InlineData(GameParamType.TycoonRoom2Item1Price, 4, 12.5f, 0, 12f)] // no row: 12.5 to the even 12
    [InlineData(GameParamType.TycoonRoom2Item1Price, 4, 13.5f, 2, 56f)] // 14, then two boosts of 2
    [InlineData(GameParamType.TycoonRoom1Item1, 0, 0f, 0, 5f)]
    [InlineData(GameParamType.TycoonRoom1Item1, 4, 0f, 0, 3f)]
    [InlineData(GameParamType.TycoonRoom1Income, 2, 0f, 0, 16f)]
    [InlineData(GameParamType.TycoonRoom5Item1, 3, 2.5f, 1, 2f)] // grows without boosts
    [InlineData(GameParamType.TycoonRoom4Item2Price, 3, 10f, 0, 0f)]
    [InlineData(GameParamType.ClickerIncome, 3, 10f, 0, 0f)]
    public void TycoonValues(GameParamType type, int level, float value, int boosts, float expected) =>
        Assert.Equal(expected, Math(boosts).GetValue(type, level, value));
}
