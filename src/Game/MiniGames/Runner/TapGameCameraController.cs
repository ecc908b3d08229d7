namespace Game.MiniGames;

/// <summary>
/// The chase's camera: the game preset takes the view when play starts, the finish preset when the time
/// runs out (the higher priority wins), and every press of the play button and every stage reached shakes
/// it. The rig is stepped with the chase's systems, after the runners have moved; the station's framing is
/// given back when the scene ends.
/// </summary>
public sealed class TapGameCameraController : Component, ITickableTapGameSystem
{
    public const int GamePriority = 12;
    public const int FinishPriority = 15;

    [SerializeField] private CameraRig? _rig;
    [SerializeField] private CameraPreset? _gameCam;
    [SerializeField] private CameraPreset? _finishCam;
    [SerializeField] private CameraImpulse? _impulse;

    private readonly Action _shake;
    private readonly Action<int> _stageShake;
    private readonly Action _setGameCam;
    private readonly Action _setFinishCam;

    public TapGameCameraController()
    {
        _shake = Shake;
        _stageShake = HandleStageAchieved;
        _setGameCam = SetGameCam;
        _setFinishCam = SetFinishCam;
    }

    public CameraRig? Rig => _rig;
    public CameraPreset? GameCam => _gameCam;
    public CameraPreset? FinishCam => _finishCam;
    public CameraImpulse? Impulse => _impulse;

    [Inject]
    public void Construct(TapGameProgressSystem progress, TapGameSystem game, TapGameTapHandler tapHandler, GameCamera camera)
    {
        game.OnGameStarted += _setGameCam;
        game.OnGameEnded += _setFinishCam;
        tapHandler.OnTap += _shake;
        progress.OnStageCompleted += _stageShake;
        if (_rig == null) return;
        if (camera.Camera == null) camera.Init();
        if (camera.Camera != null) _rig.Take(camera.Camera);
    }

    public void SetGameCam()
    {
        if (_gameCam != null) _gameCam.Priority = GamePriority;
    }

    public void SetFinishCam()
    {
        if (_finishCam != null) _finishCam.Priority = FinishPriority;
    }

    public void Shake() => _impulse?.Fire();

    public void HandleStageAchieved(int stage) => _impulse?.Fire();

    public void Tick(float deltaTime) => _rig?.Step(deltaTime);

    /// <summary>Hands the camera back as the station left it.</summary>
    public void ReleaseCamera() => _rig?.Release();
}
