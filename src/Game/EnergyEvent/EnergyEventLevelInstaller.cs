using static Game.Core.BindingRow;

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

    /// <summary>The event's rows, numbered from 1, bound after the generic ones.</summary>
    public static List<BindingRow> EventRows() => new()
    {
        Row(1, WithInterfaces<SpawnCharacterSystem>()),
        // Own type only: its set-up is the station's, not run here.
        Row(2, Own<CurrencySystem>()),
        Row(3, Own<CharactersFactory>()),
        Row(4, Pool<CharacterView.Pool>(50)), // group "Characters"
        Row(5, WithInterfaces<CharacterLogicSystem>().In(Phases.GameLogic | Phases.Tick)),
        Pool<CharacterLogic.Pool>(50),
        Row(6, WithInterfaces<EnergyEventCharacterController>().In(Phases.GameLogic)),
        Row(7, WithInterfaces<EnergyEventPointFactory>().In(Phases.GameLogic)),
        Row(8, Own<EnergyEventPointBubbleFactory>()),
        Row(9, Pool<EnergyEventPointBubbleView.Pool>(10)), // group "BuildingResources"
        Row(10, Pool<EnergyEventCharacterBehaviour.Pool>(1)),
        // The bar's cash and tokens.
        Row(11, WithInterfaces<EnergyEventStationCurrencies>().In(Phases.GameLogic)),
    };

    protected override void InstallLevelBindings(DiContainer container)
    {
        base.InstallLevelBindings(container);
        BindAll(container, EventRows());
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
