using System.Globalization;
using System.Numerics;

namespace Game.MiniGames;

/// <summary>
/// One stage of the chase in the reward window: its number, a reward item per reward, and the cover that a
/// reached stage loses. Reached rows uncover half a second apart by stage number, stage 1 first.
/// </summary>
public sealed class TapGameStageRowUI : BaseUIView
{
    public const float UncoverStep = 0.5f;
    public const float CoverFadeSeconds = 2f;
    public const float CoverMoveSeconds = 1f;
    public const float CoverMoveX = -3000f;
    public const float ItemSpacing = 150f;

    [SerializeField] private SceneObject? _holder;
    [SerializeField] private UiText? _number;
    [SerializeField] private UiImage? _cover;

    // The reward items are copied from the one the row ships with, kept hidden as the template.
    [SerializeField] private TapGameRewardItemUI? _itemTemplate;

    private readonly List<TapGameRewardItemUI> _items = new();
    private Tweens? _tweens;
    private GameResources? _resources;
    private TweenHandle _fade;
    private TweenHandle _move;
    private TweenHandle _hide;
    private Vector2 _coverHome;
    private Color4 _coverColor;
    private bool _coverKept;
    private int _shownNumber = -1;

    public int StageId { get; private set; }
    public bool IsReached { get; private set; }
    public IReadOnlyList<TapGameRewardItemUI> Items => _items;
    public UiImage? Cover => _cover;
    public UiText? NumberText => _number;

    /// <summary>The cover still shows: an unreached stage, or a reached one not uncovered yet.</summary>
    public bool IsCovered => _cover != null && _cover.SceneObject.ActiveSelf && _cover.Color.A > 0f;

    public void Construct(Tweens? tweens, GameResources resources)
    {
        _tweens = tweens;
        _resources = resources;
    }

    public void Init(MiniGameStageConfig stage, bool isReached)
    {
        KeepCoverHome();
        SetReached(stage.StageId, isReached);
        if (_number != null && stage.StageId != _shownNumber)
        {
            _shownNumber = stage.StageId;
            _number.Text = stage.StageId.ToString(CultureInfo.InvariantCulture);
        }
        SpawnItems(stage.Rewards);
        SceneObject.LocalScale = Vector3.One;
    }

    public void SetReached(int stageId, bool isReached)
    {
        StageId = stageId;
        IsReached = isReached;
        StopCover();
        if (_cover == null) return;
        // A row used again starts covered, whatever its last opening left.
        _cover.SceneObject.SetActive(true);
        _cover.Color = _coverColor;
        if (_cover.Rect is { } rect) rect.AnchoredPosition = _coverHome;
        if (!isReached) return;

        float delay = stageId * UncoverStep;
        var cover = _cover;
        if (_tweens == null)
        {
            cover.SceneObject.SetActive(false);
            return;
        }
        var clear = new Color4(_coverColor.R, _coverColor.G, _coverColor.B, 0f);
        _fade = _tweens.To(() => cover.Color, c => cover.Color = c, clear, CoverFadeSeconds).SetDelay(delay).SetOwner(this);
        if (cover.Rect is { } r)
            _move = _tweens.To(() => r.AnchoredPosition, p => r.AnchoredPosition = p, new Vector2(CoverMoveX, _coverHome.Y), CoverMoveSeconds)
                .SetDelay(delay).SetOwner(this);
        _hide = _tweens.Wait(delay + CoverFadeSeconds, () => cover.SceneObject.SetActive(false)).SetOwner(this);
    }

    /// <summary>Stops the uncovering under way; the reward window does this when it closes.</summary>
    public void StopCover()
    {
        _fade.Kill();
        _move.Kill();
        _hide.Kill();
    }

    private void KeepCoverHome()
    {
        if (_coverKept || _cover == null) return;
        _coverKept = true;
        _coverColor = _cover.Color;
        _coverHome = _cover.Rect?.AnchoredPosition ?? Vector2.Zero;
    }

    private void SpawnItems(List<Reward> rewards)
    {
        for (int i = 0; i < rewards.Count; i++)
        {
            var item = i < _items.Count ? _items[i] : NewItem();
            if (item == null) break;
            var reward = rewards[i];
            string icon = _resources?.GetRewardSpriteConfig(reward.Type)?.Sprite1 ?? _resources?.Placeholder ?? string.Empty;
            item.SceneObject.SetActive(true);
            if (item.RectTransform is { } rect) rect.AnchoredPosition = new Vector2(i * ItemSpacing, rect.AnchoredPosition.Y);
            item.Init(icon, reward.Amount);
        }
        for (int i = rewards.Count; i < _items.Count; i++) _items[i].SceneObject.SetActive(false);
    }

    private TapGameRewardItemUI? NewItem()
    {
        if (_itemTemplate == null || _holder == null) return null;
        var item = SceneObject.Instantiate(_itemTemplate, _holder);
        _items.Add(item);
        return item;
    }
}
