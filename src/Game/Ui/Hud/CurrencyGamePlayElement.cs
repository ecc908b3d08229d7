using System.Numerics;

namespace Game.Ui;

/// <summary>A currency counter; it pulses and flashes when a resource bubble reaches it.</summary>
public sealed class CurrencyGamePlayElement : BaseGamePlayElement
{
    [SerializeField] private RectTransform? _animatingRect;
    [SerializeField] private UiImage? _blind;
    private TweenHandle _tweenColor;
    private TweenHandle _tweenScale;

    public RectTransform? AnimatingRect { get => _animatingRect; set => _animatingRect = value; }
    public UiImage? BlindImage { get => _blind; set => _blind = value; }

    /// <summary>The pulse of an arriving bubble, on the game's scaled time; a new arrival restarts it from where it is.</summary>
    public void AnimateGetResource()
    {
        var tweens = Windows?.Tweens;
        if (_blind != null)
        {
            var blind = _blind;
            _tweenColor.Kill();
            blind.Color = new Color4(1f, 1f, 1f, blind.Color.A + 0.1f);
            if (tweens != null)
                _tweenColor = tweens.To(() => blind.Color, c => blind.Color = c, Color4.Clear, 0.5f)
                    .OnComplete(() => blind.Color = Color4.Clear);
            else blind.Color = Color4.Clear;
        }
        if (_animatingRect != null)
        {
            var o = _animatingRect.SceneObject;
            _tweenScale.Kill();
            o.LocalScale *= 0.94f;
            if (tweens != null)
                _tweenScale = tweens.Scale(o, Vector3.One, 0.3f).OnComplete(() => o.LocalScale = Vector3.One);
            else o.LocalScale = Vector3.One;
        }
    }
}
