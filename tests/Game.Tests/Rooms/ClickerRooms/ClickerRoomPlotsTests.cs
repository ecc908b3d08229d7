/*
 * Plays the shipped main scene through the real installer, frame by frame, to check that a room
 * plot can be bought by a tap and survives a restart. ShippedGame loads the scene, waits for the
 * Play state and offers ray-cast taps and a saving close. The test runs two of them on the same
 * folder: the first buys room 1 and writes the save, the second must come up with the room built.
 */
using System.Numerics;
using Game.Tests.Core;

namespace Game.Tests.Rooms;

/// <summary>The shipped station, frame by frame: its clicker room plots are tapped and built for cash.</summary>
[Collection("Static")]
public class ClickerRoomPlotsTests : IDisposable
{
    /// <summary>
    /// The collider state is static and outlives a test, so it is reset before the test and again
    /// in Dispose for whatever runs next in the collection.
    /// </summary>
    public ClickerRoomPlotsTests() => ButtonCollider.ResetShared();

    public void Dispose() => ButtonCollider.ResetShared();

    private sealed class ShippedGame
    {
        public readonly FrameDriver Driver = new();
        public readonly ProjectInstaller Installer;

        public ShippedGame(string folder)
        {
            Assert.True(GameScenes.LoadMainScene(Driver.World));
            Installer = new ProjectInstaller(Driver, new AppPaths(folder), invokeQueue: new InvokeQueue(),
                platform: TestPlatform.In(folder), records: TestPlatform.Records());
            Installer.Install();
            // Loading takes a varying number of frames, so it is polled with a limit of 2000. The
            // assert after it turns a game that never gets to Play into a failure and not an
            // endless loop.
            for (int i = 0; i < 2000 && Installer.Game.State != GameSystem.GameState.Play; i++) Frames(1);
            Assert.Equal(GameSystem.GameState.Play, Installer.Game.State);
            // 180 frames of 1/60 s give the level three more seconds of play before the test looks
            // at it.
            Frames(180);
        }

        /// <summary>
        /// The container is resolved anew on each read and exists once a level is loaded, which the
        /// constructor has waited for.
        /// </summary>
        public DiContainer Level => Installer.Container.Resolve<LevelSystem>().LevelContainer!;

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) Driver.RunFrame(1f / 60f);
        }

        /// <summary>What a tap from above finds on the world-button layer at the object's place.</summary>
        public ButtonCollider? TapAt(SceneObject o)
        {
            // The ray starts 50 units above the object and points straight down. The result is
            // null when nothing on that layer is hit, or when the hit collider has no
            // ButtonCollider.
            var ray = new Ray(o.Position + new Vector3(0f, 50f, 0f), -Vector3.UnitY);
            return Physics.Of(Driver.World).Raycast(ray, float.PositiveInfinity, InputSystem.SECOND_MODEL_SELECTION, out var hit)
                ? hit.Collider.GetComponent<ButtonCollider>()
                : null;
        }

        public void Close()
        {
            // Going to the background and running one frame comes before the flush, whose result
            // is asserted because the second game has nothing to restore if the save is not
            // written.
            Driver.SetInBackground(true);
            Frames(1);
            Assert.True(Installer.Container.Resolve<SaveSystem>().Flush());
        }
    }

    [Fact]
    public void TheFirstPlotIsBuiltByATapForItsPriceAndRevealsTheNextAndStaysBuiltAfterARestart()
    {
        // A new GUID gives each run an empty folder, so no earlier save can make room 1 start as
        // built.
        var folder = Path.Combine(Path.GetTempPath(), "clicker-plots", Guid.NewGuid().ToString("N"));
        var game = new ShippedGame(folder);
        var rooms = game.Level.Resolve<ClickerRoomsFactory>();
        var signs = game.Level.Resolve<ClickerRoomTabletSystem>();
        var cash = game.Level.Resolve<CurrencySystem>();
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, rooms.Views.Select(v => v.RoomId));
        Assert.Equal(new[] { true, false, false, false, false }, signs.Tablets.Select(t => t.SceneObject.ActiveInHierarchy));

        var first = rooms.GetById(1)!;
        var second = rooms.GetById(2)!;
        // A plot whose sign is hidden ignores taps.
        game.TapAt(second.SceneObject)!.ClickCollider();
        Assert.Equal(0, second.Level);

        // No frame runs between this read and the check after the tap, so the difference is
        // exactly the price and no income can slip in.
        var before = cash.GetCurrencyValue(GameParamType.Soft);
        var tap = game.TapAt(first.SceneObject);
        Assert.NotNull(tap);
        Assert.Same(first, tap!.ParentView);
        tap.ClickCollider();

        Assert.Equal(1, first.Level);
        Assert.Equal(before - first.Config.Price, cash.GetCurrencyValue(GameParamType.Soft));
        Assert.True(signs.GetTablet(2)!.SceneObject.ActiveInHierarchy);
        Assert.True(second.IsEnabledRoom);
        Assert.False(signs.GetTablet(1)!.SceneObject.ActiveInHierarchy);
        Assert.All(ClickerStation.Points(first.MapRoom!), p => Assert.True(p.IsAvailable));
        var builtColour = first.GetComponent<Look>()!.Color;
        // Room 2 is still unbuilt and serves as the reference: a built plot must look different
        // from it.
        Assert.NotEqual(second.GetComponent<Look>()!.Color, builtColour);

        game.Frames(60);
        game.Close();

        // The same folder is used again, so this game starts from the save that Close has just
        // written.
        var again = new ShippedGame(folder);
        var restored = again.Level.Resolve<ClickerRoomsFactory>().GetById(1)!;
        Assert.Equal(1, restored.Level);
        Assert.Equal(builtColour, restored.GetComponent<Look>()!.Color);
        Assert.All(ClickerStation.Points(restored.MapRoom!), p => Assert.True(p.IsAvailable));
        Assert.True(again.Level.Resolve<ClickerRoomTabletSystem>().GetTablet(2)!.SceneObject.ActiveInHierarchy);
    }
}
