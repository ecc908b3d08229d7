/*
 * Shows three currency amounts as text and keeps them current through events. Construct must have
 * supplied the systems before Init wires the buttons and Open picks up the parameters. From then
 * on a parameter's UpdatedEvent leads through its handler to Write, until Close or ResetGameLogic
 * unsubscribes.
 */
namespace Game.Ui;

/// <summary>
/// The currency bar over the station: cash and tokens of the station, hard currency of the whole game.
/// Each counter is written again only when its parameter reports a change; a press on a counter opens the store.
/// </summary>
public sealed class CurrencyWindow : BaseWindow
{
    public const string Format = PrettyPrint.MoneyFormat;
    public const string StoreWindowClass = "StoreWindow";

    [SerializeField] private UiText? _softText;
    [SerializeField] private UiText? _hardText;
    [SerializeField] private UiText? _tokensText;

    private readonly List<CurrencyButton> _currencyButtons = new();
    private CurrencySystem _currency = null!;
    private GlobalCurrencySystem _globalCurrency = null!;
    private WindowsSystem _windows = null!;
    /// <summary>
    /// These three are non-null only while subscribed to; Unsubscribe relies on them to find the
    /// parameters it must detach from.
    /// </summary>
    private GameParam? _soft;
    private GameParam? _hard;
    private GameParam? _tokens;
    /// <summary>
    /// Built once in the constructor, so subscribing and unsubscribing reuse one delegate instead
    /// of allocating a new one each time.
    /// </summary>
    private readonly Action _onUpdateSoft;
    private readonly Action _onUpdateHard;
    private readonly Action _onUpdateTokens;

    public CurrencyWindow()
    {
        _onUpdateSoft = OnUpdateSoft;
        _onUpdateHard = OnUpdateHard;
        _onUpdateTokens = OnUpdateTokens;
    }

    public UiText? SoftText => _softText;
    public UiText? HardText => _hardText;
    public UiText? TokensText => _tokensText;

    // Always on screen and silent: it opens with every station and closes with it.
    protected override bool SoundOnOpen => false;
    protected override bool SoundOnClose => false;

    public IReadOnlyList<CurrencyButton> CurrencyButtons => _currencyButtons;

    [Inject]
    public void Construct(CurrencySystem currency, GlobalCurrencySystem globalCurrency, WindowsSystem windows)
    {
        _currency = currency;
        _globalCurrency = globalCurrency;
        _windows = windows;
    }

    public override void Init()
    {
        // Emptied first so that a repeated Init starts from a fresh list.
        _currencyButtons.Clear();
        GetComponentsInChildren(true, _currencyButtons);
        for (var i = 0; i < _currencyButtons.Count; i++) _currencyButtons[i].SetCallback(OpenStore);
        base.Init();
    }

    private void OpenStore() => _windows.OpenWindow(StoreWindowClass);

    /// <summary>
    /// Only swaps the targets; the new texts show no amount until the next update writes them.
    /// </summary>
    public void SetTexts(UiText? soft, UiText? hard, UiText? tokens)
    {
        _softText = soft;
        _hardText = hard;
        _tokensText = tokens;
    }

    public override void Open(params object[] args)
    {
        // Without this, a second Open with no Close between would add each handler twice.
        Unsubscribe();
        _soft = _currency.Soft;
        _tokens = _currency.Tokens;
        _hard = _globalCurrency.Hard;
        if (_soft != null) _soft.UpdatedEvent += _onUpdateSoft;
        if (_tokens != null) _tokens.UpdatedEvent += _onUpdateTokens;
        if (_hard != null) _hard.UpdatedEvent += _onUpdateHard;
        // The events report only later changes, so the current amounts are written here.
        UpdateCurrency();
        base.Open(args);
    }

    public override void Close()
    {
        Unsubscribe();
        base.Close();
    }

    public override void ResetGameLogic() => Unsubscribe();

    /// <summary>
    /// With no parameters held, as after Close, this writes a formatted 0 to every counter.
    /// </summary>
    public void UpdateCurrency()
    {
        OnUpdateSoft();
        OnUpdateHard();
        OnUpdateTokens();
    }

    private void OnUpdateSoft() => Write(_softText, _soft);
    private void OnUpdateHard() => Write(_hardText, _hard);
    private void OnUpdateTokens() => Write(_tokensText, _tokens);

    private static void Write(UiText? text, GameParam? value)
    {
        // A missing text is skipped, while a missing parameter counts as 0.
        if (text != null) text.Text = PrettyPrint.ToFormattedString(value?.Value ?? 0f, Format, false);
    }

    private void Unsubscribe()
    {
        if (_soft != null) _soft.UpdatedEvent -= _onUpdateSoft;
        if (_tokens != null) _tokens.UpdatedEvent -= _onUpdateTokens;
        if (_hard != null) _hard.UpdatedEvent -= _onUpdateHard;
        // Cleared only after detaching, which makes a second call, such as ResetGameLogic after
        // Close, do nothing.
        _soft = _tokens = _hard = null;
    }
}
