namespace Game.Ui;

/// <summary>
/// Starts the station's timed ad offers with the level and stops them with it, in one order: the cash-now
/// button, the speed-up button, then the jetpack. The buttons live in the station's interface; they are found
/// there and filled from the level scope, as the jetpack's parts are.
/// </summary>
public sealed class AdPlacementSystem : IInitGameLogic, IResetGameLogic
{
    private readonly ILevelSceneRoot _levels;
    private readonly DiContainer _container;
    private readonly JetpackAdSystem _jetpackAdSystem;
    private CashNowAdButton? _cashNowAdButton;
    private SpeedUpAdButton? _speedUpAdButton;

    public AdPlacementSystem(ILevelSceneRoot levels, DiContainer container, JetpackAdSystem jetpackAdSystem)
    {
        _levels = levels;
        _container = container;
        _jetpackAdSystem = jetpackAdSystem;
    }

    public CashNowAdButton? CashNow => _cashNowAdButton;
    public SpeedUpAdButton? SpeedUp => _speedUpAdButton;

    public void InitGameLogic()
    {
        AdButtons.Find(_levels, _container, ref _cashNowAdButton, ref _speedUpAdButton);
        _cashNowAdButton?.Init();
        _speedUpAdButton?.Init();
        _jetpackAdSystem.Init();
    }

    public void ResetGameLogic()
    {
        _cashNowAdButton?.ResetGameLogic();
        _speedUpAdButton?.ResetGameLogic();
        _jetpackAdSystem.ResetGameLogic();
    }
}
