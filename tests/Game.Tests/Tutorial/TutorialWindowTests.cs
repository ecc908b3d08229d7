/*
 * Checks the tutorial's own interface pieces: the tip window, the layer that lifts an element
 * above the others, and the speed-up button. One test loads the shipped level files and looks for
 * the pieces in them, and the line breaking is tested as a plain function. The rest run a station
 * from TutorialStation.Start, act on a window or through simulated taps and mouse moves, and
 * advance frames before reading the result. Frames matter because layout, typing and pointer state
 * are checked after the station has been updated.
 */
using System.Numerics;
using Game.Tests.Core;

namespace Game.Tests.Tutorial;

[Collection("Static")]
public class TutorialWindowTests
{
    [Theory]
    [InlineData("Station1")]
    [InlineData("Station2")]
    [InlineData("Station3")]
    public void Every_station_ships_the_tip_its_lift_layer_the_speed_up_button_and_the_puff_wired_whole(string station)
    {
        // Reads the level file from the data copied beside the test binaries, so a piece missing
        // from a shipped scene fails here without a game having to run.
        var file = Path.Combine(AppContext.BaseDirectory, "Data", "Scenes", "Levels", station + ".json");
        var data = new SceneLoader(GameScenes.Registry).Load(File.ReadAllText(file), station);
        Assert.False(data.Failed);
        // The tutorial pieces are looked up under the parent of the LevelUI object, which covers
        // its neighbours as well.
        var root = data.Activate(new SceneWorld()).FindFirst<LevelUI>(true)!.SceneObject.Parent!;
        var tip = root.GetComponentInChildren<TutorialWindow>(true)!;
        Assert.All(new object?[] { tip.TipText, tip.Avatar, tip.Button }, Assert.NotNull);
        Assert.IsType<TutorialTipButton>(tip.Button);
        Assert.NotNull(root.GetComponentInChildren<TutorialOverScreenWindow>(true));
        Assert.NotNull(root.GetComponentInChildren<TutorialSpeedUpButton>(true)!.Button);
        Assert.NotNull(root.GetComponentInChildren<ClothVFX>(true));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(5f)]
    public void A_tip_of_forty_characters_types_out_in_one_point_two_seconds_at_any_time_scale(float timeScale)
    {
        using var s = TutorialStation.Start();
        // The scale is changed before the tip is shown. At 0 the game stands still, so typing that
        // followed game time would never finish, and at 5 it would finish too early.
        s.Container.Resolve<GameTime>().TimeScale = timeScale;
        var tip = s.Windows.GetWindow<TutorialWindow>()!;
        tip.ShowTips(1, TutorialSpeakerPosition.Left, new string('a', 40));
        var text = tip.TipText!;
        Assert.True(tip.IsTipShown);
        Assert.Equal(0, text.MaxVisibleCharacters);

        s.Seconds(0.6f);
        // Forty characters in 1.2 s is 0.03 s each, so 0.6 s gives 20, with one character of room
        // either way for the length of a frame.
        Assert.InRange(text.MaxVisibleCharacters, 19, 21);
        s.Seconds(0.55f);
        Assert.True(tip.IsTyping);
        // At 1.15 s about 38 characters are out and the tip is still typing; 0.1 s more passes 1.2
        // s and completes it.
        Assert.InRange(text.MaxVisibleCharacters, 37, 39);
        s.Seconds(0.1f);
        Assert.False(tip.IsTyping);
        Assert.True(text.MaxVisibleCharacters >= text.CharacterCount);
    }

    [Fact]
    public void A_tap_in_the_frame_of_the_tip_does_nothing_the_next_shows_it_all_and_the_one_after_completes_it_even_behind_the_gates()
    {
        using var s = TutorialStation.Start();
        var tip = s.Windows.GetWindow<TutorialWindow>()!;
        var completed = 0;
        tip.OnCompleted += () => completed++;
        tip.ShowTips(1, TutorialSpeakerPosition.Right, "Tap the %1desk%2 to register the prisoner.");
        // Called in the same frame as ShowTips. If it counted, the tap that led to the tip could
        // also skip its typing.
        tip.ForceTip();
        Assert.True(tip.IsTyping);

        // The tutorial holds every other button; its own tip still answers.
        BaseButton.BlockAll();
        // Sets both gates against the tip: all buttons are blocked and a button of the main window
        // is the one allowed.
        BaseButton.SetAllowedButton(s.Windows.GetWindow<MainWindow>()!.Elements[0].Button);
        var centre = new Vector2(640f, 360f);
        s.Tap(centre);
        Assert.False(tip.IsTyping);
        Assert.True(tip.TipText!.MaxVisibleCharacters >= tip.TipText.CharacterCount);
        // The first tap only finishes the typing. Completion needs a second tap, so a player
        // cannot dismiss text not yet seen in full.
        Assert.Equal(0, completed);
        s.Tap(centre);
        Assert.Equal(1, completed);

        tip.Close();
        Assert.False(tip.IsTipShown);
    }

    [Fact]
    public void Marked_words_take_the_highlight_colour_and_the_speaker_stands_on_the_side_asked_for()
    {
        using var s = TutorialStation.Start();
        var tip = s.Windows.GetWindow<TutorialWindow>()!;
        // The markers %1 and %2 enclose the highlighted words and are not shown. The text splits
        // into three runs: before, inside and after them.
        tip.ShowTips(1, TutorialSpeakerPosition.Left, "Build the %1Interrogation room%2 now");
        var runs = tip.TipText!.Runs;
        Assert.Equal(3, runs.Count);
        Assert.Equal("Interrogation room", runs[1].Value);
        Assert.NotNull(runs[1].Color);
        Assert.Null(runs[0].Color);
        Assert.Equal("Character1", tip.Avatar!.Sprite);
        // A frame has to pass so the layout puts the avatar in its place before its screen
        // position is read.
        s.Frames(1);
        var left = tip.Avatar.SceneObject.GetComponent<RectTransform>()!.GetScreenRect().Center.X;

        tip.ShowTips(7, TutorialSpeakerPosition.Right, "x");
        s.Frames(1);
        var right = tip.Avatar.SceneObject.GetComponent<RectTransform>()!.GetScreenRect().Center.X;
        // The middle of the screen is at 640 across, so the two speakers must stand on opposite
        // sides of it.
        Assert.True(left < 640f && right > 640f, $"left speaker at {left}, right speaker at {right}");
    }

    [Fact]
    public void A_lifted_element_keeps_its_place_on_the_screen_above_every_window_and_goes_home_once()
    {
        using var s = TutorialStation.Start();
        var over = s.Windows.GetWindow<TutorialOverScreenWindow>()!;
        var element = s.Windows.GetWindow<MainWindow>()!.Elements[0];
        var rect = element.RectTransform!;
        // Parent, place among the siblings, anchored position and screen rectangle are all noted
        // before the lift, as each has to be the same again afterwards.
        var home = element.SceneObject.Parent;
        var index = element.SceneObject.SiblingIndex;
        var anchored = rect.AnchoredPosition;
        var screen = rect.GetScreenRect();

        over.ShowElement(element);
        s.Frames(1);
        Assert.True(over.IsShown);
        Assert.Same(over.SceneObject, element.SceneObject.Parent);
        var lifted = rect.GetScreenRect();
        // Changing the parent may cost a little rounding, so up to half a unit of difference is
        // accepted.
        Assert.True(MathF.Abs(lifted.X - screen.X) < 0.5f && MathF.Abs(lifted.Y - screen.Y) < 0.5f
            && MathF.Abs(lifted.Width - screen.Width) < 0.5f, $"{screen} became {lifted}");

        over.Reset();
        s.Frames(1);
        Assert.False(over.IsShown);
        Assert.Null(over.Element);
        Assert.Same(home, element.SceneObject.Parent);
        Assert.Equal(index, element.SceneObject.SiblingIndex);
        Assert.Equal(anchored, rect.AnchoredPosition);
        Assert.Equal(screen, rect.GetScreenRect());

        // Forgotten once home: a later step's reset leaves the element where the game has since put it.
        rect.AnchoredPosition += new Vector2(30f, 0f);
        over.Reset();
        Assert.Equal(anchored + new Vector2(30f, 0f), rect.AnchoredPosition);
    }

    // Estimated widths: at size 10 every character and space is 5.5 wide, an icon 10.
    [Theory]
    [InlineData("aaaa bbbb cccc", "aaaa bbbb\ncccc")]
    [InlineData("%1aaaa%2 bbbb cccc", "%1aaaa%2 bbbb\ncccc")]
    [InlineData("Pay <sprite name=Soft> 50 now", "Pay <sprite name=Soft> 50\nnow")]
    [InlineData("abcdefghijklmnop qr", "abcdefghijklmnop\nqr")]
    [InlineData("aa\nbb  cc", "aa\nbb cc")]
    public void A_tip_breaks_into_lines_at_spaces_with_markers_and_tags_taking_no_room(string text, string wrapped)
    {
        // The measure is shared by all texts, so it is swapped for the estimate and put back in
        // the finally block even when the check fails.
        var measure = UiText.Measure;
        UiText.Measure = EstimatedTextMeasure.Instance;
        try
        {
            // With a limit of 60, "aaaa bbbb" takes 9 × 5.5 = 49.5 and fits, while adding " cccc"
            // makes 77 and breaks. In the sprite case "Pay", the icon and "50" come to 48.5, and
            // "now" would make 70.5. A single word of 16 letters takes 88 and stays whole, since
            // lines break at spaces.
            Assert.Equal(wrapped, TutorialWindow.Wrap(text, 60f, 10f));
        }
        finally
        {
            UiText.Measure = measure;
        }
    }

    [Fact]
    public void The_speed_up_button_runs_the_game_five_times_faster_only_while_held()
    {
        using var s = TutorialStation.Start();
        var time = s.Container.Resolve<GameTime>();
        var button = s.Get<TutorialSpeedUpButton>();
        Assert.False(button.IsShown);
        button.Show();
        s.Frames(2);
        // Read after two frames, once the shown button has been laid out; the mouse is sent to
        // this point for the rest of the test.
        var at = button.Button!.RectTransform!.GetScreenRect().Center;

        s.Mouse.MoveTo(at);
        s.Frames(2);
        s.Mouse.Press();
        s.Frames(3);
        Assert.Equal(5f, time.TimeScale);
        s.Mouse.Release();
        s.Frames(2);
        Assert.Equal(1f, time.TimeScale);

        // Sliding the finger off lets go too.
        s.Mouse.MoveTo(at);
        s.Frames(2);
        s.Mouse.Press();
        s.Frames(3);
        Assert.Equal(5f, time.TimeScale);
        s.Mouse.MoveTo(new Vector2(20f, 20f));
        s.Frames(3);
        Assert.Equal(1f, time.TimeScale);
        s.Mouse.Release();

        s.Mouse.MoveTo(at);
        s.Frames(2);
        s.Mouse.Press();
        s.Frames(3);
        // Hiding the button while it is held must also end the fast speed, since the release comes
        // when there is no button left to receive it.
        button.Hide();
        Assert.Equal(1f, time.TimeScale);
        Assert.False(button.IsShown);
        s.Mouse.Release();

        // Passing over it, or hiding it, without a press leaves a paused game paused.
        button.Show();
        // A scale of 0 tells a real release from a mere pass: putting the scale back to 1 without
        // a press before it would wake the paused game.
        time.TimeScale = 0f;
        s.Mouse.MoveTo(at);
        s.Frames(2);
        s.Mouse.MoveTo(new Vector2(20f, 20f));
        s.Frames(2);
        button.Hide();
        Assert.Equal(0f, time.TimeScale);
    }
}
