using static Game.Core.BindingRow;

namespace Game.Core;

/// <summary>The station's level installer: the generic rows, then the main game's, then its save and screens.</summary>
public class MainGameLevelInstaller : BaseLevelInstaller
{
    /// <summary>The station's rows, numbered on from the generic ones.</summary>
    public static List<BindingRow> StationRows() => new()
    {
        // Reset: the station's receivers leave with it.
        Row(5, WithInterfaces<AppEventProvider>().In(Phases.Reset)),
        // On the platform's local notifications.
        Row(6, Own<PushNotificationSystem>()),
        Made<IPushNotification>(c => c.Instantiate<LocalPushNotification>()),
        // The free box's refill and the video boost's time left, read when the app leaves.
        WithInterfaces<PushNotificationTimers>(),
        Row(7, WithInterfaces<InAppSystem>().In(Phases.GameLogic | Phases.Tick)),
        WithInterfaces<InAppOffersSystem>().In(Phases.GameLogic | Phases.SceneObjects),
        Row(8, WithInterfaces<CurrencySystem>().In(Phases.GameLogic | Phases.NewLevel)),
        Row(9, WithInterfaces<MapPointsFactory>().In(Phases.GameLogic)),
        Row(10, WithInterfaces<CharacterCardsFactory>().In(Phases.GameLogic)),
        // 11 and 12 with interfaces too: the reward service and the rooms' scenes reach them by interface.
        Row(11, WithInterfaces<CharacterCardsLootSystem>()),
        Row(12, WithInterfaces<CharacterCardSystem>()),
        Row(13, WithInterfaces<CharacterCardAnimationSystem>().In(Phases.GameLogic | Phases.Reset)),
        Row(14, WithInterfaces<SpawnCharacterSystem>()),
        Row(15, WithInterfaces<CharacterBoostSystem>().In(Phases.GameLogic)),
        Row(16, Pool<CharacterView.Pool>(50)), // group "Characters"
        Own<CharactersFactory>(),
        Row(17, Pool<CharacterLogic.Pool>(50)),
        WithInterfaces<CharacterLogicSystem>().In(Phases.GameLogic | Phases.Tick),
        Row(18, Pool<VehicleView.Pool>(15)), // group "Vehicles"
        Own<VehicleFactory>(),
        Row(19, WithInterfaces<SpawnVehicleSystem>()),
        Row(20, Pool<VehicleLogic.Pool>(10)),
        WithInterfaces<VehicleLogicSystem>().In(Phases.GameLogic | Phases.Tick),
        // The router's IGameTaskEvents and the save's IGameTasksSave.
        Row(21, WithInterfaces<GameTaskSystem>().In(Phases.GameLogic | Phases.NewLevel | Phases.SceneObjects)),
        Row(22, WithInterfaces<BoostSystem>().In(Phases.GameLogic | Phases.Reset | Phases.Tick)),
        // The box windows, as the reward service and the store open them.
        WithInterfaces<BoxWindows>(),
        Row(23, WithInterfaces<RewardSystem>().In(Phases.GameLogic)),
        Row(24, WithInterfaces<OrdersSystem>().In(Phases.GameLogic | Phases.NewLevel | Phases.SceneObjects | Phases.Reset)),
        Row(25, Pool<WorldTextView.Pool>(20)), // group "WorldTexts"
        Own<WorldTextFactory>(),
        Row(26, Pool<EmotionBubbleView.Pool>(20)), // group "EmotionBubbles"
        WithInterfaces<EmotionsBubbleFactory>().In(Phases.Tick),
        Row(27, Pool<ProgressBarView.Pool>(20)), // group "ProgressBars"
        // The prisoners reach it as IProgressBarFactory.
        WithInterfaces<ProgressBarFactory>(),
        // Hears the app leave and come back while the station runs; the container fills its references.
        Own<GamePauseSystem>(),
    };

    protected override void InstallLevelBindings(DiContainer container)
    {
        base.InstallLevelBindings(container);
        BindAll(container, StationRows());
    }

    public override void InitLevelUI()
    {
        base.InitLevelUI();
        // The main panel, then the bar, then the task list.
        Windows?.OpenWindow<MainWindow>();
        Windows?.OpenWindow<CurrencyWindow>();
        Windows?.OpenWindow<TaskListWindow>();
    }

    public override void ResetGameLogic()
    {
        base.ResetGameLogic();
        // Bubbles and bars still flying or shown go back to their pools with the level.
        Container?.TryResolve<ResourceBubbleFactory>()?.ResetBeforeLoadLevel();
        Container?.TryResolve<ProgressBarFactory>()?.ResetBeforeLoadLevel();
    }

    /// <summary>Reads the level save; a new station clears its per-level lists.</summary>
    public override void LoadSave(bool clearData)
    {
        var save = Container?.TryResolve<ISaveSystem>();
        if (save == null)
        {
            Log.Warning("[Levels] No level save is bound; the station starts from its defaults.");
            return;
        }
        save.Load(clearData);
    }
}
