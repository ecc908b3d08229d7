using System.Numerics;
using Game.Tests.Core;

namespace Game.Tests.Tutorial;

[Collection("Static")]
public class TutorialWindowTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(5f)]
    public void A_tip_of_forty_characters_types_out_in_one_point_two_seconds_at_any_time_scale(float timeScale)
    {
        using var s = TutorialStation.Start();
        s.Container.Resolve<GameTime>().TimeScale = timeScale;
        var tip = s.Windows.GetWindow<TutorialWindow>()!;
        tip.ShowTips(1, TutorialSpeakerPosition.Left, new string('a', 40));
        var text = tip.TipText!;
        Assert.True(tip.IsTipShown);
        Assert.Equal(0, text.MaxVisibleCharacters);

        s.Seconds(0.6f);
        Assert.InRange(text.MaxVisibleCharacters, 19, 21);
        s.Seconds(0.55f);
        Assert.True(tip.IsTyping);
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
        tip.ForceTip();
        Assert.True(tip.IsTyping);

        // The tutorial holds every other button; its own tip still answers.
        BaseButton.BlockAll();
        BaseButton.SetAllowedButton(s.Windows.GetWindow<MainWindow>()!.Elements[0].Button);
        var centre = new Vector2(640f, 360f);
        s.Tap(centre);
        Assert.False(tip.IsTyping);
        Assert.True(tip.TipText!.MaxVisibleCharacters >= tip.TipText.CharacterCount);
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
        tip.ShowTips(1, TutorialSpeakerPosition.Left, "Build the %1Interrogation room%2 now");
        var runs = tip.TipText!.Runs;
        Assert.Equal(3, runs.Count);
        Assert.Equal("Interrogation room", runs[1].Value);
        Assert.NotNull(runs[1].Color);
        Assert.Null(runs[0].Color);
        Assert.Equal("Character1", tip.Avatar!.Sprite);
        s.Frames(1);
        var left = tip.Avatar.SceneObject.GetComponent<RectTransform>()!.GetScreenRect().Center.X;

        tip.ShowTips(7, TutorialSpeakerPosition.Right, "x");
        s.Frames(1);
        var right = tip.Avatar.SceneObject.GetComponent<RectTransform>()!.GetScreenRect().Center.X;
        Assert.True(left < 640f && right > 640f, $"left speaker at {left}, right speaker at {right}");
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
        button.Hide();
        Assert.Equal(1f, time.TimeScale);
        Assert.False(button.IsShown);
        s.Mouse.Release();
    }
}
