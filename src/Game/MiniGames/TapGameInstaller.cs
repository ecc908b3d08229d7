namespace Game.MiniGames;

/// <summary>
/// The mini-game scene's installer. The loader sets it up with its game logic and scene objects only; the
/// mini-game's own systems bind here as they come.
/// </summary>
public class TapGameInstaller : BaseLevelInstaller
{
    protected override void InstallLevelBindings(DiContainer container)
    {
        base.InstallLevelBindings(container);
        // CheatsSystem and CurrencySystem of the mini-game, then its tap game, tutorial and windows.
    }
}
