/*
 * Checks how project-wide and per-level currencies are created, read, changed and reported. The
 * constructor builds one project container holding the parameter factory and the global system;
 * NewLevel then makes child containers, each with its own CurrencySystem over the shared balance.
 * The factory belongs to the project, so level parameters outlive the child that asked for them,
 * which the station-change test depends on. Tests that alter the balance do it before calling
 * NewLevel, because the level is built and initialised there. Gains and spending travel through
 * the router into the recorder's Received list.
 */
namespace Game.Tests.Systems;

/// <summary>
/// xUnit runs classes with the same collection name one after another. That is needed here because
/// routing uses static receivers and one test swaps the static Log.ErrorSink.
/// </summary>
[Collection("Static")]
public class CurrencySystemTests : RoutedEventsTest
{
    private readonly DiContainer _project = new();
    /// <summary>
    /// Row order matters: a later test drops the Soft row by index 0, and another compares the
    /// level parameters in this order. Hard has no row, which makes it the currency a level does
    /// not hold.
    /// </summary>
    private readonly GameBalanceConfigs _balance = new()
    {
        DefaultBalance = new BalanceConfig
        {
            Currencies = new()
            {
                new CurrencyConfig { ParamType = GameParamType.Soft, Value = 100 },
                new CurrencyConfig { ParamType = GameParamType.Tokens, Value = 5 },
            },
        },
    };

    public CurrencySystemTests()
    {
        _project.Bind<GameParamFactory>();
        _project.Bind<GameParam.Pool>();
        _project.Bind<GlobalCurrencySystem>();
        _project.Build();
        // xUnit creates a new instance for each test, so the router is rebound to that test's own
        // empty recorder.
        BindRouter();
    }

    /// <summary>
    /// Resolved on each access, so tests that set a value and read it back count on the container
    /// returning the same instance.
    /// </summary>
    private GlobalCurrencySystem Global => _project.Resolve<GlobalCurrencySystem>();

    /// <summary>A level scope as the station installer makes it, with its game-logic phase run.</summary>
    private (DiContainer Level, CurrencySystem Currency) NewLevel(bool newStation = false)
    {
        // A child container can reach the project's bindings, so the level's CurrencySystem works
        // with the same GameParamFactory the tests resolve from the project.
        var level = _project.CreateChild();
        level.BindInstance(_balance);
        level.BindWithInterfaces<CurrencySystem>();
        level.Build();
        // This phase has to come before the new-station one, which resets an amount on currencies
        // that must already be held.
        foreach (var s in level.ResolveAll<IInitGameLogic>()) s.InitGameLogic();
        if (newStation)
            foreach (var s in level.ResolveAll<IInitNewLevelLogic>()) s.InitNewLevelLogic();
        return (level, level.Resolve<CurrencySystem>());
    }

    [Fact]
    public void GlobalCurrenciesExistOnceTheProjectIsBuiltAsGlobalParameters()
    {
        // No level is made in this test, so the two global parameters must come from building the
        // project alone.
        var factory = _project.Resolve<GameParamFactory>();
        Assert.Equal(new[] { GameParamType.Hard, GameParamType.AdTickets }, factory.GlobalParams.Select(p => p.Type));
        Assert.Same(Global.Hard, factory.GetParam(GameParamOwnerType.CurrencySystem, GameParamType.Hard));
        Assert.Same(Global.Tickets, Global.GetCurrency(GameParamType.AdTickets));
    }

    [Fact]
    public void StationCurrenciesAreLevelParametersWithTheirBalanceStartAmounts()
    {
        var (_, currency) = NewLevel();
        var factory = _project.Resolve<GameParamFactory>();
        Assert.Equal(new[] { (GameParamType.Soft, 100f), (GameParamType.Tokens, 5f) },
            factory.LevelParams.Select(p => (p.Type, p.Value)));
        Assert.Same(currency.Soft, factory.GetParam(GameParamOwnerType.CurrencySystem, GameParamType.Soft));
        Assert.Equal(5f, currency.Tokens!.Value);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(9.5f, false)]
    public void EnoughMeansAtLeastTheNeededAmount(float held, bool enough)
    {
        // The limit is inclusive: 10 held against 10 needed is enough, 9.5 is not.
        Global.SetValue(GameParamType.Hard, held);
        Assert.Equal(enough, Global.IsEnoughCurrency(GameParamType.Hard, 10f));
    }

    [Fact]
    public void ACurrencyTheSystemDoesNotHoldIsZeroAndNeverEnough()
    {
        var (_, currency) = NewLevel();
        Assert.Equal(0f, currency.GetCurrencyValue(GameParamType.Hard));
        // Needing 0 still gives false, although 0 held would satisfy a plain comparison; not
        // holding the currency decides the answer first.
        Assert.False(currency.IsEnoughCurrency(GameParamType.Hard, 0f));
        // Setting a currency the level lacks is dropped, not passed on to the global system, whose
        // Hard stays 0.
        currency.SetValue(GameParamType.Hard, 3f);
        Assert.Equal(0f, Global.GetCurrencyValue(GameParamType.Hard));
    }

    [Fact]
    public void SpendingIsUncheckedAndReportsOnce()
    {
        var (_, currency) = NewLevel();
        currency.SetValue(GameParamType.Soft, 30f);
        int updates = 0;
        // Subscribed after the amount is set, so the counter sees only the spend.
        currency.Soft!.UpdatedEvent += () => updates++;

        // 30 - 50 leaves -20: the call does not look at the balance, so a caller that must not go
        // below zero has to ask IsEnoughCurrency first.
        currency.SpendCurrency(GameParamType.Soft, 50f, SpendCurrencyPlace.UpgradeClickerRoom);

        Assert.Equal(-20f, currency.Soft.Value);
        Assert.Equal(1, updates);
        Assert.Equal(new[] { "tasks SpendCurrency Soft,50" }, Events.Received);
    }

    [Fact]
    public void SpendingACurrencyTheSystemLacksDoesNothingAtAll()
    {
        var (_, currency) = NewLevel();
        currency.SpendCurrency(GameParamType.Hard, 5f, SpendCurrencyPlace.StoreWindowBox);
        Assert.Empty(Events.Received);
        Assert.Equal(0f, Global.Hard.Value);
    }

    [Fact]
    public void AddingReportsTheGainOnlyWhenTheAmountWasAdded()
    {
        var (_, currency) = NewLevel();

        // The level system holds no Hard, so nothing is added or reported; the same call on Global
        // below gives 5 and one task event.
        currency.AddCurrency(GameParamType.Hard, 5f, GetRewardPlace.Task);
        Assert.Empty(Events.Received);
        Assert.Equal(0f, Global.Hard.Value);

        Global.AddCurrency(GameParamType.Hard, 5f, GetRewardPlace.Task);
        Assert.Equal(5f, Global.Hard.Value);
        Assert.Equal(new[] { "tasks CollectCurrency Hard,5" }, Events.Received);
    }

    [Fact]
    public void ANewStationStartsCashOverWhileTokensCarryOver()
    {
        var (_, first) = NewLevel();
        first.SetValue(GameParamType.Soft, 1234f);
        first.SetValue(GameParamType.Tokens, 77f);

        // The next station's scene makes its own system, which finds the same level parameters; the cleared
        // level save leaves the carried values, then the new-station phase resets cash only.
        var (_, second) = NewLevel(newStation: false);
        second.SetValue(GameParamType.Soft, 1234f);
        second.SetValue(GameParamType.Tokens, 77f);
        // Called by hand because the amounts had to be set first. Cash goes from 1234 back to its
        // balance row's 100, while tokens stay at 77.
        second.InitNewLevelLogic();

        Assert.Same(first.Soft, second.Soft);
        Assert.Equal(100f, second.Soft!.Value);
        Assert.Equal(77f, second.Tokens!.Value);
    }

    [Fact]
    public void NewStationWithoutACashRowSetsNothing()
    {
        // Index 0 is the Soft row. The new-station phase then finds no cash amount to restore and
        // must leave Tokens at 5.
        _balance.DefaultBalance!.Currencies.RemoveAt(0);
        var (_, currency) = NewLevel(newStation: true);
        Assert.Null(currency.Soft);
        Assert.Equal(5f, currency.Tokens!.Value);
    }

    [Fact]
    public void StationSetUpBeforeTheBalanceIsLoadedLogsAndHoldsNothing()
    {
        var errors = new List<string>();
        var oldSink = Log.ErrorSink;
        // The sink is static, so the old one is put back in the finally block even when an
        // assertion throws.
        Log.ErrorSink = errors.Add;
        try
        {
            _balance.DefaultBalance = null;
            var (_, currency) = NewLevel(newStation: true);
            Assert.Empty(currency.Currencies);
            Assert.Null(currency.Soft);
            // Both level phases ran without a balance, yet only one error may be logged between
            // them.
            Assert.Single(errors);
        }
        finally
        {
            Log.ErrorSink = oldSink;
        }
    }

    /// <summary>
    /// In these cases cards cost 7 each (3 give 21, 2 give 14), while 3 Soft come to 7 in total and
    /// 1 token to 2. Nothing missing costs nothing.
    /// </summary>
    [Theory]
    [InlineData(GameParamType.RoomCards, 3, 21)]
    [InlineData(GameParamType.CharacterCards, 2, 14)]
    [InlineData(GameParamType.Soft, 3, 7)]
    [InlineData(GameParamType.Tokens, 1, 2)]
    [InlineData(GameParamType.Soft, 0, 0)]
    public void MissingResourcesArePricedInHardCurrency(GameParamType type, int missing, int price)
        => Assert.Equal(price, new CalculateHardCurrency().GetHardPriceFromResources(type, missing));
}
