namespace Game.MiniGames;

/// <summary>
/// The chase's own tips, the first time it is played: after the first station, each runner tip row of the
/// chase's region becomes a tip the player taps away, back to back. It arms itself from the chase's level row
/// only, never from the station's region, whose rows would otherwise turn into tips here. Its end leaves the
/// chase's input block and the save switch as they are: the station camera must not become draggable mid-chase.
/// </summary>
public sealed class MiniGameTutorial : BaseTutorialSystem
{
    private bool _noTipWindowLogged;

    public MiniGameTutorial(ProjectSettings settings, LevelSystem levels, SaveSystem save, GameFlags flags,
        WindowsSystem windows, GameBalanceConfigs balance, InputSystem input, GameCamera camera, GameParamFactory paramFactory)
        : base(settings, levels, save, flags, windows, balance, input, camera, paramFactory) { }

    protected override bool ArmsOnSceneSetUp => false;

    protected override bool ReleasesOnFinish => false;

    protected override void SetTutorialAction(TutorialConfig config)
    {
        base.SetTutorialAction(config);
        if (config.StepAction is not (TutorialStepAction.ShowTipsInRunner or TutorialStepAction.None)) return;
        AddStep(config, () => ShowTip(config));
    }

    /// <summary>Straight on to the next tip: no save, and the chase's camera and buttons stay as they are.</summary>
    protected override void OnStepFinished() => StartStep(CurrentStepIndex + 1);

    private StepEnd ShowTip(TutorialConfig row)
    {
        if (TutorialWindow == null)
        {
            if (!_noTipWindowLogged) Log.Warning("[TapGame] The chase has no tip window; its tips are skipped.");
            _noTipWindowLogged = true;
            return StepEnd.Next;
        }
        TutorialWindow.ShowTips(row.SpeakerId, row.Position, PrettyPrint.ToLocalized(row.StepActionParam1));
        return StepEnd.Tap;
    }
}
