/*
 * Looks the two ad buttons up through AdButtons.Find when the level's logic starts, then passes
 * start and reset on to them; a button the station lacks stays null and is skipped.
 */
namespace Game.Ui;

/// <summary>The leaner station's ad offers: the cash-now button, then the speed-up button; it has no jetpack.</summary>
public sealed class AdPlacementNewSystem : IInitGameLogic, IResetGameLogic
{
    private readonly ILevelSceneRoot _levels;
    private readonly DiContainer _container;
    private CashNowAdButton? _cashNowAdButton;
    private SpeedUpAdButton? _speedUpAdButton;

    public AdPlacementNewSystem(ILevelSceneRoot levels, DiContainer container)
    {
        _levels = levels;
        _container = container;
    }

    public void InitGameLogic()
    {
        // Passed by ref, a button found earlier is kept and not injected again, though its Init
        // still runs.
        AdButtons.Find(_levels, _container, ref _cashNowAdButton, ref _speedUpAdButton);
        _cashNowAdButton?.Init();
        _speedUpAdButton?.Init();
    }

    public void ResetGameLogic()
    {
        _cashNowAdButton?.ResetGameLogic();
        _speedUpAdButton?.ResetGameLogic();
    }
}
