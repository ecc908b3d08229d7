using static Game.Core.BindingRow;

namespace Game.Kestrune;

/// <summary>
/// The leaner station's own installer, beside the level installer (which binds the characters, vehicles,
/// currencies, tasks, boosts and map points). It leaves the room factories, queues and level save to the
/// scene's other installers: the systems here that read the tycoon rooms take them from there.
/// No shipped level uses it yet (Station1-3 all run the KestruneInstaller); only its tests build it.
/// </summary>
public sealed class KestruneNewInstaller : Component, ISceneInstaller
{
    public void InstallBindings(DiContainer container)
    {
        if (container.TryResolve<Prefabs>() == null)
        {
            Log.Warning("[Station] No template registry is bound; the built-in one is used.");
            _ = Prefabs.Instance;
        }

        BindAll(container, Rows());
    }

    /// <summary>The leaner station's own rows, numbered from 1.</summary>
    public static List<BindingRow> Rows() => new()
    {
        Row(1, WithInterfaces<CheatsSystem>().In(Phases.Tick)),
        Row(2, WithInterfaces<TaskTutorialNewSystem>().In(Phases.GameLogic)),
        Row(3, WithInterfaces<AdPlacementNewSystem>().In(Phases.GameLogic | Phases.Reset)),
        // The IMath.
        Row(4, WithInterfaces<MathSystemNew>().In(Phases.GameLogic)),
        // The ICalculationSystem.
        Row(5, WithInterfaces<CalculationNewSystem>()),
        Row(6, WithInterfaces<StartSpawnNewSystem>().In(Phases.SceneObjects)),
        Row(7, WithInterfaces<TycoonRoomTabletSystem>().In(Phases.GameLogic)),
        Row(8, WithInterfaces<GameTaskLogicNewSystem>().In(Phases.GameLogic)),
        Row(9, WithInterfaces<KestruneInitGameParams>().In(Phases.GameLogic)),
        Row(10, WithInterfaces<PrisonerBusDepartureNewSystem>().In(Phases.GameLogic)),
        // The pools, in this order.
        Pool<PrisonerBehaviorNew.Pool>(100),
        Pool<WanderingCharacterBehaviour.Pool>(10),
        Pool<TutorialPoliceCarBehaviour.Pool>(1),
        Pool<PoliceCarNewBehaviour.Pool>(1),
        Pool<LoadPrisonerBusNewBehaviour.Pool>(1),
        WithInterfaces<SpawnPrisonerSystem>().In(Phases.GameLogic | Phases.SceneObjects),
        // The router's ITutorial.
        WithInterfaces<TutorialNewSystem>().In(Phases.GameLogic | Phases.NewLevel | Phases.SceneObjects | Phases.Reset),
    };
}
