namespace Game.Core;

/// <summary>The station's level installer: the generic rows, then the main game's, then its save and screens.</summary>
public class MainGameLevelInstaller : BaseLevelInstaller
{
    protected override void InstallLevelBindings(DiContainer container)
    {
        base.InstallLevelBindings(container);
        container.BindWithInterfaces<AppEventProvider>(); //  5 (reset: the station's receivers leave with it)
        container.Bind<PushNotificationSystem>(); //  6, on the platform's local notifications
        container.BindFactory<IPushNotification>(c => c.Instantiate<LocalPushNotification>());
        container.BindWithInterfaces<InAppSystem>(); //  7 (game logic, tick; the store entries' save)
        container.BindWithInterfaces<InAppOffersSystem>(); //    (game logic, scene objects)
        container.BindWithInterfaces<CurrencySystem>(); //  8 (game logic, new level)
        container.BindWithInterfaces<MapPointsFactory>(); //  9 (game logic)
        container.BindWithInterfaces<CharacterCardsFactory>(); // 10 (game logic; the character cards' save)
        // 11 and 12 with interfaces too: the reward service and the rooms' scenes reach them by interface.
        container.BindWithInterfaces<CharacterCardsLootSystem>(); // 11
        container.BindWithInterfaces<CharacterCardSystem>(); // 12
        container.BindWithInterfaces<CharacterCardAnimationSystem>(); // 13 (game logic, reset)
        container.BindWithInterfaces<SpawnCharacterSystem>(); // 14
        container.BindWithInterfaces<CharacterBoostSystem>(); // 15 (game logic)
        container.Bind<CharacterView.Pool>(); // 16 (50 made up front, group "Characters")
        container.Bind<CharactersFactory>();
        container.Bind<CharacterLogic.Pool>(); // 17 (50 made up front)
        container.BindWithInterfaces<CharacterLogicSystem>(); // (game logic, tick)
        container.Bind<VehicleView.Pool>(); // 18 (15 made up front, group "Vehicles")
        container.Bind<VehicleFactory>();
        container.BindWithInterfaces<SpawnVehicleSystem>(); // 19
        container.Bind<VehicleLogic.Pool>(); // 20 (10 made up front)
        container.BindWithInterfaces<VehicleLogicSystem>(); // (game logic, tick)
        // 21 GameTaskSystem               with interfaces (game logic, new level, scene objects)
        container.BindWithInterfaces<BoostSystem>(); // 22 (game logic, reset, tick; the boosts' save)
        container.BindWithInterfaces<RewardSystem>(); // 23 (game logic)
        container.BindWithInterfaces<OrdersSystem>(); // 24 (game logic, new level, scene objects, reset; the orders' save)
        container.Bind<WorldTextView.Pool>(); // 25 (20 made up front, group "WorldTexts")
        container.Bind<WorldTextFactory>();
        container.Bind<EmotionBubbleView.Pool>(); // 26 (20 made up front, group "EmotionBubbles")
        container.BindWithInterfaces<EmotionsBubbleFactory>(); // (tick)
        container.Bind<ProgressBarView.Pool>(); // 27 (20 made up front, group "ProgressBars")
        container.BindWithInterfaces<ProgressBarFactory>(); // (the prisoners reach it as IProgressBarFactory)

        // Hears the app leave and come back while the station runs; the container fills its references.
        container.Bind<GamePauseSystem>();
    }

    public override void InitLevelUI()
    {
        base.InitLevelUI();
        // The main panel, then the bar; TaskListWindow last, once the station has it.
        Windows?.OpenWindow<MainWindow>();
        Windows?.OpenWindow<CurrencyWindow>();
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
