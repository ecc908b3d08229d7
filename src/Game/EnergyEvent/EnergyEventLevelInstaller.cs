namespace Game.EnergyEvent;

/// <summary>
/// The energy event's level installer: the generic rows, then the event's. The event keeps nothing: it binds
/// no level save, so every entry starts from the first points of way 0 with 0 energy of a cap of 100, and the
/// station's level save is never written while it runs.
/// </summary>
public sealed class EnergyEventLevelInstaller : BaseLevelInstaller
{
    public const float StartEnergy = 0f;
    public const float StartEnergyCap = 100f;

    protected override void InstallLevelBindings(DiContainer container)
    {
        base.InstallLevelBindings(container);
        container.BindWithInterfaces<SpawnCharacterSystem>(); //  1
        container.Bind<CurrencySystem>(); //  2 (own type only: its set-up is the station's, not run here)
        container.Bind<CharactersFactory>(); //  3
        container.Bind<CharacterView.Pool>(); //  4 (50 made up front, group "Characters")
        container.BindWithInterfaces<CharacterLogicSystem>(); //  5 (game logic, tick)
        container.Bind<CharacterLogic.Pool>(); //    (50 made up front)
        container.BindWithInterfaces<EnergyEventCharacterController>(); //  6 (game logic)
        container.BindWithInterfaces<EnergyEventPointFactory>(); //  7 (game logic)
        container.Bind<EnergyEventPointBubbleFactory>(); //  8
        container.Bind<EnergyEventPointBubbleView.Pool>(); //  9 (10 made up front, group "BuildingResources")
        container.BindWithInterfaces<EnergyEventCharacterBehaviour.Pool>(); // 10 (1 made up front)
        container.BindWithInterfaces<EnergyEventStationCurrencies>(); // 11 (game logic: the bar's cash and tokens)
    }

    public override void InitGameLogic()
    {
        base.InitGameLogic();
        if (Container == null) return;
        var gameParams = Container.Resolve<GameParamFactory>();
        // Set back on every entry, also over an amount the main save brought in from an earlier entry.
        StartOver(gameParams.CreateParam(GameParamOwnerType.CurrencySystem, GameParamType.Energy, StartEnergy), StartEnergy);
        StartOver(gameParams.CreateParam(GameParamOwnerType.CurrencySystem, GameParamType.EnergyCap, StartEnergyCap), StartEnergyCap);
    }

    /// <summary>The windows open once they are registered, which is in this phase.</summary>
    public override void InitLevelUI()
    {
        base.InitLevelUI();
        Windows?.OpenWindow<MainWindow>();
        Windows?.OpenWindow<EnergyEventCurrencyWindow>();
    }

    private static void StartOver(GameParam param, float value)
    {
        if (param.Value != value) param.SetValue(value, true);
    }
}
