/*
 * Checks the UI model without drawing anything: rectangles from anchors, pointer events, draw
 * order, text markup and measuring, and the input state itself. Canvas and Rect build small trees
 * for the layout and pointer tests, and a UiSystem then lays them out or sends them pointer
 * events. The text tests set markup on a lone UiText and read back its runs, character count or
 * width. The input tests feed a ScriptedInput to InputState, where one Update stands for one
 * frame.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public class UiModelTests
{
    /// <summary>
    /// The canvas measures 1280 by 720 as long as no other screen size is set, and the expected
    /// rectangles below count on that.
    /// </summary>
    private static (SceneWorld world, SceneObject canvas) Canvas()
    {
        var world = new SceneWorld();
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        return (world, canvas);
    }

    /// <summary>
    /// Takes canvas units with y up, whereas GetScreenRect answers with y down. The size is added
    /// to the span between the anchors: equal anchors make it the full size, stretched ones make it
    /// a difference. Without a pivot the rectangle hangs from its centre.
    /// </summary>
    private static RectTransform Rect(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<RectTransform>();
        r.AnchorMin = anchorMin;
        r.AnchorMax = anchorMax;
        r.AnchoredPosition = pos;
        r.SizeDelta = size;
        r.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return r;
    }

    [Fact]
    public void RectanglesFollowAnchorsPivotAndScaleAndTheScreenIsYDown()
    {
        var (_, canvas) = Canvas();
        // Stretched across the top: the width is 1280 - 40 = 1240, leaving 20 on each side. The
        // pivot is on the upper edge, 10 below the top of the screen.
        var topBar = Rect(canvas, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -10f), new Vector2(-40f, 80f), new Vector2(0.5f, 1f));
        Assert.Equal(new UiRect(20f, 10f, 1240f, 80f), topBar.GetScreenRect());

        // Ten up from the bottom left corner, so on the screen its top is at 720 - 10 - 50 = 660.
        var corner = Rect(canvas, "Corner", Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f), new Vector2(100f, 50f), Vector2.Zero);
        Assert.Equal(new UiRect(10f, 660f, 100f, 50f), corner.GetScreenRect());

        var panel = Rect(canvas, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
        var child = Rect(panel.SceneObject, "Child", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Set after the child is made, and the child still follows. The panel shrinks about its
        // centre (640, 360) from 400 x 200 to 200 x 100, and the child that fills it has the same
        // rectangle.
        panel.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Assert.Equal(new UiRect(540f, 310f, 200f, 100f), child.GetScreenRect());
    }

    [Fact]
    public void AResizedWindowScalesTheCanvasAndKeepsAnchoredLayouts()
    {
        var (world, canvas) = Canvas();
        var corner = Rect(canvas, "Corner", Vector2.One, Vector2.One, new Vector2(-10f, -10f), new Vector2(100f, 50f), Vector2.One);
        var ui = new UiSystem(world);
        ui.SetScreenSize(2560f, 1440f);
        ui.Layout();
        // 2560 / 1280 = 2, so sizes and margins both double: the corner's left edge is at 2560 -
        // 20 - 200 = 2340.
        Assert.Equal(2f, canvas.GetComponent<UiCanvas>()!.ScaleFactor, 4);
        Assert.Equal(new UiRect(2340f, 20f, 200f, 100f), corner.GetScreenRect());
    }

    /// <summary>
    /// Notes the pointer calls in the order they arrive, so a test can check the sequence as well
    /// as the set.
    /// </summary>
    private sealed class Recorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Calls = new();
        public void OnPointerEnter(PointerEventData d) => Calls.Add("enter");
        public void OnPointerExit(PointerEventData d) => Calls.Add("exit");
        public void OnPointerDown(PointerEventData d) => Calls.Add("down");
        public void OnPointerUp(PointerEventData d) => Calls.Add("up");
        public void OnPointerClick(PointerEventData d) => Calls.Add("click");
    }

    [Fact]
    public void TheTopMostTargetGetsThePointerEventsAndAClickNeedsTheReleaseOverIt()
    {
        var (world, canvas) = Canvas();
        var under = Rect(canvas, "Under", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        under.SceneObject.AddComponent<UiImage>();
        var underRec = under.SceneObject.AddComponent<Recorder>();
        var top = Rect(canvas, "Top", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        top.SceneObject.AddComponent<UiImage>();
        var topRec = top.SceneObject.AddComponent<Recorder>();
        var label = Rect(canvas, "Label", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        // Made last and laid exactly over Top, so the events reach Top only if a text lets the
        // pointer through.
        label.SceneObject.AddComponent<UiText>().Text = "not a target";

        var ui = new UiSystem(world);
        var input = new InputState();
        var script = new ScriptedInput();
        void Frame() { input.Update(script); ui.ProcessPointer(input); }

        script.MoveTo(640f, 360f).Press();
        Frame();
        script.Release();
        Frame();
        // The pointer has not left since the first click, so this press brings no second "enter".
        script.MoveTo(640f, 360f).Press();
        Frame();
        // Top covers x 590 to 690 and Under 540 to 740, so 560 is off the one and still on the
        // other. Top gets its "exit", and later the "up" because it was pressed, but no click.
        // Under is only entered, since the press did not begin there.
        script.MoveTo(560f, 360f);
        Frame();
        script.Release();
        Frame();

        Assert.Equal(new[] { "enter", "down", "up", "click", "down", "exit", "up" }, topRec.Calls);
        Assert.Equal(new[] { "enter" }, underRec.Calls);
    }

    [Fact]
    public void AHigherSortOrderDrawsAndTakesThePointerOverACanvasOfALaterScene()
    {
        var (world, loading) = Canvas();
        loading.GetComponent<UiCanvas>()!.SortOrder = 10;
        var screen = Rect(loading, "Screen", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        screen.SceneObject.AddComponent<UiImage>();
        var level = world.CreateObject("LevelUi", world.CreateScene("Level"));
        level.AddComponent<UiCanvas>();
        var button = Rect(level, "Button", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        button.SceneObject.AddComponent<UiImage>();
        var ui = new UiSystem(world);

        ui.Layout();
        // Items are in drawing order, so the last one is on top. The ray must agree with it, or
        // the player would press something hidden.
        Assert.Same(screen.SceneObject, ui.Items[^1].Graphic.SceneObject);
        Assert.Same(screen.SceneObject, ui.RaycastTop(new Vector2(640f, 360f))!.SceneObject);

        // Hidden, it gives the level back its place and its pointer.
        loading.SetActive(false);
        ui.Layout();
        Assert.Same(button.SceneObject, ui.RaycastTop(new Vector2(640f, 360f))!.SceneObject);
    }

    [Fact]
    public void ATextIsSplitIntoRunsWithInlineIconsOnlyWhenItChanges()
    {
        var text = new SceneObject("T").AddComponent<UiText>();
        text.Text = "Get 5 <sprite name=IconHard> now";
        var v = text.Version;
        Assert.Equal(new[] { new TextRun("Get 5 ", false), new TextRun("IconHard", true), new TextRun(" now", false) }, text.Runs);
        // Setting an equal text must leave the version alone, so whoever compares versions sees no
        // change.
        text.Text = "Get 5 <sprite name=IconHard> now";
        Assert.Equal(v, text.Version);
        // A tag that never ends is kept as plain text instead of being dropped.
        text.Text = "broken <sprite name=X";
        Assert.Equal(new[] { new TextRun("broken <sprite name=X", false) }, text.Runs);
    }

    /// <summary>
    /// Runs written as plain text, [icon] for an icon, text{RRGGBBAA} for coloured text and @N after a run drawn at
    /// N percent, joined by '|'.
    /// </summary>
    private static string Written(IReadOnlyList<TextRun> runs) => string.Join("|", runs.Select(r =>
    {
        var size = r.Scale == 1f ? "" : "@" + MathF.Round(r.Scale * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Icons return before the colour is looked at, so a colour on an icon never shows up in
        // the expected strings.
        if (r.IsSprite) return "[" + r.Value + "]" + size;
        if (r.Color is not { } c) return r.Value + size;
        var (cr, cg, cb, ca) = c.ToBytes();
        // Alpha is always written, so a six-digit colour comes back ending in FF and #6BE36B80
        // keeps its 80.
        return $"{r.Value}{{{cr:X2}{cg:X2}{cb:X2}{ca:X2}}}{size}";
    }));

    [Theory]
    [InlineData("Automate: <color=#FF6B6B>Off</color>", "Automate: |Off{FF6B6BFF}")]
    [InlineData("<color=#6BE36B80>On</color> now", "On{6BE36B80}| now")]
    [InlineData("<COLOR=\"#00FF00\">go</COLOR>", "go{00FF00FF}")]
    [InlineData("a<color=#FF0000>b<color=#0000FF>c</color>d</color>e", "a|b{FF0000FF}|c{0000FFFF}|d{FF0000FF}|e")]
    [InlineData("<color=#FF0000>never closed", "never closed{FF0000FF}")]
    [InlineData("<color=#FF0000><sprite name=Soft>5</color>", "[Soft]|5{FF0000FF}")]
    [InlineData("one</color> too many", "one</color> too many")]
    [InlineData("<b>bold</b> and <color=red>named</color>", "<b>bold</b> and <color=red>named</color>")]
    [InlineData("<color=#12345>short</color>", "<color=#12345>short</color>")]
    [InlineData("5 < 6 and <color=#FF0000", "5 < 6 and <color=#FF0000")]
    [InlineData("", "")]
    [InlineData("<sprite name=Soft><size=85>12</size> left", "[Soft]|12@85| left")]
    [InlineData("<color=#FF0000>a<size=50%>b</size>c</color>", "a{FF0000FF}|b{FF0000FF}@50|c{FF0000FF}")]
    [InlineData("<size=150><color=#00FF00>big</color> plain</size>", "big{00FF00FF}@150| plain@150")]
    [InlineData("<size=200>a<size=50>b</size>c</size>d", "a@200|b@50|c@200|d")]
    [InlineData("<size=85><sprite name=Hard>never closed", "[Hard]@85|never closed@85")]
    [InlineData("x</size> too many", "x</size> too many")]
    [InlineData("<size=big>no</size>", "<size=big>no</size>")]
    [InlineData("<size=0>no</size> <size=-5>no</size>", "<size=0>no</size> <size=-5>no</size>")]
    public void ColourAndSizeTagsApplyToTheTextBetweenThemAndAnyOtherTagShowsAsWritten(string text, string expected)
    {
        var t = new SceneObject("T").AddComponent<UiText>();
        t.Text = text;
        Assert.Equal(expected, Written(t.Runs));
    }

    /// <summary>
    /// Markup that takes effect counts nothing: "Tap the " and "desk" make 8 + 4 = 12. An icon
    /// counts one, so with " 50" it makes 4. A line break counts too, as does an unknown tag,
    /// because it is shown: 3 + 5 + 4 = 12.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("Tap the <color=#FF0000>desk</color>", 12)]
    [InlineData("<sprite name=Soft> 50", 4)]
    [InlineData("two\nlines", 9)]
    [InlineData("<b>shown</b>", 12)]
    public void ATextCountsItsShownCharactersIconsAsOneTagsAsNone(string text, int count)
    {
        var t = new SceneObject("T").AddComponent<UiText>();
        t.Text = text;
        Assert.Equal(count, t.CharacterCount);
        // Setting a text puts no limit on how much of it shows.
        Assert.Equal(int.MaxValue, t.MaxVisibleCharacters);
    }

    [Fact]
    public void APreferredWidthCountsCharactersAndIconsAtTheirSizesAndIsMeasuredOnlyOnAChange()
    {
        var measure = new CountingMeasure();
        // The measure is static and shared by all texts, so it is put back in the finally block
        // even when an assertion fails. Otherwise the fake would reach other tests.
        var before = UiText.Measure;
        UiText.Measure = measure;
        try
        {
            var t = new SceneObject("T").AddComponent<UiText>();
            t.FontSize = 20f;
            t.Text = "ab<sprite name=Soft><size=50>cd</size>";
            // The fake gives a character its font size in width: "ab" at 20, "cd" at half size, the icon 20 square.
            Assert.Equal(2 * 20f + 20f + 2 * 10f, t.PreferredWidth, 3);
            // One call for each run of text, "ab" and "cd"; the icon's width comes from the font
            // size without asking. The second read must use the stored width, so the count stays
            // at 2.
            Assert.Equal(2, measure.Calls);
            Assert.Equal(80f, t.PreferredWidth, 3);
            Assert.Equal(2, measure.Calls);
            // A new font size has to discard the stored width as a new text does. Everything
            // doubles with it, from 80 to 160.
            t.FontSize = 40f;
            Assert.Equal(160f, t.PreferredWidth, 3);
            t.Text = "";
            Assert.Equal(0f, t.PreferredWidth);
        }
        finally
        {
            UiText.Measure = before;
        }
    }

    private sealed class CountingMeasure : ITextMeasure
    {
        public int Calls;
        /// <summary>
        /// Width grows evenly with length and size, which lets the test work out its sums by hand.
        /// </summary>
        public float Width(string text, float fontSize)
        {
            Calls++;
            return text.Length * fontSize;
        }
    }

    [Fact]
    public void TheWheelStandsInForTwoFingersMovingApartOrTogether()
    {
        var input = new InputState();
        var script = new ScriptedInput().MoveTo(100f, 100f);
        input.Update(script.Wheel(1f));
        Assert.Equal(2, input.TouchCount);
        var a = input.GetTouch(0);
        var b = input.GetTouch(1);
        // Position less its delta is where a finger was a frame ago, so the two distances give the
        // spread within this one frame.
        var before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        var now = Vector2.Distance(a.Position, b.Position);
        Assert.Equal(InputState.PinchPixelsPerNotch, now - before, 3);
        // The same script with no new notch: the wheel counts for one update, and both fingers are
        // gone in the next.
        input.Update(script);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void PressedAndReleasedLastOneFrameAndKeysCountForTheFrameTheyWentDown()
    {
        var input = new InputState();
        var script = new ScriptedInput();
        input.Update(script.Press().KeyDown(65));
        Assert.True(input.PrimaryPressed && input.PrimaryHeld && input.GetKeyDown(65));
        // Nothing new is scripted, so the press and the key lose their "went down" state although
        // neither was let go.
        input.Update(script);
        Assert.False(input.PrimaryPressed || input.GetKeyDown(65));
        input.Update(script.Release());
        Assert.True(input.PrimaryReleased && !input.PrimaryHeld);
    }
}
