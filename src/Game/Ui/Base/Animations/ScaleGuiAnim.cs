/*
 * Tweens a uniform scale on the window's inner panel, from the start scale to 1 on open and down
 * to the end scale on close. BaseWindow also adds this component to windows that have no
 * animation, filling it from the level's template through CopyFrom.
 */
using System.Numerics;

namespace Game.Ui;

/// <summary>Grows the window's inner panel from a smaller scale when it opens and shrinks it when it closes.</summary>
public sealed class ScaleGuiAnim : BaseUIAnimation
{
    [SerializeField] private float _showStartScale = 0.5f;
    [SerializeField] private float _hideEndScale = 0.7f;

    public float ShowStartScale { get => _showStartScale; set => _showStartScale = value; }
    public float HideEndScale { get => _hideEndScale; set => _hideEndScale = value; }

    /// <summary>
    /// Curves go through Copy rather than being shared with the template. Target and Tweens are not
    /// taken over, and a null source leaves the defaults.
    /// </summary>
    public ScaleGuiAnim CopyFrom(ScaleGuiAnim? source)
    {
        if (source == null) return this;
        DurationShow = source.DurationShow;
        DurationHide = source.DurationHide;
        CurveShow = source.CurveShow.Copy();
        CurveHide = source.CurveHide.Copy();
        _showStartScale = source._showStartScale;
        _hideEndScale = source._hideEndScale;
        return this;
    }

    public override void PlayOpenAnimation(RectTransform? windowRect, Action? callback)
    {
        // Without an inner panel the rectangle cached by Init is used; if that is missing too, the
        // callback comes at once.
        var target = windowRect ?? CacheRect;
        KillTween();
        if (target == null)
        {
            callback?.Invoke();
            return;
        }
        var o = target.SceneObject;
        o.LocalScale = new Vector3(_showStartScale);
        Run(() => Tweens!.Scale(o, Vector3.One, DurationShow), () => o.LocalScale = Vector3.One, CurveShow, callback);
    }

    public override void PlayCloseAnimation(RectTransform? windowRect, Action? callback)
    {
        var target = windowRect ?? CacheRect;
        KillTween();
        if (target == null)
        {
            callback?.Invoke();
            return;
        }
        var o = target.SceneObject;
        // The panel is left at this scale after closing; the next open sets its own start scale.
        var end = new Vector3(_hideEndScale);
        Run(() => Tweens!.Scale(o, end, DurationHide), () => o.LocalScale = end, CurveHide, callback);
    }
}
