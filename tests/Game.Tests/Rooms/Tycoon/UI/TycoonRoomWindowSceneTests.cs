/*
 * Starts the game through its real installer and main scene, without the hand-built stages of the
 * other room tests, and runs frames by hand until play begins. It then closes whatever windows are
 * open, clicks room 1's collider and checks that the room window shows that room with three priced
 * rows.
 */
using Game.Tests.Core;

namespace Game.Tests.Rooms;

/// <summary>The shipped first station: its registration room opens the room window from the scene with its items.</summary>
[Collection("Static")]
public sealed class TycoonRoomWindowSceneTests
{
    [Fact]
    public void TappingTheShippedRegistrationRoomOpensItsWindowWithItsItems()
    {
        // A fresh folder for each run keeps saved files of an earlier run from changing the
        // starting state.
        var folder = Path.Combine(Path.GetTempPath(), "tycoon-window", Guid.NewGuid().ToString("N"));
        var driver = new FrameDriver();
        Assert.True(GameScenes.LoadMainScene(driver.World));
        var installer = new ProjectInstaller(driver, new AppPaths(folder), invokeQueue: new InvokeQueue(),
            platform: TestPlatform.In(folder), records: TestPlatform.Records());
        installer.Install();
        // Stops as soon as play begins; the limit of 2000 frames, about 33 seconds of game time,
        // turns a stuck start into a failed assertion and not an endless loop.
        for (var i = 0; i < 2000 && installer.Game.State != GameSystem.GameState.Play; i++) driver.RunFrame(1f / 60f);
        Assert.Equal(GameSystem.GameState.Play, installer.Game.State);
        var windows = installer.Container.Resolve<WindowsSystem>();
        windows.CloseAllWindows();
        for (var i = 0; i < 60; i++) driver.RunFrame(1f / 60f);

        var room = installer.Container.Resolve<LevelSystem>().LevelContainer!.Resolve<TycoonRoomFactory>().GetById(1)!;
        Assert.True(room.Level > 0);
        // The opening tutorial holds the station's input; the player's tap here comes after it.
        ButtonCollider.UnlockAll();
        room.GetComponentInChildren<ButtonCollider>(true)!.ClickCollider();
        // The collider state is shared between tests, so it is reset once the click is done.
        ButtonCollider.ResetShared();
        for (var i = 0; i < 60; i++) driver.RunFrame(1f / 60f);

        var window = windows.GetWindow<TycoonRoomWindow>()!;
        Assert.True(window.IsOpened);
        Assert.Same(room, window.RoomView);
        Assert.Equal(Localization.Instance.Get("TYCOONROOM1"), window.RoomTitleText!.Text);
        Assert.Equal(3, window.WindowItems.Count(r => r.SceneObject.ActiveSelf));
        Assert.All(window.WindowItems, r => Assert.False(string.IsNullOrEmpty(r.PriceText!.Text)));
    }
}
