/*
 * Turns a press on a main-panel element into either an opened window or a hint about where it
 * unlocks. SetActive stores the lock state that OnPressedButton later reads, WindowClassFor
 * supplies the window's class name, and UpdateLocalization prepares the hint. Until
 * UpdateLocalization has run for a region-bound type the hint is empty, and a locked press shows
 * nothing.
 */
using System.Globalization;

namespace Game.Ui;

/// <summary>
/// A button of the main panel: opens its window when unlocked; when locked it says where it unlocks.
/// </summary>
public class MainWindowButton : BaseGamePlayElement
{
    public const string UnlockToken = "UNLOCK_IN_CITY";

    private ITextMessages? _textMessages;
    private bool _unlocked;
    private string _unlockTextStr = string.Empty;

    public bool Unlocked => _unlocked;
    public string UnlockText => _unlockTextStr;

    /// <summary>The class of the window each main-panel type opens.</summary>
    public static string? WindowClassFor(GamePlayElement type) => type switch
    {
        GamePlayElement.CharacterCardsButton => "CharacterCardsWindow",
        GamePlayElement.X2CashButton => "X2CashWindow",
        GamePlayElement.StoreButton => "StoreWindow",
        GamePlayElement.SettingsButton => "GameSettingsWindow",
        GamePlayElement.StatisticButton => "StatisticWindow",
        GamePlayElement.RoomCardsButton => "RoomCardsWindow",
        GamePlayElement.OrdersButton => "OrdersWindow",
        GamePlayElement.ChallengeButton => "LeaveLocationWindow",
        GamePlayElement.BossesButton => "BossesWindow",
        GamePlayElement.MailboxButton => "MailboxWindow",
        GamePlayElement.MainWindowAvatarButton => "UserProfileWindow",
        _ => null,
    };

    /// <summary>
    /// Messages set here win over the ones Windows offers; null goes back to those.
    /// </summary>
    public void SetTextMessages(ITextMessages? messages) => _textMessages = messages;

    public override void SetActive(bool value, UiMaterial? material, bool hide)
    {
        _unlocked = value;
        base.SetActive(value, material, hide);
    }

    public override void OnPressedButton()
    {
        if (!_unlocked)
        {
            // A button without an unlock text has nothing to say: no empty card.
            if (_unlockTextStr.Length > 0) (_textMessages ?? Windows?.TextMessages)?.SpawnMessage(_unlockTextStr);
            return;
        }
        // Types without a window class, such as Soft or Energy, give null here, and the press ends
        // without effect.
        var name = WindowClassFor(Type);
        if (Windows == null || name == null) return;
        Windows.OpenWindow(name);
    }

    public override void UpdateLocalization()
    {
        var config = Balance?.DefaultBalance;
        int? region = Type switch
        {
            GamePlayElement.CharacterCardsButton => config?.CharacterCardsOpenRegion,
            GamePlayElement.StoreButton => config?.StoreOpenRegion,
            GamePlayElement.RoomCardsButton => config?.RoomCardsOpenRegion,
            GamePlayElement.OrdersButton => config?.OrdersOpenedRegion,
            GamePlayElement.BossesButton => config?.PrisonerBossesOpenedRegion,
            _ => null,
        };
        // Other types keep the hint they had, which is empty at the start.
        if (!IsRegionType(Type)) return;
        var text = (Windows?.Localization ?? Localization.Instance).Get(UnlockToken);
        // With a text of "City %1" and region 3 the hint is "City 3"; without a balance config the
        // region is null and prints as 0.
        _unlockTextStr = text.Replace("%1", (region ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Must name the same types as the region switch in UpdateLocalization: one listed only there
    /// would get no hint, one listed only here would print 0.
    /// </summary>
    private static bool IsRegionType(GamePlayElement type) => type is GamePlayElement.CharacterCardsButton
        or GamePlayElement.StoreButton or GamePlayElement.RoomCardsButton or GamePlayElement.OrdersButton
        or GamePlayElement.BossesButton;
}
