/*
 * Carries the player from the end of a chase to the area map. Open takes the round from its
 * arguments, fills in the bandit, starts the stamp and fills the stage rows, which then uncover on
 * their own timers. The stamp's landing triggers the shake, while Continue closes the window and
 * reaches OpenMap after a delay. Rows stay in _rows between openings, and the stamp and avatar
 * share rest positions read once. Construct and Init must come before Open, since they supply the
 * resources and the delayed map call.
 */
using System.Globalization;
using System.Numerics;

namespace Game.MiniGames;

/// <summary>
/// Opens 5 s after the chase: the caught bandit under an "arrested" stamp and a row per stage, the reached
/// rows uncovering in turn. Continue closes it and opens the area map a second later. The chase passes itself
/// as the first argument; the map gets it in turn and ends the scene with it.
/// </summary>
public sealed class TapGameRewardWindow : BaseWindow
{
    public const string AddRowToken = "ADD_MORE";
    public const string ContinueToken = "CONTINUE";
    public const string StampToken = "ARRESTED";
    public const float MapDelay = 1f;
    public const float StampSeconds = 0.5f;
    public const float StampStartScale = 3.5f;
    public static readonly Vector2 StampStartOffset = new(900f, 400f);
    public const float ShakeSeconds = 0.1f;
    public const float ShakeStrength = 50f;

    [SerializeField] private UiImage? _avatar;
    [SerializeField] private RectTransform? _stamp;
    [SerializeField] private UiText? _stampText;
    [SerializeField] private UiText? _name;
    [SerializeField] private SceneObject? _rowsContainer;
    [SerializeField] private TapGameStageRowUI? _rowTemplate;
    [SerializeField] private BaseButton? _getRewardButton;
    // Hidden on every opening and never wired: what a watched advert would add here is not settled.
    [SerializeField] private BaseButton? _getAdRewardButton;

    private readonly List<TapGameStageRowUI> _rows = new();
    private GameResources _resources = null!;
    private WindowsSystem _windows = null!;
    /// <summary>
    /// Null when the window opened without a chase; then no stage rows show and OpenMap does
    /// nothing.
    /// </summary>
    private ITapGameRound? _round;
    private string _addRowStr = AddRowToken;
    private bool _continued;
    private Vector2 _stampHome;
    private Vector2 _avatarHome;
    private bool _homesKept;
    private TweenHandle _mapCall;
    private TweenHandle _stampMove;
    private TweenHandle _stampScale;
    private TweenHandle _shake;
    private Action? _openMap;

    [Inject]
    public void Construct(GameResources resources, WindowsSystem windows)
    {
        _resources = resources;
        _windows = windows;
    }

    public IReadOnlyList<TapGameStageRowUI> Rows => _rows;
    public BaseButton? ContinueButton => _getRewardButton;
    public BaseButton? AdButton => _getAdRewardButton;
    public UiText? NameText => _name;
    public UiImage? Avatar => _avatar;
    public string AddRowText => _addRowStr;

    public override void Init()
    {
        _openMap = OpenMap;
        _getRewardButton?.SetCallback(OnPressedRewardButton);
        _rowTemplate?.SceneObject.SetActive(false);
        base.Init();
    }

    public override void UpdateLocalization()
    {
        _addRowStr = PrettyPrint.ToLocalized(AddRowToken);
        _getRewardButton?.SetText(PrettyPrint.ToLocalized(ContinueToken));
        if (_stampText != null) _stampText.Text = PrettyPrint.ToLocalized(StampToken);
        base.UpdateLocalization();
    }

    public override void Open(params object[] args)
    {
        _round = args.Length > 0 ? args[0] as ITapGameRound : null;
        if (_round == null) Log.Warning("[TapGame] The reward window opened without the chase; it shows no stages and Continue only closes it.");
        _continued = false;
        // A map call still waiting from an earlier opening would otherwise open the map over this
        // one.
        _mapCall.Kill();
        // The id serves as both sprite key and name token: 3 gives "3" and "CHARACTER3". Without a
        // round or its config it falls back to 0.
        int skin = _round?.GameConfig?.CharacterId ?? 0;
        string key = skin.ToString(CultureInfo.InvariantCulture);
        if (_avatar != null) _avatar.Sprite = _resources.GetAvatarSprite(key);
        if (_name != null) _name.Text = PrettyPrint.ToLocalized(("Character" + key).ToUpperInvariant());
        _getAdRewardButton?.SceneObject.SetActive(false);
        ArrestedAnimation();
        SpawnStageRows();
        base.Open(args);
    }

    public override void Close()
    {
        // Covers stay wherever they stopped; the row's next Init puts them back before it is shown
        // again.
        foreach (var row in _rows) row.StopCover();
        base.Close();
    }

    public override void ResetGameLogic()
    {
        _mapCall.Kill();
        StopStamp();
        foreach (var row in _rows) row.StopCover();
        base.ResetGameLogic();
    }

    public void SpawnStageRows()
    {
        var stages = _round?.GameConfig?.Stages;
        int count = stages?.Count ?? 0;
        int reached = _round?.CurrentStage ?? 0;
        for (int i = 0; i < count; i++)
        {
            // Row i shows stage i, reusing the row of an earlier opening before a new one is
            // copied.
            var row = i < _rows.Count ? _rows[i] : NewRow();
            if (row == null) break;
            row.SceneObject.SetActive(true);
            // A stage counts as reached up to and including the current one: at stage 2, rows 1
            // and 2 uncover after 0.5 and 1 s, and row 3 keeps its cover.
            row.Init(stages![i], reached >= stages[i].StageId);
        }
        // Rows left from a longer stage list are hidden, not destroyed: with 5 rows and 3 stages,
        // indices 3 and 4 go dark.
        for (int i = count; i < _rows.Count; i++) _rows[i].SceneObject.SetActive(false);
        _rowsContainer?.GetComponent<UiVerticalLayout>()?.Rebuild();
    }

    public void ArrestedAnimation()
    {
        StopStamp();
        // Must run before the stamp is moved below, or its starting offset would be kept as its
        // resting place.
        KeepHomes();
        if (_stamp == null) return;
        var stamp = _stamp;
        if (Tweens == null)
        {
            stamp.AnchoredPosition = _stampHome;
            stamp.SceneObject.LocalScale = Vector3.One;
            return;
        }
        stamp.AnchoredPosition = _stampHome + StampStartOffset;
        stamp.SceneObject.LocalScale = new Vector3(StampStartScale);
        // Move and scale take the same time, so the stamp reaches full rest size as it lands; only
        // the move starts the shake, so it runs once.
        _stampMove = Tweens.To(() => stamp.AnchoredPosition, p => stamp.AnchoredPosition = p, _stampHome, StampSeconds)
            .SetEase(Ease.InSine).OnComplete(EndAnimation).SetOwner(this);
        _stampScale = Tweens.Scale(stamp.SceneObject, Vector3.One, StampSeconds).SetEase(Ease.InSine).SetOwner(this);
    }

    /// <summary>The thump of the stamp landing: stamp and photo shake for a tenth of a second.</summary>
    public void EndAnimation()
    {
        if (Tweens == null) return;
        var stamp = _stamp;
        var avatar = _avatar?.Rect;
        Vector2 stampHome = _stampHome, avatarHome = _avatarHome;
        // The value falls from 1 to 0 and scales the offset, so each axis stays within 50 units at
        // first, within 25 halfway, and ends at exactly 0, leaving both pieces at rest.
        _shake = Tweens.FromTo(1f, 0f, ShakeSeconds, left =>
        {
            var offset = new Vector2(MathF.Sin(left * 97f), MathF.Cos(left * 61f)) * (ShakeStrength * left);
            if (stamp != null) stamp.AnchoredPosition = stampHome + offset;
            if (avatar != null) avatar.AnchoredPosition = avatarHome + offset;
        }).SetOwner(this);
    }

    /// <summary>Continue acts on its first press only, so one chase opens one map.</summary>
    public void OnPressedRewardButton()
    {
        if (_continued) return;
        _continued = true;
        Close();
        // The wait outlives Close, but a new Open or ResetGameLogic cancels it. Without tweens the
        // map opens at once.
        if (Tweens == null) OpenMap();
        else _mapCall = Tweens.Wait(MapDelay, _openMap).SetOwner(this);
    }

    private void OpenMap()
    {
        if (_round == null) return;
        if (_windows.OpenWindow<TapGameMapWindow>(_round) == null)
        {
            // Without its map the chase would never end: the scene ends here instead.
            Log.Warning("[TapGame] The chase has no map window; the next station loads without it.");
            _round.EndScene();
        }
    }

    private TapGameStageRowUI? NewRow()
    {
        if (_rowTemplate == null || _rowsContainer == null) return null;
        var row = SceneObject.Instantiate(_rowTemplate, _rowsContainer);
        // Must come before the row's Init, which needs the tweens to animate the cover and the
        // resources to find reward icons.
        row.Construct(Tweens, _resources);
        _rows.Add(row);
        return row;
    }

    private void KeepHomes()
    {
        // Read only once, because on later openings the pieces could be caught in mid-animation.
        if (_homesKept) return;
        _homesKept = true;
        _stampHome = _stamp?.AnchoredPosition ?? Vector2.Zero;
        _avatarHome = _avatar?.Rect?.AnchoredPosition ?? Vector2.Zero;
    }

    private void StopStamp()
    {
        _stampMove.Kill();
        _stampScale.Kill();
        _shake.Kill();
        // ResetGameLogic may come before the first opening; the homes are still zero then, and
        // restoring them would displace both pieces.
        if (!_homesKept) return;
        if (_stamp != null) _stamp.AnchoredPosition = _stampHome;
        if (_avatar?.Rect is { } avatar) avatar.AnchoredPosition = _avatarHome;
    }
}
