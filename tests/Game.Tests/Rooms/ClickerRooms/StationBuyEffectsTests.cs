/*
 * Plays buying and levelling up clicker room 1 on a running station and checks what shows, frame
 * by frame. Each test starts from Rich, which hands over a station at its start view with plenty
 * of soft currency, then taps the room and steps frames while sampling positions or the camera
 * size. Times are frame number times FrameTime, so the checks allow about two and a half frames of
 * slack. Shared button state is reset after each test.
 */
using Game.Tests.Core;

namespace Game.Tests.Rooms.ClickerRooms;

/// <summary>What a player sees when a clicker room of the shipped first station is bought and levelled up.</summary>
[Collection("Static")]
public sealed class StationBuyEffectsTests : IDisposable
{
    public void Dispose()
    {
        BaseButton.ResetShared();
        ButtonCollider.ResetShared();
    }

    private static ShippedStation Rich()
    {
        // From the view the start zoom ends on: a tap before it would be undone by it.
        var s = new ShippedStation().RunToStartView();
        s.Get<CurrencySystem>().AddCurrency(GameParamType.Soft, 1e7f, GetRewardPlace.RoomIncome);
        s.Frames(2);
        return s;
    }

    private static ClickerRoomView Room(ShippedStation s) => s.Get<ClickerRoomsFactory>().GetById(1)!;

    [Fact]
    public void Buying_a_room_bursts_its_effect_there_and_its_furniture_rises_one_piece_after_another()
    {
        using var s = Rich();
        var room = Room(s);
        var items = new List<AppearItemView>();
        room.GetComponentsInChildren(true, items);
        Assert.True(items.Count >= 2, "the room has nothing to rise");
        // Taken before the tap, because buying moves the pieces and each must end on exactly this
        // position again.
        var home = items.Select(i => i.SceneObject.LocalPosition).ToList();

        s.Tap(room.SceneObject.Position);
        var buy = s.Get<BuyFX>();
        Assert.True(buy.Particle!.IsPlaying);
        Assert.Equal(room.SceneObject.Position, buy.SceneObject.Position);
        Assert.All(items, i => Assert.True(i.SceneObject.LocalPosition.Y < -AppearItemView.Drop / 2f, "a piece did not drop"));

        // The frame each piece starts back up: one stagger after the piece before it.
        var started = new float?[items.Count];
        for (var frame = 1; frame <= 90; frame++)
        {
            s.Frame();
            // A piece counts as started once its Y is 0.001 above the dropped height, which takes
            // its home height to be about zero. The null check keeps the first such frame.
            for (var i = 0; i < items.Count; i++)
                if (started[i] == null && items[i].SceneObject.LocalPosition.Y > -AppearItemView.Drop + 1e-3f) started[i] = frame * ShippedStation.FrameTime;
        }
        for (var i = 0; i < items.Count; i++)
        {
            Assert.NotNull(started[i]);
            // Piece 2, for example, must start no earlier than two staggers after the tap and no
            // later than 2.5 frames beyond that.
            Assert.InRange(started[i]!.Value, i * AppearItemView.Stagger, i * AppearItemView.Stagger + 2.5f * ShippedStation.FrameTime);
            Assert.Equal(home[i], items[i].SceneObject.LocalPosition);
        }
    }

    [Theory]
    [InlineData(5.5f)]
    [InlineData(6.8f)]
    public void The_buy_zoom_and_the_zoom_back_take_their_seconds_per_unit_of_size(float startSize)
    {
        using var s = Rich();
        var camera = s.Camera;
        camera.SetScale(startSize);
        s.Tap(Room(s).SceneObject.Position);
        var zoomIn = MathF.Abs(startSize - ClickerRoomBuySystem.BuyCamSize) * ClickerRoomBuySystem.ScaleSecondsPerUnit;
        var back = MathF.Abs(camera.DefaultCamSize - ClickerRoomBuySystem.BuyCamSize) * 0.25f;
        float? reached = null, home = null;
        for (var frame = 1; frame <= 240 && home == null; frame++)
        {
            s.Frame();
            var t = frame * ShippedStation.FrameTime;
            if (reached == null && MathF.Abs(camera.Size - ClickerRoomBuySystem.BuyCamSize) < 1e-3f) reached = t;
            // Home is looked for only after the buy size was reached, or a start size equal to the
            // default would count as home at once.
            if (reached != null && MathF.Abs(camera.Size - camera.DefaultCamSize) < 1e-3f) home = t;
        }
        const float Frames = 2.5f * ShippedStation.FrameTime;
        Assert.NotNull(reached);
        Assert.InRange(reached!.Value, zoomIn - Frames, zoomIn + Frames);
        Assert.NotNull(home);
        // The return is timed from the tap, not from the end of the zoom in, so the expected time
        // is the same for both start sizes.
        Assert.InRange(home!.Value, ClickerRoomBuySystem.ZoomBackDelay + back - Frames, ClickerRoomBuySystem.ZoomBackDelay + back + Frames);
    }

    [Fact]
    public void A_level_up_in_the_room_window_plays_the_level_up_effect_at_the_room()
    {
        using var s = Rich();
        var room = Room(s);
        s.Tap(room.SceneObject.Position);
        s.Seconds(2f);
        s.Windows.OpenWindow<ClickerRoomWindow>(room);
        var window = s.Windows.GetWindow<ClickerRoomWindow>()!;
        s.RunUntil(() => window.IsOpened, 120, "the room's window did not open");
        var fx = s.Get<LevelUpFx>();
        // The purchase must not have set this effect off, so that the later check can credit the
        // upgrade click alone.
        Assert.False(fx.Particle!.IsPlaying);
        window.UpgradeButton!.SimulateClick();
        s.Frames(1);
        Assert.Equal(2, room.Level);
        Assert.True(fx.Particle.IsPlaying);
        Assert.Equal(room.SceneObject.Position, fx.SceneObject.Position);
    }
}
