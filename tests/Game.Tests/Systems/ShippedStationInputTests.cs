/*
 * Drives a complete shipped station by taps, drags, wheel turns and keys at screen positions, then
 * checks what a player would see: cash, windows, pictures, labels and where the camera rests. Each
 * test builds its own ShippedStation, runs it to the start view and steps it with RunUntil,
 * Seconds or Frames, because presses and camera moves take effect as the station runs.
 * OpenRoomWindow, ScreenRectOf and the two bounds assertions are shared by the tests. Buttons and
 * colliders keep static state, so the class belongs to the "Static" collection and resets that
 * state after each test.
 */
using System.Numerics;
using Game.Tests.Core;

namespace Game.Tests.Systems;

/// <summary>
/// A person's first minute on the shipped first station, pressed through the real input path at screen
/// pixels: the build sign, the cash bubble, the room's window and its close button.
/// </summary>
[Collection("Static")]
public sealed class ShippedStationInputTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and disposes it afterwards, so shared
    /// button and collider state from one test does not reach the next.
    /// </summary>
    public void Dispose()
    {
        BaseButton.ResetShared();
        ButtonCollider.ResetShared();
    }

    private static ClickerRoomView FirstClickerRoom(ShippedStation s) => s.Level.Resolve<ClickerRoomsFactory>().GetById(1)!;

    /// <summary>
    /// Matches the bubble by the room object itself and skips bubbles that show no income. Null
    /// means there is nothing to collect yet, which lets callers poll this inside RunUntil.
    /// </summary>
    private static ClickerRoomBubbleView? IncomeBubble(ShippedStation s, ClickerRoomView room)
    {
        foreach (var b in s.Level.Resolve<ClickerRoomBubbleFactory>().Bubbles)
            if (ReferenceEquals(b.Room, room) && b.IsIncomeShown) return b;
        return null;
    }

    [Fact]
    public void A_person_builds_the_first_clicker_room_collects_its_cash_and_opens_and_closes_its_window()
    {
        using var s = new ShippedStation().RunToStartView();
        var room = FirstClickerRoom(s);
        Assert.Equal(0, room.Level);
        // Read before the tap, so that the check below can demand that exactly the room's price
        // was taken.
        var cash = s.Cash;

        s.Tap(room.SceneObject.Position);
        Assert.True(room.Level > 0, "the build sign took no press");
        Assert.Equal(cash - room.Config.Price, s.Cash);

        // The first prisoner walks in and the room's cycle ends with cash to collect.
        s.RunUntil(() => IncomeBubble(s, room) != null && !s.Camera.IsFocus, 60 * 120, "no cash bubble showed");
        // Cash is read again because the build has changed it, and the amount comes from the text
        // on the bubble. The text must be a plain number such as 25 or 12.5; a shortened form with
        // a letter would make Parse throw.
        var bubble = IncomeBubble(s, room)!;
        cash = s.Cash;
        var amount = float.Parse(bubble.IncomeText, System.Globalization.CultureInfo.InvariantCulture);
        s.Tap(bubble.Button!.SceneObject.Position);
        Assert.Equal(cash + amount, s.Cash);
        Assert.False(s.Windows.IsWindowOpened(), "a press on the bubble opened the room's window");

        // A press on the built room itself opens its window; a press beside its panel closes it.
        s.Seconds(1f);
        s.Tap(room.SceneObject.Position + new Vector3(0f, 0f, -1f));
        var window = s.Windows.GetWindow<ClickerRoomWindow>()!;
        s.RunUntil(() => window.IsOpened, 120, "the room's window did not open");
        Assert.Same(room, window.RoomView);
        // The tap lands halfway between the left screen edge and the panel, at the panel's middle
        // height. With a panel starting at x 400 that is x 200, so the panel must not touch the
        // left edge.
        var panel = s.ScreenRectOf(window.SceneObject.Find("Window")!)!.Value;
        s.Tap(new Vector2(panel.X / 2f, panel.Y + panel.Height / 2f));
        s.RunUntil(() => window.IsClosed && !s.Windows.IsWindowOpened(), 120, "a press beside the panel did not close the window");
        s.RunUntil(() => !s.Camera.IsFocus, 120);
        s.Seconds(2f);
        AssertInsideBounds(s.Camera);
    }

    /// <summary>What a close makes heard: click and window sounds, the manager's close reports, in order.</summary>
    private sealed class CloseRecord : IDisposable
    {
        /// <summary>
        /// All three sources write into one list, so comparing two records compares the order
        /// across clicks, sounds and close reports, not just their number.
        /// </summary>
        public readonly List<string> Heard = new();
        private readonly WindowsSystem _windows;
        private readonly Action<int> _click;
        private readonly Action<int> _sound;
        private readonly Action<BaseWindow> _closed;

        /// <summary>
        /// The handlers are kept in fields because Dispose must remove the very same delegates; a
        /// lambda written anew there would not match. The button and window events are static, so a
        /// handler left behind would go on recording in later tests.
        /// </summary>
        public CloseRecord(WindowsSystem windows)
        {
            _windows = windows;
            _click = k => Heard.Add("click " + k);
            _sound = k => Heard.Add("sound " + k);
            _closed = w => Heard.Add("closed " + w.GetType().Name);
            BaseButton.ClickSoundEvent += _click;
            BaseWindow.SoundEvent += _sound;
            windows.WindowClosedEvent += _closed;
        }

        public void Dispose()
        {
            BaseButton.ClickSoundEvent -= _click;
            BaseWindow.SoundEvent -= _sound;
            _windows.WindowClosedEvent -= _closed;
        }
    }

    /// <summary>Opens the window of the first clicker room (built first) or of the first tycoon room by a tap on the room.</summary>
    private static BaseWindow OpenRoomWindow(ShippedStation s, string room)
    {
        // An unbuilt clicker room takes the first tap as a build, so its window needs a second tap
        // once the build zoom is over. That tap is shifted by one unit on z, away from the room's
        // exact position. The tycoon room opens on its first tap. The method returns only when the
        // window reports that it is fully open.
        BaseWindow window;
        if (room == "clicker")
        {
            var clicker = FirstClickerRoom(s);
            s.Tap(clicker.SceneObject.Position);
            s.RunUntil(() => !s.Camera.IsFocus && s.Camera.Size == s.Camera.DefaultCamSize, 600, "the build zoom never ended");
            s.Tap(clicker.SceneObject.Position + new Vector3(0f, 0f, -1f));
            window = s.Windows.GetWindow<ClickerRoomWindow>()!;
        }
        else
        {
            s.Tap(s.Level.Resolve<TycoonRoomFactory>().GetById(1)!.SceneObject.Position);
            window = s.Windows.GetWindow<TycoonRoomWindow>()!;
        }
        s.RunUntil(() => window.IsOpened, 120, $"the {room} room's window did not open");
        return window;
    }

    [Theory]
    [InlineData("clicker")]
    [InlineData("tycoon")]
    public void Escape_closes_the_top_window_exactly_as_its_close_button_does(string room)
    {
        // Plays one way of closing on a new station, so both ways start from the same state.
        // Recording begins after the window has opened, which keeps the opening tap and its sounds
        // out of the list. The list stays usable after the record is disposed.
        List<string> ClosedBy(Action<ShippedStation, BaseWindow> close)
        {
            var s = new ShippedStation().RunToStartView();
            var window = OpenRoomWindow(s, room);
            Assert.NotNull(window.CloseButton);
            using var record = new CloseRecord(s.Windows);
            close(s, window);
            s.RunUntil(() => window.IsClosed && !s.Windows.IsWindowOpened(), 120, "the window did not close");
            // The currency bar is a window as well, but it stays active while IsWindowOpened is
            // false, so closing must take only the room's window.
            Assert.True(s.Windows.GetWindow<CurrencyWindow>()!.SceneObject.ActiveSelf, "the currency bar closed too");
            return record.Heard;
        }

        var byButton = ClosedBy((s, w) => s.Tap(s.ScreenRectOf(w.CloseButton!.SceneObject)!.Value.Center));
        var byEscape = ClosedBy((s, _) => s.Key(Key.Escape));
        // Guards the comparison below: two empty lists would be equal too, so at least the close
        // report of the right window type must be present.
        Assert.Contains($"closed {(room == "clicker" ? nameof(ClickerRoomWindow) : nameof(TycoonRoomWindow))}", byButton);
        Assert.Equal(byButton, byEscape);
    }

    [Theory]
    [InlineData("clicker")]
    [InlineData("tycoon")]
    public void A_room_window_shows_every_picture_from_the_sprite_table_and_no_raw_markup(string room)
    {
        var s = new ShippedStation().RunToStartView();
        var window = OpenRoomWindow(s, room);
        s.Seconds(0.5f);
        s.Ui.Layout();
        var table = Game.Tests.Balance.ShippedDataTests.SpriteTableNames();
        // Collects image sprites as well as sprites set inside text, so both kinds are checked
        // against the table at the end.
        var shown = new List<string>();
        foreach (var item in s.Ui.Items)
        {
            // The item list covers the whole interface, so items outside this window's object tree
            // are passed over.
            if (!item.Graphic.SceneObject.IsChildOf(window.SceneObject)) continue;
            if (item.Image is { } image && image.Sprite.Length > 0)
            {
                shown.Add(image.Sprite);
                // A room's picture is shown as painted, not darkened by the tint of the empty frame it fills.
                if (image.Sprite.EndsWith("Large", StringComparison.Ordinal))
                    Assert.True(image.Color == Color4.White, $"the picture {image.Sprite} is tinted {image.Color}");
            }
            if (item.Text is not { } text) continue;
            foreach (var run in text.Runs)
            {
                if (run.IsSprite) shown.Add(run.Value);
                // A tag the text drawing does not know, or a format left unfilled, would show as written.
                else Assert.True(run.Value.IndexOfAny(new[] { '<', '>', '{', '}' }) < 0, $"'{text.Text}' shows raw markup");
            }
        }
        // The two known pictures prove that the window was really drawn. Without them a window
        // with no items would pass, as it would have no missing names.
        Assert.Contains(room == "clicker" ? "ClickerRoom1Large" : "TycoonRoom1Large", shown);
        Assert.Contains("ButtonClose", shown);
        Assert.Empty(shown.Where(n => !table.Contains(n)).Distinct());
    }

    [Fact]
    public void Escape_with_no_window_open_does_nothing()
    {
        var s = new ShippedStation().RunToStartView();
        Assert.False(s.Windows.IsWindowOpened());
        // The view is noted before the key press, since an unhandled Escape could show itself as
        // camera movement as well as sound.
        var at = s.Camera.Position;
        var size = s.Camera.Size;
        using var record = new CloseRecord(s.Windows);
        s.Key(Key.Escape);
        // Thirty frames give a delayed reaction time to appear before the record is checked.
        s.Frames(30);
        Assert.Empty(record.Heard);
        Assert.Equal((at, size), (s.Camera.Position, s.Camera.Size));
        Assert.True(s.Windows.GetWindow<CurrencyWindow>()!.SceneObject.ActiveSelf);
        Assert.Equal(GameSystem.GameState.Play, s.Installer.Game.State);
    }

    /// <summary>The screen rectangle of a room's tap collider.</summary>
    private static UiRect ScreenRectOf(ShippedStation s, Collider c)
    {
        // Projects two opposite corners of the scaled box to the screen. Projection may swap which
        // corner is left or upper, so the minimum and the absolute difference are used: corners
        // (300, 200) and (100, 260) give x 100, y 200, width 200, height 60.
        var o = c.SceneObject;
        var half = c.Size * o.LossyScale * 0.5f;
        var a = s.ScreenOf(o.Position + c.Center - half);
        var b = s.ScreenOf(o.Position + c.Center + half);
        return new UiRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 800)]
    [InlineData(720, 1280)]
    public void The_start_view_shows_the_first_plot_clear_of_the_heads_up_bar_at_every_window_size(int width, int height)
    {
        using var s = new ShippedStation(width, height).RunToStartView();
        s.Ui.Layout();
        var bar = s.Windows.GetWindow<CurrencyWindow>()!.SceneObject;
        // Screen y grows downwards, so the largest YMax of the bar's items is its lower edge. It
        // starts at zero, and a bar that drew nothing would leave it there and make the later
        // checks pass too easily, hence the assertion after the loop.
        var barBottom = 0f;
        foreach (var item in s.Ui.Items)
            if (item.Graphic.SceneObject.IsChildOf(bar)) barBottom = MathF.Max(barBottom, item.ScreenRect.YMax);
        Assert.True(barBottom > 0f, "the heads-up bar drew nothing");

        var first = ScreenRectOf(s, FirstClickerRoom(s).GetComponent<Collider>()!);
        // The first plot must lie wholly inside the window and start below the bar. The other
        // rooms are only held to the bar rule, so they may reach past the screen edges.
        Assert.True(first.X >= 0f && first.XMax <= width && first.YMax <= height && first.Y >= barBottom,
            $"the first plot lies at {first} on a {width} x {height} window under a bar ending at {barBottom}");
        foreach (var room in s.Level.Resolve<ClickerRoomsFactory>().Views)
            Assert.True(ScreenRectOf(s, room.GetComponent<Collider>()!).Y >= barBottom, $"clicker room {room.RoomId} lies under the bar");

        // Built the same way, a press on it works at this size too.
        s.Tap(first.Center);
        Assert.True(FirstClickerRoom(s).Level > 0);
    }

    [Theory]
    [InlineData(1280, 720, "build zoom")]
    [InlineData(1280, 720, "window closed")]
    [InlineData(1280, 720, "zoomed out")]
    [InlineData(1280, 720, "resized")]
    [InlineData(800, 600, "build zoom")]
    [InlineData(800, 600, "window closed")]
    [InlineData(800, 600, "resized")]
    [InlineData(1920, 1080, "zoomed out")]
    public void The_view_comes_to_rest_over_the_station_after_a_build_a_window_a_zoom_or_a_resize(int width, int height, string after)
    {
        var s = new ShippedStation(width, height).RunToStartView();
        // Checked first because the final assertions compare the view with the play area's limits.
        Assert.True(s.Camera.HasPlayArea);
        var room = FirstClickerRoom(s);
        switch (after)
        {
            // The zoom is still under way when this case ends; the shared wait after the switch
            // lets it finish.
            case "build zoom":
                s.Tap(room.SceneObject.Position);
                Assert.True(room.Level > 0);
                break;
            case "window closed":
                s.Tap(room.SceneObject.Position);
                // The second tap is worked out from the room's position on the screen, so the
                // build zoom has to be over before it is sent.
                s.RunUntil(() => !s.Camera.IsFocus && s.Camera.Size == s.Camera.DefaultCamSize, 600);
                s.Tap(room.SceneObject.Position + new Vector3(0f, 0f, -1f));
                s.RunUntil(() => s.Windows.GetWindow<ClickerRoomWindow>()!.IsOpened, 120);
                s.Key(Key.Escape);
                break;
            case "zoomed out":
                // Panned into a corner while zoomed in, then the wheel turned all the way out.
                for (var i = 0; i < 10; i++) { s.Mouse.Wheel(-3f); s.Frames(1); }
                s.Drag(new Vector2(width * 0.2f, height * 0.3f), new Vector2(width * 0.8f, height * 0.8f));
                // Twenty turns out against ten turns in take the view well past its starting zoom,
                // so it ends at or near the outer limit. One frame after each turn lets the camera
                // handle them singly.
                for (var i = 0; i < 20; i++) { s.Mouse.Wheel(3f); s.Frames(1); }
                break;
            case "resized":
                // Pans first, so the view is off its starting place when the width is halved and
                // then restored, for example 1280 to 640 and back.
                s.Drag(new Vector2(width * 0.3f, height * 0.5f), new Vector2(width * 0.7f, height * 0.6f));
                s.Resize(width / 2f, height);
                s.Frames(5);
                s.Resize(width, height);
                break;
        }
        // All cases meet here: the focus must end and windows must close, then three more seconds
        // let the camera come to rest before it is measured.
        s.RunUntil(() => !s.Camera.IsFocus && !s.Windows.IsWindowOpened(), 600);
        s.Seconds(3f);
        AssertInsideBounds(s.Camera);
        var (min, max) = GameCamera.Main!.VisibleGround();
        // VisibleGround gives flat points whose Y is the world's z, so Y is compared with the play
        // area's Z limits.
        AssertOverArea(min.X, max.X, s.Camera.PlayAreaMin.X, s.Camera.PlayAreaMax.X, "x");
        AssertOverArea(min.Y, max.Y, s.Camera.PlayAreaMin.Z, s.Camera.PlayAreaMax.Z, "z");
    }

    [Fact]
    public void No_world_label_shows_a_picture_by_its_name()
    {
        var s = new ShippedStation().RunToStartView();
        var table = Game.Tests.Balance.ShippedDataTests.SpriteTableNames();
        var looks = new List<Look>();
        // A set, because the same label is met again in later looks and should be reported once.
        var wrong = new HashSet<string>();
        // Bubbles, bars and signs come and go as the station runs: a look every few seconds of a played stretch.
        for (var n = 0; n < 30; n++)
        {
            // Thirty stretches of three seconds cover ninety seconds of play.
            s.Play(3f);
            foreach (var scene in s.Driver.World.Scenes)
            foreach (var root in scene.RootObjects)
            {
                looks.Clear();
                root.GetComponentsInChildren(false, looks);
                foreach (var look in looks)
                {
                    if (look.Text.Length == 0) continue;
                    // Only a label whose whole text equals a picture name counts as wrong here;
                    // the pattern below takes the name out of each sprite tag, so "<sprite
                    // name=Cash>" is looked up as "Cash".
                    if (table.Contains(look.Text)) wrong.Add($"'{look.Text}' on {look.SceneObject.Name}");
                    foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(look.Text, "<sprite name=([^>]*)>"))
                        if (!table.Contains(m.Groups[1].Value)) wrong.Add($"unknown sprite '{m.Groups[1].Value}' on {look.SceneObject.Name}");
                }
            }
        }
        Assert.Empty(wrong);
    }

    /// <summary>A view that fits the area shows nothing past it; a larger one shows all of it.</summary>
    private static void AssertOverArea(float viewMin, float viewMax, float areaMin, float areaMax, string axis)
    {
        // Allows for rounding and the last bit of camera easing. With an area of 0..10, a view of
        // 2..8 passes, -1..8 fails because it would fit but hangs over the edge, and -2..12 passes
        // because it is wider and covers everything.
        const float e = 0.02f;
        if (viewMax - viewMin <= areaMax - areaMin)
            Assert.True(viewMin >= areaMin - e && viewMax <= areaMax + e, $"the view {viewMin}..{viewMax} on {axis} passes the station's edge {areaMin}..{areaMax}");
        else
            Assert.True(viewMin <= areaMin + e && viewMax >= areaMax - e, $"the view {viewMin}..{viewMax} on {axis} cuts off part of the station {areaMin}..{areaMax}");
    }

    /// <summary>
    /// Height is left out, as only x and z are bounded here. The small margin absorbs float
    /// rounding at the limit.
    /// </summary>
    private static void AssertInsideBounds(GameCamera camera)
    {
        var p = camera.Position;
        Assert.InRange(p.X, camera.BoundsMin.X - 1e-3f, camera.BoundsMax.X + 1e-3f);
        Assert.InRange(p.Z, camera.BoundsMin.Z - 1e-3f, camera.BoundsMax.Z + 1e-3f);
    }
}
