using System.Numerics;

namespace Game.Tutorial;

/// <summary>
/// The tutorial's speech: the speaker's picture beside a bubble whose text types itself out at a steady pace on
/// the screen's own clock, so a paused or sped-up game types it just as fast. The first tap shows the whole
/// text, the next one completes the tip. The step runner shows and closes it itself, not the window manager.
/// </summary>
public sealed class TutorialWindow : BaseWindow
{
    /// <summary>Seconds per typed character.</summary>
    public const float TIP_DURATION = 0.03f;

    /// <summary>Where the picture and the bubble stand for a speaker on one side of the screen.</summary>
    public sealed class TutorialTipsConfig
    {
        public TutorialSpeakerPosition Position;
        public Vector2 AvatarPosition;
        /// <summary>Euler angles in degrees.</summary>
        public Vector3 AvatarRotation;
        public Vector2 TipsPosition;
    }

    [SerializeField] private UiImage? _avatar;
    [SerializeField] private RectTransform? _tips;
    [SerializeField] private UiText? _tipText;
    [SerializeField] private BaseButton? _button;
    [SerializeField] private string _color = "FFD54A";
    [SerializeField] private List<TutorialTipsConfig> _configs = new();

    private GameResources _resources = null!;
    private Tweens _textTweens = null!;
    private TweenHandle _textTween;
    private int _tipChangingFrame = -1;
    private TutorialTipsConfig? _leftConfig;
    private TutorialTipsConfig? _rightConfig;
    private readonly Action _restoreTargetFrameRaycast;
    private readonly Action<float> _setVisible;
    private readonly Action _showAll;
    private Action? _onTextDone;

    public TutorialWindow()
    {
        _restoreTargetFrameRaycast = RestoreTargetFrameRaycast;
        _setVisible = SetVisible;
        _showAll = ShowAll;
    }

    /// <summary>The player tapped a tip that was fully shown.</summary>
    public event Action? OnCompleted;

    public UiText? TipText => _tipText;
    public UiImage? Avatar => _avatar;
    public BaseButton? Button => _button;
    public bool IsTipShown => SceneObject.ActiveSelf;
    public bool IsTyping => _textTween.IsActive;

    [Inject]
    public void Construct(GameResources resources, Tweens tweens)
    {
        _resources = resources;
        _textTweens = tweens;
    }

    public override void Init()
    {
        if (_button != null) _button.Callback = ForceTip;
        _leftConfig = FirstFor(TutorialSpeakerPosition.Left);
        _rightConfig = FirstFor(TutorialSpeakerPosition.Right);
        base.Init();
    }

    private TutorialTipsConfig? FirstFor(TutorialSpeakerPosition position)
    {
        foreach (var config in _configs)
            if (config.Position == position) return config;
        return null;
    }

    /// <summary>Shows the speaker on their side and types the text; "%1" and "%2" open and close a highlighted word.</summary>
    public void ShowTips(int character, TutorialSpeakerPosition position, string text)
    {
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
        if (_avatar != null) _avatar.Sprite = _resources.GetAvatarSprite(character.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // The bubble is a plain panel, the same on both sides: the interface draws no mirrored images.
        var layout = position == TutorialSpeakerPosition.Right ? _rightConfig : _leftConfig;
        if (layout != null)
        {
            if (_avatar?.SceneObject.GetComponent<RectTransform>() is { } avatar)
            {
                avatar.AnchoredPosition = layout.AvatarPosition;
                avatar.SceneObject.LocalEulerAngles = layout.AvatarRotation;
            }
            if (_tips != null) _tips.AnchoredPosition = layout.TipsPosition;
        }

        if (_tipText != null)
        {
            var width = _tipText.SceneObject.GetComponent<RectTransform>()?.Size.X ?? 0f;
            _tipText.Text = Highlight(Wrap(text ?? string.Empty, width, _tipText.FontSize), _color);
        }
        PlayTipAnim();
    }

    /// <summary>The tip's text with "%1" ... "%2" turned into a colour tag of <paramref name="color"/>.</summary>
    public static string Highlight(string text, string color) =>
        (text ?? string.Empty).Replace("%1", "<color=#" + color + ">").Replace("%2", "</color>");

    /// <summary>
    /// The text broken into lines at spaces so that none is wider than <paramref name="width"/> at the font size;
    /// a word longer than a line keeps a line of its own. Markers and tags take no room, an icon a square.
    /// </summary>
    public static string Wrap(string text, float width, float fontSize)
    {
        if (width <= 0f || text.Length == 0) return text;
        var result = new System.Text.StringBuilder(text.Length + 8);
        var lineStart = 0;
        var lineWidth = 0f;
        var space = UiText.Measure.Width(" ", fontSize);
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '\n')
            {
                result.Append('\n');
                lineStart = result.Length;
                lineWidth = 0f;
                i++;
                continue;
            }
            if (text[i] == ' ')
            {
                i++;
                continue;
            }
            var end = i;
            while (end < text.Length && text[end] != ' ' && text[end] != '\n')
            {
                // A tag is part of its word, spaces and all ("<sprite name=Soft>").
                var close = text[end] == '<' ? text.IndexOf('>', end) : -1;
                end = close > 0 ? close + 1 : end + 1;
            }
            var word = text.AsSpan(i, end - i);
            var wordWidth = Measure(word, fontSize);
            if (result.Length > lineStart)
            {
                if (lineWidth + space + wordWidth > width)
                {
                    result.Append('\n');
                    lineStart = result.Length;
                    lineWidth = 0f;
                }
                else
                {
                    result.Append(' ');
                    lineWidth += space;
                }
            }
            result.Append(word);
            lineWidth += wordWidth;
            i = end;
        }
        return result.ToString();
    }

    private static float Measure(ReadOnlySpan<char> word, float fontSize)
    {
        var plain = new System.Text.StringBuilder(word.Length);
        var icons = 0;
        for (var i = 0; i < word.Length; i++)
        {
            if (word[i] == '%' && i + 1 < word.Length && word[i + 1] is '1' or '2')
            {
                i++;
                continue;
            }
            if (word[i] == '<')
            {
                var close = word[i..].IndexOf('>');
                if (close > 0)
                {
                    if (word[i..].StartsWith("<sprite", StringComparison.OrdinalIgnoreCase)) icons++;
                    i += close;
                    continue;
                }
            }
            plain.Append(word[i]);
        }
        return UiText.Measure.Width(plain.ToString(), fontSize) + icons * fontSize;
    }

    private void PlayTipAnim()
    {
        _textTween.Kill();
        _textTween = TweenHandle.None;
        _tipChangingFrame = UiSystem.CurrentFrame;
        if (_tipText == null) return;
        _tipText.MaxVisibleCharacters = 0;
        _textTween = PlayTextAnim(_tipText, TIP_DURATION, _restoreTargetFrameRaycast);
    }

    /// <summary>
    /// Types <paramref name="text"/> out at <paramref name="charDuration"/> seconds a character on unscaled time;
    /// at the end it calls <paramref name="onComplete"/> and shows every character.
    /// </summary>
    public TweenHandle PlayTextAnim(UiText text, float charDuration, Action? onComplete)
    {
        var count = text.CharacterCount;
        text.MaxVisibleCharacters = 0;
        _typed = text;
        _onTextDone = onComplete;
        return _textTweens.FromTo(0f, count, count * charDuration, _setVisible).SetEase(Ease.Linear).SetUnscaled()
            .SetOwner(this).OnComplete(_showAll);
    }

    private UiText? _typed;

    private void SetVisible(float shown)
    {
        if (_typed != null) _typed.MaxVisibleCharacters = (int)shown;
    }

    private void ShowAll()
    {
        var done = _onTextDone;
        _onTextDone = null;
        done?.Invoke();
        if (_typed != null) _typed.MaxVisibleCharacters = int.MaxValue;
    }

    private void RestoreTargetFrameRaycast() => _textTween = TweenHandle.None;

    /// <summary>A tap on the tip: nothing in the frame it appeared, then the whole text, then the tip is done.</summary>
    internal void ForceTip()
    {
        if (_tipChangingFrame == UiSystem.CurrentFrame) return;
        if (_textTween.IsActive)
        {
            var typing = _textTween;
            _textTween = TweenHandle.None;
            typing.Kill(complete: true);
            return;
        }
        OnCompleted?.Invoke();
    }

    /// <summary>Hides the tip at once: no animation and no window manager.</summary>
    public override void Close()
    {
        _textTween.Kill();
        _textTween = TweenHandle.None;
        SceneObject.SetActive(false);
    }

    public override void ResetGameLogic()
    {
        Close();
        base.ResetGameLogic();
    }
}
