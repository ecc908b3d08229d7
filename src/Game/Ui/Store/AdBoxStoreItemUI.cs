using System.Globalization;
using System.Numerics;

namespace Game.Ui;

/// <summary>
/// The free box: a few takes, then a refill wait counted down on its button (also while the game is closed).
/// A take rolls the box and grants what it gives; a press while it refills shows what the box holds.
/// </summary>
public sealed class AdBoxStoreItemUI : BaseStoreItemUI
{
    public const string ClaimToken = "CLAIM";

    [SerializeField] private UiText? _countText;
    [SerializeField] private SceneObject? _badge;
    [SerializeField] private UiImage? _back;
    [SerializeField] private UiImage? _buttonImage;

    private string _claimStr = ClaimToken;
    private bool _warnedNoBox;

    // What the button shows now: whole seconds left, or -1 for the claim text; it is written only when this changes.
    private int _shownSeconds = int.MinValue;
    private int _shownCount = -1;

    public string ButtonText => Label?.Text ?? string.Empty;

    private UiText? Label => _button != null && _button.Texts.Count > 0 ? _button.Texts[0] : null;

    public override void UpdateLocalization()
    {
        var loc = Localization.Instance;
        _claimStr = loc.Get(ClaimToken);
        if (InApp != null && Services.Flags.Has(GameFlag.FreeBoxIsAvailable))
            SetText(_text1, loc.Get(InApp.Config.Type.ToString().ToUpperInvariant()));
        _shownSeconds = int.MinValue;
        RedrawButton();
    }

    public override void Redraw()
    {
        if (InApp == null)
        {
            base.Redraw();
            return;
        }
        if (!Services.Flags.Has(GameFlag.FreeBoxIsAvailable))
        {
            SetText(_text1, string.Empty);
            SetUsable(_back, _buttonImage, _button, false);
            return;
        }
        base.Redraw();
        SetText(_text1, Localization.Instance.Get(InApp.Config.Type.ToString().ToUpperInvariant()));
        SetUsable(_back, _buttonImage, _button, true);
        RedrawCount();
        RedrawButton();
    }

    public override void Tick(float deltaTime) => RedrawButton();

    public override void OnPressedBuyButton()
    {
        if (InApp == null || !Services.Flags.Has(GameFlag.FreeBoxIsAvailable)) return;
        if (InApp.Time > 0f)
        {
            Services.BoxInfo?.OpenBoxInfoWindow(this);
            return;
        }
        Claim(InApp);
    }

    // The roll comes first: a use is taken only for a roll that gives something, so a damaged box row costs nothing.
    private void Claim(InApp inApp)
    {
        var box = Services.Balance.DefaultBalance?.GetBox(inApp.Config.Id);
        if (box == null)
        {
            if (!_warnedNoBox) Log.Warning($"[Store] The free box {inApp.Config.Id} has no box row; it gives nothing and is not taken.");
            _warnedNoBox = true;
            return;
        }
        var rewards = Services.Loot.GetRewardsForBox(box);
        if (rewards.Count == 0 || !inApp.Change()) return;

        RedrawCount();
        RedrawButton();
        Services.Badges?.UpdateBadges(BadgeNotificationType.Store);
        Services.Rewards.ClaimRewards(rewards, GetRewardPlace.StoreWindowBox, true);
        for (var i = 0; i < rewards.Count; i++)
            Services.Bubbles.SpawnResourceBubble(rewards[i].Type, rewards[i].Amount, Vector3.Zero, Vector2.Zero, null, false);
        AppEventProvider.TriggerEvent(AppEventType.Tasks, GameEvents.OpenBox, 1);
    }

    private void RedrawCount()
    {
        if (InApp == null || InApp.Count == _shownCount) return;
        _shownCount = InApp.Count;
        if (_countText != null) _countText.Text = _shownCount.ToString(CultureInfo.InvariantCulture);
        _badge?.SetActive(_shownCount > 0);
    }

    private void RedrawButton()
    {
        if (InApp == null) return;
        var time = InApp.Time;
        var seconds = time > 0f ? (int)MathF.Ceiling(time) : -1;
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        if (seconds < 0) RedrawCount();
        var label = Label;
        if (label != null) label.Text = seconds > 0 ? PrettyPrint.ToTimeStr(time, 3, true, false) : _claimStr;
    }
}
