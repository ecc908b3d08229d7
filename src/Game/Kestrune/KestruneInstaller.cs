namespace Game.Kestrune;

/// <summary>
/// The police station's own installer, beside the level installer in the station scene (which always binds
/// first). It also pays the mini-game's stage rewards when the next station starts.
/// </summary>
public sealed class KestruneInstaller : Component, ISceneInstaller
{
    private DiContainer? _container;

    public void InstallBindings(DiContainer container)
    {
        _container = container;
        container.BindWithInterfaces<CheatsSystem>(); //  1 (tick)
        container.BindWithInterfaces<LevelSaveSystem>(); //  2 (game logic; the ISaveSystem)
        //  3 TaskTutorialSystem           with interfaces (game logic)
        container.BindWithInterfaces<MathSystem>(); //  4 (game logic; the IMath)
        container.BindWithInterfaces<CalculationSystem>(); //  5 (the ICalculationSystem; reads the clicker rooms)
        //  6 GameTaskLogicSystem          with interfaces (game logic)
        container.BindWithInterfaces<KestruneInitGameParams>(); //  7 (game logic)
        container.BindWithInterfaces<AdPlacementSystem>(); //  8 (game logic, reset; starts the jetpack too)
        container.BindWithInterfaces<CalculationOfflineSystem>(); //  9 (scene objects; reads the level save above)
        // 10 TutorialPlayerAppearSystem   own type
        container.Bind<JetpackAdSystem>(); // 11 (own type: the level reset does not reach it)
        container.BindWithInterfaces<RoomQueueSystem>(); // 12 (game logic)
        container.BindWithInterfaces<RoomCardFactory>(); // 13 (game logic; the room cards' save)
        container.BindWithInterfaces<RoomCardSystem>(); // 14
        container.BindWithInterfaces<TycoonRoomFactory>(); // 15 (game logic)
        container.BindWithInterfaces<TycoonRoomBuySystem>(); // 16 (scene objects)
        container.BindWithInterfaces<TycoonItemsFactory>(); // 17 (game logic)
        container.BindWithInterfaces<TycoonItemMultipleViewsFactory>(); // 18 (game logic, scene objects)
        container.BindWithInterfaces<ClickerRoomsFactory>(); // 19 (game logic)
        container.BindWithInterfaces<ClickerRoomBuySystem>(); // 20 (scene objects)
        container.BindWithInterfaces<RoomDressingSystem>(); //    (scene objects, tick: the rooms' walls, doors and signs)
        container.BindWithInterfaces<LoadResourcesSystem>(); // 21 (scene objects; takes the saved clicker cycles)
        container.BindWithInterfaces<ClickerRoomTabletSystem>(); // 22 (game logic)
        container.BindWithInterfaces<ClickerRoomCyclesSystem>(); // 23 (game logic, new level, scene objects, reset; the cycles' save)
        container.BindWithInterfaces<ClickerRoomProductionCyclesSystem>(); // 24 (game logic)
        container.Bind<ClickerRoomBubbleView.Pool>(); // 25 (10 made up front, group "BuildingResources")
        container.Bind<ClickerRoomBubbleFactory>();
        // 26: the reward service and the task boxes find the draw by its interface, so it is bound with it.
        container.BindWithInterfaces<ClickerRoomCycleRewardsSystem>();
        container.BindWithInterfaces<EnvironmentControllerSystem>(); // 27 (scene objects)
        container.BindWithInterfaces<HelicopterCycleSystem>(); // 28 (game logic)
        // 29 behaviour pools, in this order:
        container.BindFactory(c => new DepartureWardenBehaviour.Pool(c), withInterfaces: true); // 20
        container.BindFactory(c => new BusWardenClaimerBehaviour.Pool(c), withInterfaces: true); // 2
        container.BindWithInterfaces<PrisonerBehaviour.Pool>(); //    PrisonerBehaviour 50
        container.BindFactory(c => new EscortBehaviour.Pool(c), withInterfaces: true); // 50
        container.BindFactory(c => new DangerPrisonerDepartureBehaviour.Pool(c), withInterfaces: true); // 50
        container.BindFactory(c => new FollowerBehaviour.Pool(c), withInterfaces: true); // 50
        container.BindWithInterfaces<WanderingCharacterBehaviour.Pool>(); //    (10 made up front)
        container.BindWithInterfaces<EnvironmentCharacterBehaviour.Pool>(); //    (20 made up front)
        container.BindWithInterfaces<TutorialPoliceCarBehaviour.Pool>(); //    TutorialPoliceCarBehaviour 1
        container.Bind<SpecialCarBehaviour.Pool>(); //    (10; a plain pool the vehicle logic does not take)
        container.BindFactory(c => new OrderBus.Pool(c), withInterfaces: true); // 1
        container.BindFactory(c => new LoadPrisonerBusBehaviour.Pool(c), withInterfaces: true); // 1
        container.BindWithInterfaces<StartSpawnSystem>(); // 30 (scene objects)
        container.BindWithInterfaces<SpawnPrisonerSystem>(); // 31 (game logic, scene objects)
        container.BindWithInterfaces<PoliceCarNewBehaviour.Pool>(); // 32 behaviour pools: PoliceCarNewBehaviour 1,
        container.BindWithInterfaces<EnvironmentCarBehaviour.Pool>(); //    (10 made up front)
        container.BindWithInterfaces<BossCarBehaviour.Pool>(); //    (1 made up front)
        container.Bind<CashFx.Pool>(); // 33 (20 made up front, group "CashFxs")
        container.Bind<CashFxFactory>();
        container.BindWithInterfaces<PrisonerBusDepartureSystem>(); // 34 (game logic, scene objects)
        // 35 TutorialSystem               with interfaces (game logic, new level, scene objects)
        // 36 BadgesFactory                with interfaces (game logic, scene objects)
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
