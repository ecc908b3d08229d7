using System.Globalization;

namespace Game.Ui;

/// <summary>
/// Offers what a card upgrade lacks (up to two resources and their missing amounts) for one price in hard
/// currency. Each opening reports exactly one result: true once after a purchase, false once when the window
/// closes without one. A press without enough hard currency only says so; the window stays for another try.
/// </summary>
public sealed class BuyResourcesWindow : BaseWindow, IBuyResourcesWindow
{
    public const string NoHardToken = "HARD_NOT_ENOUGH";
    private const string PartFormat = "{0}<size=85>{1}</size>";

    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _text1;
    [SerializeField] private UiText? _text2;
    [SerializeField] private BaseButton? _buyButton;

    private GlobalCurrencySystem _currency = null!;
    private WindowsSystem _windows = null!;
    private int _hardPrice;
    private string _noHardStr = NoHardToken;
    private bool _reported = true;

    /// <summary>The result of the current opening: true for a purchase, false for a close without one.</summary>
    public event Action<bool>? OnBuyResources;

    public UiText? Text2 => _text2;
    public BaseButton? BuyButton => _buyButton;
    public int HardPrice => _hardPrice;

    [Inject]
    public void Construct(GlobalCurrencySystem currency, WindowsSystem windows)
    {
        _currency = currency;
        _windows = windows;
    }

    public override void Init()
    {
        _buyButton?.SetCallback(OnPressedBuy);
        base.Init();
    }

    public override void UpdateLocalization()
    {
        _noHardStr = Localization.Instance.Get(NoHardToken);
        NoticeText.Set(_title, "BUY_CARD_TITLE");
        NoticeText.Set(_text1, "BUY_CARD_TEXT");
        base.UpdateLocalization();
    }

    /// <summary>Two resource names, their two missing amounts and the price; anything less is not an offer.</summary>
    public override bool CanOpen(params object[] args) =>
        args.Length >= 5 && args[0] is string && args[1] is string && args[2] is int && args[3] is int && args[4] is int;

    public override void Open(params object[] args)
    {
        _hardPrice = (int)args[4];
        if (_text2 != null)
            _text2.Text = Part((string)args[0], (int)args[2]) + "     " + Part((string)args[1], (int)args[3]);
        _buyButton?.SetText("<sprite name=Hard>" + _hardPrice.ToString(CultureInfo.InvariantCulture));
        _reported = false;
        base.Open(args);
    }

    private static string Part(string type, int amount) => amount > 0
        ? string.Format(CultureInfo.InvariantCulture, PartFormat, PrettyPrint.ToParamText(type), amount)
        : string.Empty;

    public void OnPressedBuy()
    {
        if (_reported) return;
        if (!_currency.IsEnoughCurrency(GameParamType.Hard, _hardPrice))
        {
            _windows.TextMessages?.SpawnMessage(_noHardStr);
            return;
        }
        _currency.SpendCurrency(GameParamType.Hard, _hardPrice, SpendCurrencyPlace.BuyResourcesWindow);
        Report(true);
        Close();
    }

    public override void Close()
    {
        Report(false);
        base.Close();
    }

    // A listener that stops listening at its first result must see the right one, and only one.
    private void Report(bool bought)
    {
        if (_reported) return;
        _reported = true;
        OnBuyResources?.Invoke(bought);
    }
}
