/*
 * Keeps the muzzle flash in step with two events: Init subscribes Shoot to the tap handler and to
 * the game's end, and Reset undoes both. Each shot shows the flash object and leaves a timer,
 * owned by this view, to hide it.
 */
namespace Game.MiniGames;

/// <summary>The cop's pistol: every press of the play button, counted or not, and the end of the chase fire it.</summary>
public sealed class PistolView : BaseView
{
    public const float FlashTime = 0.08f;

    [SerializeField] private SceneObject? _fx;

    private TapGameTapHandler? _tapHandler;
    private TapGameSystem? _game;
    private Tweens? _tweens;
    private readonly Action _shoot;
    private readonly Action _hideFlash;

    public PistolView()
    {
        _shoot = Shoot;
        _hideFlash = HideFlash;
    }

    public int Shots { get; private set; }
    public SceneObject? Fx => _fx;

    [Inject]
    public void Construct(Tweens tweens) => _tweens = tweens;

    public void Init(TapGameSystem game, TapGameTapHandler tapHandler)
    {
        // Dropping the earlier subscriptions first means a repeated Init still gives one shot per
        // press.
        Release();
        _game = game;
        _tapHandler = tapHandler;
        tapHandler.OnTap += _shoot;
        game.OnGameEnded += _shoot;
        HideFlash();
    }

    public void Shoot()
    {
        Shots++;
        if (_fx == null) return;
        _fx.SetActive(true);
        // The earlier hide timer goes first, so quick shots extend the flash: shots at 0 and 0.05
        // s hide it at 0.13 s, not 0.08 s.
        _tweens?.KillOwner(this);
        _tweens?.Wait(FlashTime, _hideFlash).SetOwner(this);
    }

    private void HideFlash() => _fx?.SetActive(false);

    private void Release()
    {
        if (_tapHandler != null) _tapHandler.OnTap -= _shoot;
        if (_game != null) _game.OnGameEnded -= _shoot;
        _tapHandler = null;
        _game = null;
    }

    public override void Reset()
    {
        Release();
        _tweens?.KillOwner(this);
        HideFlash();
    }
}
