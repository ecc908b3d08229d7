using static Game.Core.BindingRow;

namespace Game.Kestrune;

/// <summary>
/// The police station's own installer, beside the level installer in the station scene (which always binds
/// first). It also pays the mini-game's stage rewards when the next station starts.
/// </summary>
public sealed class KestruneInstaller : Component, ISceneInstaller
{
    private DiContainer? _container;

    /// <summary>The station's own rows, numbered from 1, bound after the level installer's.</summary>
    public static List<BindingRow> Rows() => new()
    {
        Row(1, WithInterfaces<CheatsSystem>().In(Phases.Tick)),
        // The ISaveSystem.
        Row(2, WithInterfaces<LevelSaveSystem>().In(Phases.GameLogic)),
        Row(3, WithInterfaces<TaskTutorialSystem>().In(Phases.GameLogic)),
        // The arrow of the station's scene that the hints and the tutorial point with.
        InLevelScene<TutorialArrow>().In(Phases.SceneObjects),
        // The marker that follows a walking character; it moves with its target every frame.
        InLevelScene<WorldScreenArrow>().In(Phases.SceneObjects | Phases.Tick),
        // The IMath.
        Row(4, WithInterfaces<MathSystem>().In(Phases.GameLogic)),
        // The ICalculationSystem; reads the clicker rooms.
        Row(5, WithInterfaces<CalculationSystem>()),
        Row(6, WithInterfaces<GameTaskLogicSystem>().In(Phases.GameLogic)),
        Row(7, WithInterfaces<KestruneInitGameParams>().In(Phases.GameLogic)),
        Row(8, WithInterfaces<AdPlacementSystem>().In(Phases.GameLogic | Phases.Reset)),
        // Reads the level save above.
        Row(9, WithInterfaces<CalculationOfflineSystem>().In(Phases.SceneObjects)),
        // The opening scene; the tutorial's first step plays it.
        Row(10, WithInterfaces<TutorialPlayerAppearSystem>().In(Phases.Tick)),
        // The puff the opening and the prisoners' change of clothes play.
        InLevelScene<ClothVFX>(),
        // The hold-to-speed-up button; built hidden when first asked for.
        InLevelScene<TutorialSpeedUpButton>(),
        // Own type: the level reset does not reach it.
        Row(11, Own<JetpackAdSystem>()),
        Row(12, WithInterfaces<RoomQueueSystem>().In(Phases.GameLogic)),
        Row(13, WithInterfaces<RoomCardFactory>().In(Phases.GameLogic)),
        Row(14, WithInterfaces<RoomCardSystem>()),
        Row(15, WithInterfaces<TycoonRoomFactory>().In(Phases.GameLogic)),
        Row(16, WithInterfaces<TycoonRoomBuySystem>().In(Phases.SceneObjects)),
        Row(17, WithInterfaces<TycoonItemsFactory>().In(Phases.GameLogic)),
        Row(18, WithInterfaces<TycoonItemMultipleViewsFactory>().In(Phases.GameLogic | Phases.SceneObjects)),
        Row(19, WithInterfaces<ClickerRoomsFactory>().In(Phases.GameLogic)),
        // The station's one-shot effects: one of each in the scene, moved to wherever it plays.
        InLevelScene<BuyFX>(),
        InLevelScene<LevelUpFx>(),
        InLevelScene<CharacterLevelUpFx>(),
        InLevelScene<ClothVFX>(),
        Row(20, WithInterfaces<ClickerRoomBuySystem>().In(Phases.SceneObjects)),
        // The room the boss caught between two stations is brought to; it plays its arrival at scene set-up.
        InLevelScene<BossRoomView>().In(Phases.SceneObjects),
        // The rooms' walls, doors and signs.
        WithInterfaces<RoomDressingSystem>().In(Phases.SceneObjects | Phases.Tick),
        // Takes the saved clicker cycles.
        Row(21, WithInterfaces<LoadResourcesSystem>().In(Phases.SceneObjects)),
        Row(22, WithInterfaces<ClickerRoomTabletSystem>().In(Phases.GameLogic)),
        Row(23, WithInterfaces<ClickerRoomCyclesSystem>().In(Phases.GameLogic | Phases.NewLevel | Phases.SceneObjects | Phases.Reset)),
        Row(24, WithInterfaces<ClickerRoomProductionCyclesSystem>().In(Phases.GameLogic)),
        Row(25, Pool<ClickerRoomBubbleView.Pool>(10)), // group "BuildingResources"
        Own<ClickerRoomBubbleFactory>(),
        // The reward service and the task boxes find the draw by its interface.
        Row(26, WithInterfaces<ClickerRoomCycleRewardsSystem>()),
        Row(27, WithInterfaces<EnvironmentControllerSystem>().In(Phases.SceneObjects)),
        // Schedules the deliveries once the helipad is bought.
        Row(28, WithInterfaces<HelicopterCycleSystem>().In(Phases.GameLogic | Phases.SceneObjects)),
        // The loaded bus's bubble in the station's scene; the bus takes it when its pool makes it.
        InLevelScene<BusClickerBubble>().In(Phases.SceneObjects),
        // The behaviour pools, in this order.
        Row(29, Pool<DepartureWardenBehaviour.Pool>(20)),
        Pool<BusWardenClaimerBehaviour.Pool>(2),
        Pool<PrisonerBehaviour.Pool>(50),
        Pool<EscortBehaviour.Pool>(50),
        Pool<DangerPrisonerDepartureBehaviour.Pool>(50),
        Pool<FollowerBehaviour.Pool>(50),
        Pool<WanderingCharacterBehaviour.Pool>(10),
        Pool<EnvironmentCharacterBehaviour.Pool>(20),
        Pool<TutorialPoliceCarBehaviour.Pool>(1),
        // The vehicle logic takes it: the helicopter delivery makes its car when it first calls one.
        Pool<SpecialCarBehaviour.Pool>(10),
        Pool<OrderBus.Pool>(1),
        Pool<LoadPrisonerBusBehaviour.Pool>(1),
        Row(30, WithInterfaces<StartSpawnSystem>().In(Phases.SceneObjects)),
        Row(31, WithInterfaces<SpawnPrisonerSystem>().In(Phases.GameLogic | Phases.SceneObjects)),
        // The police car's countdown panel; the car shows it blocked while the queue is full.
        InLevelScene<PrisonerTimerView>().In(Phases.SceneObjects),
        // The car pools, in this order.
        Row(32, Pool<PoliceCarNewBehaviour.Pool>(1)),
        Pool<EnvironmentCarBehaviour.Pool>(10),
        Pool<BossCarBehaviour.Pool>(1),
        Row(33, Pool<CashFx.Pool>(20)), // group "CashFxs"
        Own<CashFxFactory>(),
        Row(34, WithInterfaces<PrisonerBusDepartureSystem>().In(Phases.GameLogic | Phases.SceneObjects)),
        // The router's ITutorial.
        Row(35, WithInterfaces<TutorialSystem>().In(Phases.GameLogic | Phases.NewLevel | Phases.SceneObjects | Phases.Reset)),
        Row(36, WithInterfaces<BadgesFactory>().In(Phases.GameLogic | Phases.SceneObjects | Phases.Reset)),
    };

    public void InstallBindings(DiContainer container)
    {
        _container = container;
        BindAll(container, Rows());
    }

    /// <summary>Pays the stages reached in the mini-game played after the previous station.</summary>
    public void ReceiveRewards()
    {
        if (_container == null) return;
        var balance = _container.TryResolve<GameBalanceConfigs>()?.DefaultBalance;
        var levels = _container.TryResolve<LevelSystem>();
        var gameParams = _container.TryResolve<GameParamFactory>();
        var rewards = _container.TryResolve<RewardSystem>();
        if (balance == null || levels == null || gameParams == null) return;

        int level = levels.GetLevelId();
        MiniGameConfig? row = null;
        foreach (var config in balance.MiniGames)
            if (config.Id + 1 == level) { row = config; break; }
        if (row == null) return;

        if (rewards == null)
        {
            Log.Warning("[Station] No reward system is bound; the mini-game's rewards are not paid.");
            return;
        }
        int stageId = (int)gameParams.GetParamValue(GameParamOwnerType.GameSystem, GameParamType.TapGameProgress);
        foreach (var stage in row.Stages)
            if (stage.StageId <= stageId) rewards.ClaimRewards(stage.Rewards, GetRewardPlace.MiniGameReward, true);
    }
}
