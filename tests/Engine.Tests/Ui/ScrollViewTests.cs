/*
 * Drives a scrolling list through the same path as real input: a scripted pointer feeds
 * InputState, which UiSystem turns into hits, scrolls and clicks. Each test builds a new Stage,
 * whose rows note their index in Clicks when pressed. Expected numbers come from the layout:
 * content offset plus 160, less the scroll position, gives the screen row.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

/// <summary>A 400-unit viewport on a 1280 x 720 canvas holding ten 100-unit rows stacked 10 apart.</summary>
public class ScrollViewTests
{
    private sealed class Stage
    {
        public readonly SceneWorld World = new();
        public readonly UiSystem Ui;
        public readonly InputState Input = new();
        public readonly ScriptedInput Script = new();
        public readonly UiScrollRect Scroll;
        public readonly UiVerticalLayout Layout;
        public readonly List<int> Clicks = new();
        public readonly List<SceneObject> Rows = new();

        public Stage()
        {
            var canvas = World.CreateObject("Canvas");
            canvas.AddComponent<UiCanvas>();
            var view = new SceneObject("Viewport", canvas);
            view.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 400f));
            view.AddComponent<UiImage>();
            view.AddComponent<UiRectMask>();
            Scroll = view.AddComponent<UiScrollRect>();
            var content = new SceneObject("Content", view);
            var rt = content.AddComponent<RectTransform>();
            rt.AnchorMin = new Vector2(0f, 1f);
            rt.AnchorMax = new Vector2(1f, 1f);
            rt.Pivot = new Vector2(0.5f, 1f);
            // No height is given here; it comes from the layout's Rebuild.
            rt.SizeDelta = Vector2.Zero;
            Scroll.Content = rt;
            Layout = content.AddComponent<UiVerticalLayout>();
            Layout.Spacing = 10f;
            for (var i = 0; i < 10; i++)
            {
                var row = new SceneObject($"Row{i}", content);
                var r = row.AddComponent<RectTransform>();
                r.AnchorMin = new Vector2(0f, 1f);
                r.AnchorMax = new Vector2(1f, 1f);
                r.SizeDelta = new Vector2(0f, 100f);
                row.AddComponent<UiImage>();
                // A copy for each pass. The loop variable is shared by the lambdas, so without it
                // a click on any row would add 10.
                var n = i;
                row.AddComponent<UiButton>().OnClick.AddListener(() => Clicks.Add(n));
                Rows.Add(row);
            }
            Layout.Rebuild();
            Ui = new UiSystem(World);
        }

        /// <summary>
        /// Input has to be read before the pointer is processed, or the UI would act on the
        /// previous frame's state.
        /// </summary>
        public void Frame()
        {
            Input.Update(Script);
            Ui.ProcessPointer(Input);
        }

        /// <summary>
        /// Press and release take a frame each, so that both edges are seen.
        /// </summary>
        public void Click(float x, float y)
        {
            Script.MoveTo(x, y).Press();
            Frame();
            Script.Release();
            Frame();
        }
    }

    [Fact]
    public void ShownRowsStackWithoutGapsAndTheContentIsAsTallAsTheStack()
    {
        var s = new Stage();
        // Ten rows of 100 and nine gaps of 10. With one row hidden it is nine rows and eight gaps,
        // 980, which leaves 980 - 400 = 580 to scroll.
        Assert.Equal(1090f, s.Scroll.ContentHeight);
        s.Rows[1].SetActive(false);
        s.Layout.Rebuild();

        Assert.Equal(980f, s.Scroll.ContentHeight);
        Assert.Equal(-160f, s.Rows[2].GetComponent<RectTransform>()!.AnchoredPosition.Y); // centre of the second shown row
        Assert.Equal(580f, s.Scroll.MaxPosition);
    }

    [Fact]
    public void RowsOutsideTheViewportAreNeitherDrawnNorHit()
    {
        var s = new Stage();
        s.Ui.Layout();
        // The viewport spans screen rows 160 to 560: rows 0 to 3 reach into it, the fourth only partly.
        var drawnRows = s.Ui.Items.Count(i => i.Clipped);
        Assert.Equal(4, drawnRows);

        s.Click(640f, 555f); // inside the viewport, on row 3's upper part
        s.Click(640f, 600f); // below the viewport, where row 3 goes on hidden
        Assert.Equal(new[] { 3 }, s.Clicks);
    }

    /// <summary>
    /// A notch moves the content 120 units, and a negative one goes down the list. The result is
    /// held between 0 and 1090 - 400 = 690, so 100 notches stop at 690.
    /// </summary>
    [Theory]
    [InlineData(-1f, 120f)]
    [InlineData(-3f, 360f)]
    [InlineData(-100f, 690f)] // never past the end
    [InlineData(2f, 0f)] // never above the top
    public void TheWheelScrollsOverTheViewport(float notches, float position)
    {
        var s = new Stage();
        s.Script.MoveTo(640f, 360f).Wheel(notches);
        s.Frame();
        Assert.Equal(position, s.Scroll.Position);
    }

    [Fact]
    public void ADragScrollsAndClicksNothingWhileATapStillClicks()
    {
        var s = new Stage();
        s.Script.MoveTo(640f, 500f).Press();
        s.Frame();
        s.Script.MoveTo(640f, 400f);
        s.Frame();
        s.Script.MoveTo(640f, 300f);
        s.Frame();
        // The content moved 200 along with the pointer, so the release is over row 3, the row that
        // was pressed. Only the drag itself keeps this from being a click.
        s.Script.Release();
        s.Frame();

        Assert.Equal(200f, s.Scroll.Position);
        Assert.Empty(s.Clicks);
        // Screen row 165 is content offset 165 - 160 + 200 = 205, and row 1 covers 110 to 210.
        s.Click(640f, 165f); // the top of the viewport now shows the end of row 1
        Assert.Equal(new[] { 1 }, s.Clicks);
    }

    [Fact]
    public void AScriptedMoveGlidesToItsTargetAndThenCallsBack()
    {
        var s = new Stage();
        var tweens = new Tweens();
        var done = 0;
        s.Scroll.ScrollTo(500f, 0.25f, tweens, () => done++);
        // Half of the 0.25 s: under way, but not there. The next update overshoots to 0.325 s,
        // which must end exactly on 500 and call back once.
        tweens.Update(0.125f, 0.125f);
        Assert.InRange(s.Scroll.Position, 1f, 499f);
        Assert.Equal(0, done);
        tweens.Update(0.2f, 0.2f);
        Assert.Equal((500f, 1), (s.Scroll.Position, done));
    }
}
