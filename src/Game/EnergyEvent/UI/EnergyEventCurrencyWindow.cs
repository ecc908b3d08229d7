using System.Globalization;

namespace Game.EnergyEvent;

/// <summary>
/// The event's currency bar: energy against its cap, the station's cash and tokens, the player's hard
/// currency. Every text is written when the bar opens and again whenever its amount reports a change. A
/// currency the game does not hold in this level shows a dash instead of a made-up amount. Its currency
/// buttons open the store where the level has one; the event has none, since it keeps no level save and
/// cash or tokens bought there would be gone at the next start, so a press says where the store is.
/// </summary>
public sealed class EnergyEventCurrencyWindow : BaseWindow
{
    public const string Format = PrettyPrint.MoneyFormat;
    public const string EnergyFormat = "{0}/{1}";
    public const string Missing = "-";
    public const string StoreWindowName = "StoreWindow";
    public const string NoStoreToken = "ENERGY_EVENT_STORE_AT_STATION";

    [SerializeField] private UiText? _energyText;
    [SerializeField] private UiText? _softText;
    [SerializeField] private UiText? _hardText;
    [SerializeField] private UiText? _tokensText;

    private readonly List<CurrencyButton> _buttons = new();
    private readonly Action _onUpdateEnergy;
    private readonly Action _onUpdateSoft;
    private readonly Action _onUpdateHard;
    private readonly Action _onUpdateTokens;
    private readonly Action _openStore;
    private CurrencySystem _currency = null!;
    private GlobalCurrencySystem _globalCurrency = null!;
    private GameParamFactory _params = null!;
    private WindowsSystem _windows = null!;
    private GameParam? _energy;
    private GameParam? _energyCap;
    private GameParam? _soft;
    private GameParam? _hard;
    private GameParam? _tokens;

    public EnergyEventCurrencyWindow()
    {
        _onUpdateEnergy = OnUpdateEnergy;
        _onUpdateSoft = OnUpdateSoft;
        _onUpdateHard = OnUpdateHard;
        _onUpdateTokens = OnUpdateTokens;
        _openStore = OpenStore;
    }

    public UiText? EnergyText => _energyText;
    public UiText? SoftText => _softText;
    public UiText? HardText => _hardText;
    public UiText? TokensText => _tokensText;
    public IReadOnlyList<CurrencyButton> Buttons => _buttons;

    // Always on screen and silent, as the station's bar.
    protected override bool SoundOnOpen => false;
    protected override bool SoundOnClose => false;

    [Inject]
    public void Construct(CurrencySystem currency, GlobalCurrencySystem globalCurrency, GameParamFactory gameParams,
        WindowsSystem windows)
    {
        _currency = currency;
        _globalCurrency = globalCurrency;
        _params = gameParams;
        _windows = windows;
    }

    public override void Init()
    {
        _buttons.Clear();
        GetComponentsInChildren(true, _buttons);
        foreach (var button in _buttons) button.SetCallback(_openStore);
        base.Init();
    }

    public override void Open(params object[] args)
    {
        Unsubscribe();
        // The event's energy is a global parameter the level makes; the level's currency system does not hold it.
        _energy = _params.GetParam(GameParamOwnerType.CurrencySystem, GameParamType.Energy);
        _energyCap = _params.GetParam(GameParamOwnerType.CurrencySystem, GameParamType.EnergyCap);
        _soft = Currency(GameParamType.Soft);
        _tokens = Currency(GameParamType.Tokens);
        _hard = _globalCurrency.Hard;
        Listen(_energy, _onUpdateEnergy);
        Listen(_energyCap, _onUpdateEnergy);
        Listen(_soft, _onUpdateSoft);
        Listen(_tokens, _onUpdateTokens);
        Listen(_hard, _onUpdateHard);
        UpdateCurrency();
        base.Open(args);
    }

    public override void Close()
    {
        Unsubscribe();
        base.Close();
    }

    public override void ResetGameLogic() => Unsubscribe();

    public void UpdateCurrency()
    {
        OnUpdateEnergy();
        OnUpdateSoft();
        OnUpdateHard();
        OnUpdateTokens();
    }

    // The level's own currency first; a station's cash and tokens still loaded are read where they are.
    private GameParam? Currency(GameParamType type) =>
        _currency.GetCurrency(type) ?? _params.GetParam(GameParamOwnerType.CurrencySystem, type);

    private void OnUpdateEnergy()
    {
        if (_energyText == null) return;
        string text = _energy == null || _energyCap == null
            ? Missing
            : string.Format(CultureInfo.InvariantCulture, EnergyFormat, Plain(_energy.Value), Plain(_energyCap.Value));
        if (_energyText.Text != text) _energyText.Text = text;
    }

    private void OnUpdateSoft() => Write(_softText, _soft);
    private void OnUpdateHard() => Write(_hardText, _hard);
    private void OnUpdateTokens() => Write(_tokensText, _tokens);

    private static string Plain(float value) => value.ToString(Format, CultureInfo.InvariantCulture);

    private static void Write(UiText? text, GameParam? value)
    {
        if (text == null) return;
        string shown = value == null ? Missing : PrettyPrint.ToFormattedString(value.Value, Format, false);
        if (text.Text != shown) text.Text = shown;
    }

    private void OpenStore()
    {
        if (_windows.OpenWindow(StoreWindowName) != null) return;
        _windows.TextMessages?.SpawnMessage((_windows.Localization ?? Localization.Instance).Get(NoStoreToken));
    }

    private static void Listen(GameParam? param, Action handler)
    {
        if (param != null) param.UpdatedEvent += handler;
    }

    private void Unsubscribe()
    {
        if (_energy != null) _energy.UpdatedEvent -= _onUpdateEnergy;
        if (_energyCap != null) _energyCap.UpdatedEvent -= _onUpdateEnergy;
        if (_soft != null) _soft.UpdatedEvent -= _onUpdateSoft;
        if (_tokens != null) _tokens.UpdatedEvent -= _onUpdateTokens;
        if (_hard != null) _hard.UpdatedEvent -= _onUpdateHard;
        _energy = _energyCap = _soft = _tokens = _hard = null;
    }
}
