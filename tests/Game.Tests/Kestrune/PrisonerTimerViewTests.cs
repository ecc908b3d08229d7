using System.Numerics;
using Game.Tests.Core;

namespace Game.Tests.Kestrune;

/// <summary>The police car's countdown panel on the shipped first station, read and pressed as a player does.</summary>
[Collection("Static")]
public sealed class PrisonerTimerViewTests : IDisposable
{
    private readonly ShippedStation _s = new ShippedStation().RunToStartView();

    public void Dispose() => _s.Dispose();

    private PrisonerTimerView View => _s.Get<PrisonerTimerView>();

    private GameProgress Timer =>
        _s.Container.Resolve<GameProgressFactory>().GetProgress(GameProgressOwnerType.PrisonerTimer, GameParamType.Timer, 1)!;

    private void Press()
    {
        var rect = _s.ScreenRectOf(View.Button!.SceneObject)!.Value;
        _s.Tap(rect.Center);
    }

    [Fact]
    public void The_panel_counts_the_seconds_down_to_the_next_car_and_never_below_zero()
    {
        Assert.Equal(PrisonerTimerView.ViewState.Opened, View.State);
        Assert.True(View.ActiveContainer!.ActiveSelf);
        Assert.False(View.BlockedContainer!.ActiveSelf);

        var seen = new List<string>();
        for (var i = 0; i < 60 * 40; i++)
        {
            _s.Frame();
            if (seen.Count == 0 || seen[^1] != View.TimerText) seen.Add(View.TimerText);
        }
        // Each whole second once, counting down; the car's arrival leaves a 0, never a negative number.
        Assert.True(seen.Count >= 5, string.Join(" | ", seen));
        Assert.DoesNotContain(seen, t => t.Contains('-'));
        Assert.Contains(seen, t => t.StartsWith("00") || t.StartsWith("0"));
    }

    [Fact]
    public void Blocked_it_shows_the_full_queue_on_a_press_and_otherwise_opens_the_timer_room()
    {
        View.ShowBlocked();
        _s.Seconds(1f);
        Assert.True(View.Blocked);
        Assert.True(View.BlockedContainer!.ActiveSelf);
        Assert.False(View.ActiveContainer!.ActiveSelf);
        Press();
        var room1 = _s.Get<TycoonRoomFactory>().GetById(1)!;
        _s.RunUntil(() => !_s.Camera.IsFocus, 120);
        // As near over the room as the pan bounds let it come, zoomed in to the room's focus.
        var over = _s.Camera.RestingPoint(room1.SceneObject.Position);
        Assert.True(Vector3.Distance(_s.Camera.Position, over) < 0.05f,
            $"the camera rests at {_s.Camera.Position}, not over tycoon room 1 at {over}");
        Assert.Equal(room1.CamFocusScale, _s.Camera.Size, 2);
        Assert.False(_s.Windows.IsWindowOpened());

        // Tycoon room 4's window opens only once the room is open to the player.
        _s.Get<GameFlags>().Set(GameFlag.TycoonRoom4Opened, true, false);
        View.Show(false);
        _s.Seconds(1f);
        Press();
        var window = _s.Windows.GetWindow<TycoonRoomWindow>()!;
        _s.RunUntil(() => window.IsOpened, 120, "the timer room's window did not open");
        Assert.Equal(4, window.RoomView!.RoomId);
    }
}
