using Game.Tests.Core;

namespace Game.Tests.Ui;

/// <summary>The shipped first station from a fresh start: its main panel, currency bar and bus reminder.</summary>
[Collection("Static")]
public sealed class MainPanelSceneTests
{
    private sealed class Shipped
    {
        public readonly FrameDriver Driver = new();
        public readonly InvokeQueue Invoke = new();
        public readonly ProjectInstaller Installer;

        public Shipped()
        {
            var folder = Path.Combine(Path.GetTempPath(), "main-panel", Guid.NewGuid().ToString("N"));
            Assert.True(GameScenes.LoadMainScene(Driver.World));
            Installer = new ProjectInstaller(Driver, new AppPaths(folder), invokeQueue: Invoke, platform: TestPlatform.In(folder), records: TestPlatform.Records());
            Installer.Install();
            for (var i = 0; i < 2000 && Installer.Game.State != GameSystem.GameState.Play; i++) Driver.RunFrame(1f / 60f);
            Assert.Equal(GameSystem.GameState.Play, Installer.Game.State);
            Windows.CloseAllWindows();
            Frames(60);
        }

        public WindowsSystem Windows => Installer.Container.Resolve<WindowsSystem>();
        public DiContainer Level => Installer.Container.Resolve<LevelSystem>().LevelContainer!;
        public MainWindow Panel => Windows.GetWindow<MainWindow>()!;

        public MainWindowButton Button(GamePlayElement type) => (MainWindowButton)Panel.Elements.First(e => e.Type == type);

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++) Driver.RunFrame(1f / 60f);
        }
    }

    [Fact]
    public void TheShippedPanelGatesItsButtonsAndSlidesAwayForTheStoreOpenedFromTheBar()
    {
        var s = new Shipped();
        Assert.True(s.Panel.IsOpened);
        Assert.False(s.Panel.SlidAway);
        var types = s.Panel.Elements.Select(e => e.Type).ToList();
        foreach (var type in new[] { GamePlayElement.StoreButton, GamePlayElement.X2CashButton, GamePlayElement.CharacterCardsButton,
                     GamePlayElement.RoomCardsButton, GamePlayElement.OrdersButton, GamePlayElement.BossesButton,
                     GamePlayElement.ChallengeButton, GamePlayElement.StatisticButton, GamePlayElement.MailboxButton,
                     GamePlayElement.SettingsButton, GamePlayElement.MainWindowAvatarButton, GamePlayElement.SwatReminderButton })
            Assert.Contains(type, types);

        // A fresh player: the store is hidden, the cards are grey and say where they unlock, settings work.
        Assert.False(s.Button(GamePlayElement.StoreButton).SceneObject.ActiveSelf);
        var cards = s.Button(GamePlayElement.CharacterCardsButton);
        Assert.True(cards.SceneObject.ActiveSelf);
        Assert.False(cards.Unlocked);
        Assert.Contains(s.Installer.Container.Resolve<GameBalanceConfigs>().DefaultBalance!.CharacterCardsOpenRegion.ToString(),
            cards.UnlockText);
        Assert.True(s.Button(GamePlayElement.SettingsButton).Unlocked);
        Assert.Equal("Character1Icon", s.Panel.Avatar!.Sprite);

        s.Installer.Container.Resolve<GameFlags>().Set(GameFlag.StoreOpened, true, true);
        Assert.True(s.Button(GamePlayElement.StoreButton).SceneObject.ActiveSelf);

        // The shipped store opens from a counter of the bar; the panel slides away and back.
        var store = s.Windows.GetWindow<Game.Ui.StoreWindow>()!;
        var bar = s.Windows.GetWindow<CurrencyWindow>()!;
        Assert.Equal(3, bar.CurrencyButtons.Count);
        // The opening tutorial may hold the buttons; the player's press here comes after it.
        BaseButton.ResetShared();
        bar.CurrencyButtons[1].SimulateClick();
        s.Frames(30);
        Assert.True(store.IsOpened);
        Assert.True(s.Panel.SlidAway);
        s.Windows.CloseWindow(store);
        s.Frames(30);
        Assert.False(s.Panel.SlidAway);
    }

    [Fact]
    public void TheBusReminderShowsFiveSecondsAfterTheBusWaitsAndFindsIt()
    {
        var s = new Shipped();
        var reminder = (MainWindowSwatReminderButton)s.Panel.Elements.First(e => e.Type == GamePlayElement.SwatReminderButton);
        var bus = (LoadPrisonerBusBehaviour)s.Level.Resolve<VehicleLogicSystem>().GetLogic(VehicleBehaviourType.LoadPrisonerBus)!;
        var camera = s.Installer.Container.Resolve<GameCamera>();
        Assert.False(reminder.SceneObject.ActiveSelf);
        Assert.NotNull(bus.OnBusWaiting);

        // The bus's own event, as the bus raises it when it stands at block C.
        bus.OnBusWaiting!(bus);
        s.Invoke.Tick(4.9f);
        Assert.False(reminder.SceneObject.ActiveSelf);
        s.Invoke.Tick(0.1f);
        Assert.True(reminder.SceneObject.ActiveSelf);
        Assert.True(reminder.Unlocked);

        // A press at 10 s: the camera goes to the bus over 0.5 s, the reminder hides and comes back at 15 s.
        s.Invoke.Tick(5f);
        reminder.OnPressedButton();
        Assert.False(reminder.SceneObject.ActiveSelf);
        Assert.True(camera.IsFocus);
        s.Frames(61); // the glide and the settling after it; the frames tick the delayed calls too: 1.02 s of the 5
        // The bus is in view, the camera as near it as the pan bounds and the station's edges let it go.
        var bus3 = bus.Vehicle!.SceneObject.Position;
        var (seenMin, seenMax) = camera.Camera!.VisibleGround();
        Assert.InRange(bus3.X, seenMin.X, seenMax.X);
        Assert.InRange(bus3.Z, seenMin.Y, seenMax.Y);
        Assert.True(Vector3Distance(camera.Position, bus3) < Vector3Distance(camera.RestingPoint(System.Numerics.Vector3.Zero), bus3),
            "the camera did not move towards the bus");
        s.Invoke.Tick(3.9f);
        Assert.False(reminder.SceneObject.ActiveSelf);
        s.Invoke.Tick(0.1f);
        Assert.True(reminder.SceneObject.ActiveSelf);

        // The bus leaves: hidden; waiting again and leaving at 3 s cancels the show.
        bus.OnBusLeft!(bus);
        Assert.False(reminder.SceneObject.ActiveSelf);
        bus.OnBusWaiting(bus);
        s.Invoke.Tick(3f);
        bus.OnBusLeft(bus);
        s.Invoke.Tick(5f);
        Assert.False(reminder.SceneObject.ActiveSelf);
        reminder.OnPressedButton();
        Assert.False(reminder.SceneObject.ActiveSelf);
    }

    private static float Vector3Distance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        System.Numerics.Vector3.Distance(new(a.X, 0f, a.Z), new(b.X, 0f, b.Z));
}
