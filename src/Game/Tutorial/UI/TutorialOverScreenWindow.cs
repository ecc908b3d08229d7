using System.Numerics;

namespace Game.Tutorial;

/// <summary>
/// The layer above every screen onto which the tutorial lifts one element (a button under a dimmed screen),
/// keeping it where it stood on the screen, and from which it puts it back where it came from.
/// </summary>
public sealed class TutorialOverScreenWindow : BaseWindow
{
    private BaseUIView? _element;
    private SceneObject? _prevParent;
    private int _prevSiblingIndex;
    private Vector2 _prevPosition;
    private Vector2 _prevAnchorMin;
    private Vector2 _prevAnchorMax;
    private Vector2 _prevSizeDelta;
    private Vector2 _prevPivot;

    public BaseUIView? Element => _element;
    public bool IsShown => SceneObject.ActiveSelf;

    public void ShowElement(BaseUIView element)
    {
        var rect = element.RectTransform;
        var parent = element.SceneObject.Parent;
        if (rect == null || parent == null)
        {
            Log.Warning($"[Tutorial] {element.SceneObject.Name} has no place on the screen to lift it from; it stays where it is.");
            return;
        }
        // One element at a time: one still lifted goes home first.
        if (_element != null) Reset();

        var screen = rect.GetScreenRect();
        _element = element;
        _prevParent = parent;
        _prevSiblingIndex = element.SceneObject.SiblingIndex;
        _prevPosition = rect.AnchoredPosition;
        _prevAnchorMin = rect.AnchorMin;
        _prevAnchorMax = rect.AnchorMax;
        _prevSizeDelta = rect.SizeDelta;
        _prevPivot = rect.Pivot;

        SceneObject.SetActive(true);
        element.SceneObject.SetParent(SceneObject, false);
        PlaceAt(rect, screen);
    }

    /// <summary>
    /// Puts the lifted element back and forgets it: every step's end resets, and a later one must not pull an
    /// element back that has since moved on its own.
    /// </summary>
    public void Reset()
    {
        if (_element == null || _prevParent == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        var rect = _element.RectTransform;
        if (!_element.IsDestroyed && !_prevParent.IsDestroyed)
        {
            _element.SceneObject.SetParent(_prevParent, false);
            _element.SceneObject.SetSiblingIndex(_prevSiblingIndex);
            if (rect != null)
            {
                rect.AnchorMin = _prevAnchorMin;
                rect.AnchorMax = _prevAnchorMax;
                rect.SizeDelta = _prevSizeDelta;
                rect.Pivot = _prevPivot;
                rect.AnchoredPosition = _prevPosition;
            }
        }
        _element = null;
        _prevParent = null;
        SceneObject.SetActive(false);
    }

    // This layer covers the whole canvas, so the element's screen rectangle becomes canvas units from its corner.
    private void PlaceAt(RectTransform rect, UiRect screen)
    {
        var canvas = GetComponentInParent<UiCanvas>(true);
        var scale = canvas?.ScaleFactor ?? 1f;
        var height = canvas?.ScreenHeight ?? 720f;
        if (scale <= 0f) scale = 1f;
        var own = rect.SceneObject.LocalScale;
        var size = new Vector2(screen.Width / (own.X != 0f ? own.X : 1f), screen.Height / (own.Y != 0f ? own.Y : 1f)) / scale;
        var bottomLeft = new Vector2(screen.X / scale, (height - screen.YMax) / scale);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = bottomLeft + rect.Pivot * size;
    }

    public override void Close() => Reset();

    public override void ResetGameLogic()
    {
        Reset();
        base.ResetGameLogic();
    }
}
