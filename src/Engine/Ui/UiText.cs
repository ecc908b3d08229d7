namespace Engine;

public enum TextAlignment
{
    TopLeft = 0, Top = 1, TopRight = 2,
    Left = 3, Center = 4, Right = 5,
    BottomLeft = 6, Bottom = 7, BottomRight = 8,
}

/// <summary>
/// A text field. Inline icons are written <c>&lt;sprite name=X&gt;</c> and drawn as the sprite X at the
/// text's size. The text is split into runs only when its value changes; <see cref="Version"/> counts those
/// changes so drawing can keep its encoded copy until the next one.
/// </summary>
public sealed class UiText : UiGraphic
{
    private string _text = string.Empty;
    private readonly List<TextRun> _runs = new();
    private bool _parsed = true;

    public float FontSize = 28f;
    public TextAlignment Alignment = TextAlignment.Center;

    public UiText()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            _parsed = false;
            Version++;
        }
    }

    public int Version { get; private set; }

    /// <summary>The text as plain pieces and icons, in order.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (!_parsed) Parse();
            return _runs;
        }
    }

    private const string SpriteOpen = "<sprite name=";

    private void Parse()
    {
        _parsed = true;
        _runs.Clear();
        var s = _text;
        int start = 0;
        while (start < s.Length)
        {
            int tag = s.IndexOf(SpriteOpen, start, StringComparison.OrdinalIgnoreCase);
            int close = tag < 0 ? -1 : s.IndexOf('>', tag + SpriteOpen.Length);
            if (tag < 0 || close < 0)
            {
                _runs.Add(new TextRun(s.Substring(start), false));
                return;
            }
            if (tag > start) _runs.Add(new TextRun(s.Substring(start, tag - start), false));
            var name = s.AsSpan(tag + SpriteOpen.Length, close - tag - SpriteOpen.Length).Trim().Trim('"').ToString();
            _runs.Add(new TextRun(name, true));
            start = close + 1;
        }
    }
}

/// <summary>One piece of a text: plain characters, or the name of an inline icon.</summary>
public readonly record struct TextRun(string Value, bool IsSprite);
