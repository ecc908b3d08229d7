namespace Game.Kestrune;

/// <summary>
/// The leaner station's tutorial: it builds no steps, so a region it is asked for finishes at once and gives
/// the periodic save back.
/// </summary>
public sealed class TutorialNewSystem : BaseTutorialSystem
{
    public TutorialNewSystem(ProjectSettings settings, LevelSystem levels, SaveSystem save, GameFlags flags, WindowsSystem windows,
        GameBalanceConfigs balance, InputSystem input, GameCamera camera, GameParamFactory paramFactory)
        : base(settings, levels, save, flags, windows, balance, input, camera, paramFactory) { }
}
