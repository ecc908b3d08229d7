namespace Engine;

public enum TextAlignment
{
    TopLeft = 0, Top = 1, TopRight = 2,
    Left = 3, Center = 4, Right = 5,
    BottomLeft = 6, Bottom = 7, BottomRight = 8,
}

/// <summary>
/// A text field. Inline icons are written <c>&lt;sprite name=X&gt;</c> and drawn as the sprite X at the
/// text's size; <c>&lt;color=#RRGGBB&gt;</c> or <c>&lt;color=#RRGGBBAA&gt;</c> up to <c>&lt;/color&gt;</c>
/// colours the characters between (tags nest; an unclosed one colours to the end). Any other tag, and a colour
/// tag that does not parse, is shown as it is written. <c>&lt;size=N&gt;</c> up to <c>&lt;/size&gt;</c> draws
/// the characters and icons between at N percent of the text's size, nesting and running to the end the same way.
/// The text is split into runs only when its value changes; <see cref="Version"/> counts those changes so drawing
/// can keep its encoded copy until the next one.
/// </summary>
public sealed class UiText : UiGraphic
{
    private string _text = string.Empty;
    private readonly List<TextRun> _runs = new();
    private readonly List<Color4> _colors = new();
    private readonly List<float> _sizes = new();
    private readonly System.Text.StringBuilder _plain = new();
    private bool _parsed = true;
    private int _measuredVersion = -1;
    private float _measuredFontSize = -1f;
    private float _preferredWidth;

    public float FontSize = 28f;
    public TextAlignment Alignment = TextAlignment.Center;

    /// <summary>
    /// How many characters are drawn, counted from the start over <see cref="CharacterCount"/>; the rest keep
    /// their places unseen, so a text typing itself out does not shift while it grows.
    /// </summary>
    public int MaxVisibleCharacters = int.MaxValue;

    private int _countedVersion = -1;
    private int _characterCount;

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

    /// <summary>
    /// Measures plain characters for every text of the process. Texts are components the scene loader makes, so
    /// the font that measures them is the host's one; until a host sets it, widths are estimated from the count.
    /// </summary>
    public static ITextMeasure Measure { get; set; } = EstimatedTextMeasure.Instance;

    /// <summary>
    /// How wide the text is drawn on one line at its font size, in interface units: characters as the host's
    /// font measures them, each icon as wide as it is tall. Measured again only when the text or its size changes.
    /// </summary>
    public float PreferredWidth
    {
        get
        {
            if (_measuredVersion == Version && _measuredFontSize == FontSize) return _preferredWidth;
            var runs = Runs;
            var width = 0f;
            for (var i = 0; i < runs.Count; i++)
            {
                var size = FontSize * runs[i].Scale;
                width += runs[i].IsSprite ? size : Measure.Width(runs[i].Value, size);
            }
            _preferredWidth = width;
            _measuredVersion = Version;
            _measuredFontSize = FontSize;
            return width;
        }
    }

    /// <summary>The characters the text shows: every plain character and one for each icon; tags are not counted.</summary>
    public int CharacterCount
    {
        get
        {
            if (_countedVersion == Version) return _characterCount;
            var runs = Runs;
            var count = 0;
            for (var i = 0; i < runs.Count; i++) count += runs[i].IsSprite ? 1 : runs[i].Value.Length;
            _characterCount = count;
            _countedVersion = Version;
            return count;
        }
    }

    private const string SpriteOpen = "<sprite name=";
    private const string ColorOpen = "<color=";
    private const string ColorClose = "</color>";
    private const string SizeOpen = "<size=";
    private const string SizeClose = "</size>";

    private void Parse()
    {
        _parsed = true;
        _runs.Clear();
        _colors.Clear();
        _sizes.Clear();
        _plain.Clear();
        var s = _text;
        int i = 0;
        while (i < s.Length)
        {
            int tag = s.IndexOf('<', i);
            if (tag < 0)
            {
                _plain.Append(s, i, s.Length - i);
                break;
            }
            _plain.Append(s, i, tag - i);
            int close = s.IndexOf('>', tag + 1);
            if (close < 0)
            {
                _plain.Append(s, tag, s.Length - tag);
                break;
            }
            var body = s.AsSpan(tag, close - tag + 1);
            if (body.StartsWith(SpriteOpen, StringComparison.OrdinalIgnoreCase))
            {
                FlushPlain();
                var name = body[SpriteOpen.Length..^1].Trim().Trim('"').ToString();
                _runs.Add(new TextRun(name, true, null, CurrentScale));
            }
            else if (TryColorTag(body, out var color))
            {
                FlushPlain();
                _colors.Add(color);
            }
            else if (body.Equals(ColorClose, StringComparison.OrdinalIgnoreCase) && _colors.Count > 0)
            {
                FlushPlain();
                _colors.RemoveAt(_colors.Count - 1);
            }
            else if (TrySizeTag(body, out var scale))
            {
                FlushPlain();
                _sizes.Add(scale);
            }
            else if (body.Equals(SizeClose, StringComparison.OrdinalIgnoreCase) && _sizes.Count > 0)
            {
                FlushPlain();
                _sizes.RemoveAt(_sizes.Count - 1);
            }
            else
            {
                _plain.Append(body);
            }
            i = close + 1;
        }
        FlushPlain();
    }

    /// <summary>A colour tag with a hex colour after '#'; colour names are not understood, so they show as text.</summary>
    private static bool TryColorTag(ReadOnlySpan<char> tag, out Color4 color)
    {
        color = Color4.White;
        if (!tag.StartsWith(ColorOpen, StringComparison.OrdinalIgnoreCase)) return false;
        var value = tag[ColorOpen.Length..^1].Trim().Trim('"');
        return value.Length > 0 && value[0] == '#' && Color4.TryParseHex(value.ToString(), out color);
    }

    /// <summary>A size tag with a positive percentage, the '%' sign optional; anything else shows as text.</summary>
    private static bool TrySizeTag(ReadOnlySpan<char> tag, out float scale)
    {
        scale = 1f;
        if (!tag.StartsWith(SizeOpen, StringComparison.OrdinalIgnoreCase)) return false;
        var value = tag[SizeOpen.Length..^1].Trim().Trim('"');
        if (value.EndsWith("%")) value = value[..^1];
        if (!float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture,
                out var percent) || !(percent > 0f) || float.IsInfinity(percent)) return false;
        scale = percent / 100f;
        return true;
    }

    private float CurrentScale => _sizes.Count > 0 ? _sizes[^1] : 1f;

    private void FlushPlain()
    {
        if (_plain.Length == 0) return;
        Color4? color = _colors.Count > 0 ? _colors[^1] : null;
        _runs.Add(new TextRun(_plain.ToString(), false, color, CurrentScale));
        _plain.Clear();
    }
}

/// <summary>
/// One piece of a text: plain characters (in their own colour when a colour tag gave one), or the name of an
/// inline icon; drawn at <see cref="Scale"/> times the text's size.
/// </summary>
public readonly record struct TextRun(string Value, bool IsSprite, Color4? Color = null, float Scale = 1f);
