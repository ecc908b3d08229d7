/*
 * Does its work in InitGameLogic, in two steps: it creates parameters under the game system's
 * owner, then raises the listed flags if the project settings allow it. The constructor only
 * stores the services both steps use.
 */
namespace Game.Kestrune;

/// <summary>The station's start parameters, and every feature opened at once when the build asks for it.</summary>
public sealed class KestruneInitGameParams : IInitGameLogic
{
    /// <summary>
    /// A flag added here is raised only when UnlockFlags is on; nothing in this class clears one.
    /// </summary>
    private static readonly GameFlag[] UnlockedFlags =
    {
        GameFlag.TutorialFinished, GameFlag.StoreOpened, GameFlag.X2CashOpened, GameFlag.CharacterCardsOpened,
        GameFlag.RoomCardsOpened, GameFlag.BossesOpened, GameFlag.OrdersOpened, GameFlag.AutomateRoomOpened,
        GameFlag.FreeBoxIsAvailable, GameFlag.RandomTasksUnlocked, GameFlag.AdCashNowUnlocked,
        GameFlag.AdFastTokensUnlocked, GameFlag.TycoonRoom4Opened,
    };

    private readonly ProjectSettings _projectSettings;
    private readonly GameBalanceConfigs _balance;
    private readonly GameParamFactory _params;
    private readonly GameFlags _flags;

    public KestruneInitGameParams(GameParamFactory gameParams, GameFlags flags, ProjectSettings projectSettings,
        GameBalanceConfigs balance)
    {
        _params = gameParams;
        _flags = flags;
        _projectSettings = projectSettings;
        _balance = balance;
    }

    public void InitGameLogic()
    {
        // Values that exist already (from the main save or an earlier station) are kept.
        float maxOffline = _balance.DefaultBalance?.MaxOfflineTime ?? 0;
        // Only this limit comes from the balance, falling back to 0 without a default balance; the
        // other parameters start at 0.
        _params.CreateParam(GameParamOwnerType.GameSystem, GameParamType.MaxOfflineTime, maxOffline, true, false);
        _params.CreateParam(GameParamOwnerType.GameSystem, GameParamType.PlayerCharacterType, 0f, true, false);
        _params.CreateParam(GameParamOwnerType.GameSystem, GameParamType.PlayerCharacterAvatar, 0f, true, false);
        _params.CreateParam(GameParamOwnerType.GameSystem, GameParamType.TapGameProgress, 0f, true, false);

        // Tested after the parameters are created, so they exist whether or not the features are
        // unlocked.
        if (!_projectSettings.UnlockFlags) return;
        foreach (var flag in UnlockedFlags) _flags.Set(flag, true, false);
    }
}
