namespace Game.Systems;

/// <summary>
/// The developers' keys of a level: P pauses, F11 and F12 run the game 3 or 10 times faster, S, H and T
/// add cash, hard currency and tokens. They work only in builds whose project settings allow cheats.
/// </summary>
public sealed class CheatsSystem : ITickableSystem
{
    public const float SoftAmount = 1e17f;
    public const float HardAmount = 9000f;
    public const float TokensAmount = 1000f;

    // Static so the tutorial's speed-up button reaches the one clock without a reference.
    private static GameTime? _time;
    private static IKeyboard? _keyboard;

    private readonly ProjectSettings _settings;
    private readonly GlobalCurrencySystem _globalCurrencySystem;
    private readonly CurrencySystem _currencySystem;

    public CheatsSystem(ProjectSettings settings, GameTime time, IKeyboard keyboard, GlobalCurrencySystem globalCurrencySystem,
        CurrencySystem currencySystem)
    {
        _settings = settings;
        _globalCurrencySystem = globalCurrencySystem;
        _currencySystem = currencySystem;
        _time = time;
        _keyboard = keyboard;
    }

    public void Tick(float deltaTime)
    {
        if (!_settings.Cheats)
            return;
        if (IsKeyDown(Key.P))
            Pause();
        if (IsKeyDown(Key.F11))
            CheckTimeScale(3f);
        if (IsKeyDown(Key.F12))
            CheckTimeScale(10f);
        if (IsKeyDown(Key.S))
            AddSoft();
        if (IsKeyDown(Key.H))
            AddHard();
        if (IsKeyDown(Key.T))
            AddTokens();
        IsKeyDown(Key.E);
    }

    public static bool IsKeyDown(Key key) => _keyboard != null && _keyboard.WasPressed(key);

    /// <summary>Stops or restarts scaled time; the game state is left alone.</summary>
    public static void Pause()
    {
        if (_time == null)
            return;
        _time.TimeScale = _time.TimeScale >= 1f ? 0f : 1f;
    }

    /// <summary>Back to normal speed when running fast, else <paramref name="value"/> (the tutorial's speed-up button).</summary>
    public static void CheckTimeScale(float value)
    {
        if (_time == null)
            return;
        _time.TimeScale = _time.TimeScale > 1f ? 1f : value;
    }

    public void AddSoft() => _currencySystem?.AddCurrency(GameParamType.Soft, SoftAmount, GetRewardPlace.Cheats);

    public void AddHard() => _globalCurrencySystem.AddCurrency(GameParamType.Hard, HardAmount, GetRewardPlace.Cheats);

    public void AddTokens() => _currencySystem?.AddCurrency(GameParamType.Tokens, TokensAmount, GetRewardPlace.Cheats);

    public void AddEnergy() { }

    public void RemoveAllPurchases() { }
}
