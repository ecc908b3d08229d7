namespace Game.Kestrune;

/// <summary>
/// The leaner station's own installer, beside the level installer (which binds the characters, vehicles,
/// currencies, tasks, boosts and map points). It leaves the room factories, queues and level save to the
/// scene's other installers: the systems here that read the tycoon rooms take them from there.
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

        container.BindWithInterfaces<CheatsSystem>(); //  1 (tick)
        container.BindWithInterfaces<TaskTutorialNewSystem>(); //  2 (game logic)
        container.BindWithInterfaces<AdPlacementNewSystem>(); //  3 (game logic, reset)
        container.BindWithInterfaces<MathSystemNew>(); //  4 (game logic; the IMath)
        container.BindWithInterfaces<CalculationNewSystem>(); //  5 (the ICalculationSystem)
        container.BindWithInterfaces<StartSpawnNewSystem>(); //  6 (scene objects)
        container.BindWithInterfaces<TycoonRoomTabletSystem>(); //  7 (game logic)
        //  8 GameTaskLogicNewSystem      with interfaces (game logic): comes with the task system
        container.BindWithInterfaces<KestruneInitGameParams>(); //  9 (game logic)
        container.BindWithInterfaces<PrisonerBusDepartureNewSystem>(); // 10 (game logic)
        container.BindWithInterfaces<PrisonerBehaviorNew.Pool>(); // pools: PrisonerBehaviorNew 100,
        container.BindWithInterfaces<WanderingCharacterBehaviour.Pool>(); //    WanderingCharacterBehaviour 10,
        container.BindWithInterfaces<TutorialPoliceCarBehaviour.Pool>(); //    TutorialPoliceCarBehaviour 1,
        container.BindWithInterfaces<PoliceCarNewBehaviour.Pool>(); //    PoliceCarNewBehaviour 1,
        container.BindWithInterfaces<LoadPrisonerBusNewBehaviour.Pool>(); //    LoadPrisonerBusNewBehaviour 1
        container.BindWithInterfaces<SpawnPrisonerSystem>(); // (game logic, scene objects)
        //    TutorialNewSystem           with interfaces: comes with the base tutorial system
    }
}
