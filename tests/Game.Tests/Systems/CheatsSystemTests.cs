/*
 * Checks the cheat keys and the static time-scale call of CheatsSystem. Fixture joins a fake
 * keyboard, a game clock and real global and level currency systems, and Press plays one frame
 * with the given keys down. Results are read from the clock, the currencies and, for collect
 * events, the inherited recorder.
 */
namespace Game.Tests.Systems;

[Collection("Static")]
public class CheatsSystemTests : RoutedEventsTest
{
    private sealed class Keys : IKeyboard
    {
        public readonly HashSet<Key> Down = new();
        public bool WasPressed(Key key) => Down.Contains(key);
    }

    /// <summary>
    /// The level currency system is built from these rows, so Soft and Tokens need one each. Hard
    /// lives in the global system, which takes no balance.
    /// </summary>
    private static GameBalanceConfigs Balance() => TestBalance.With(new BalanceConfig
    {
        Currencies = { new CurrencyConfig { ParamType = GameParamType.Soft }, new CurrencyConfig { ParamType = GameParamType.Tokens } },
    });

    private sealed class Fixture
    {
        public readonly GameTime Time = new();
        public readonly Keys Keys = new();
        public readonly GlobalCurrencySystem Global;
        public readonly CurrencySystem Level;
        public readonly CheatsSystem Cheats;

        public Fixture(bool cheats = true)
        {
            var factory = new GameParamFactory(new GameParam.Pool());
            Global = new GlobalCurrencySystem(factory);
            Level = new CurrencySystem(factory, Balance());
            Level.InitGameLogic();
            Cheats = new CheatsSystem(new ProjectSettings { Cheats = cheats }, Time, Keys, Global, Level);
        }

        /// <summary>
        /// The keys are down for exactly one tick and cleared afterwards, so they cannot leak into
        /// a later frame.
        /// </summary>
        public void Press(params Key[] keys)
        {
            Keys.Down.Clear();
            Keys.Down.UnionWith(keys);
            Cheats.Tick(1f / 60f);
            Keys.Down.Clear();
        }
    }

    public CheatsSystemTests()
    {
        // xUnit runs this constructor before each test, so currency events have a receiver.
        BindRouter();
    }

    /// <summary>
    /// A speed key pressed while the game is already sped up goes back to 1, even from the other
    /// key's speed: 10 with F11 gives 1. Unpausing also gives 1, not the speed held before the
    /// pause.
    /// </summary>
    [Theory]
    [InlineData(1f, Key.F11, 3f)]
    [InlineData(10f, Key.F11, 1f)]
    [InlineData(1f, Key.F12, 10f)]
    [InlineData(3f, Key.F12, 1f)]
    [InlineData(3f, Key.P, 0f)]
    [InlineData(0f, Key.P, 1f)]
    public void SpeedKeysToggleTheTimeScale(float before, Key key, float after)
    {
        var f = new Fixture();
        f.Time.TimeScale = before;
        f.Press(key);
        Assert.Equal(after, f.Time.TimeScale);
    }

    [Fact]
    public void CurrencyKeysAddThroughTheCurrencySystems()
    {
        var f = new Fixture();
        // The four keys share one tick. Three currencies change, so three collect events are
        // expected.
        f.Press(Key.S, Key.H, Key.T, Key.E);
        Assert.Equal(1e17f, f.Level.Soft!.Value);
        Assert.Equal(9000f, f.Global.Hard.Value);
        Assert.Equal(1000f, f.Level.Tokens!.Value);
        Assert.Equal(3, Events.Of("tasks").Count(e => e.StartsWith("tasks CollectCurrency")));
    }

    [Fact]
    public void KeysDoNothingWhenTheBuildDoesNotAllowCheats()
    {
        var f = new Fixture(cheats: false);
        f.Press(Key.P, Key.S, Key.H);
        Assert.Equal(1f, f.Time.TimeScale);
        Assert.Equal(0f, f.Global.Hard.Value);
        Assert.Equal(0f, f.Level.Soft!.Value);
    }

    [Fact]
    public void TutorialSpeedUpButtonSetsFiveAndAlwaysReleasesToOne()
    {
        var f = new Fixture();
        // The call is static but moves this fixture's clock, so the fixture has to be constructed
        // first.
        CheatsSystem.CheckTimeScale(5f);
        Assert.Equal(5f, f.Time.TimeScale);
        CheatsSystem.CheckTimeScale(1f);
        Assert.Equal(1f, f.Time.TimeScale);
    }
}
