/*
 * Starts a bare scene with the leaner installers inside a running game and checks which
 * implementations its level container hands out. The game is first brought to play and moved out
 * of its station; then the scene is built, adopted and started by hand.
 */
using Game.Tests.Core;
using Game.Vehicles;

namespace Game.Tests.Kestrune;

public class SecondFlowInstallerTests
{
    // The leaner flow leaves the room queues and the tycoon items its task logic reads to the scene's other installers.
    private sealed class RoomsInstaller : Component, ISceneInstaller
    {
        public void InstallBindings(DiContainer container)
        {
            container.BindWithInterfaces<RoomQueueSystem>();
            container.BindWithInterfaces<TycoonItemsFactory>();
        }
    }

    [Fact]
    public void ALeanerStationStartsWithItsOwnMathPeopleAndCars()
    {
        var run = new GameRun();
        run.Start();
        run.RunUntil(() => run.Game.State == GameSystem.GameState.Play);
        run.Loading.StartLoader(LoaderState.LoadingMiniGame); // leave the shipped station for an empty slot
        run.RunUntil(() => run.Game.State == GameSystem.GameState.Play);

        var scene = run.Driver.World.CreateScene("LeanStation");
        var root = scene.CreateRoot("LeanStation");
        // The installers must be on the root before AdoptScene, which sets the level up from the
        // scene it is given.
        root.AddComponent<KestruneNewInstaller>();
        root.AddComponent<MainGameLevelInstaller>();
        root.AddComponent<RoomsInstaller>();
        var errors = new List<string>();
        var old = Log.ErrorSink;
        // The sink is static, so it is swapped only around the adoption and put back before the
        // assert. The collected errors then explain a failed adoption.
        Log.ErrorSink = errors.Add;
        var adopted = run.Levels.AdoptScene(scene);
        Log.ErrorSink = old;
        Assert.True(adopted, string.Join("\n", errors));
        // Adoption alone does not start the level here; this call does, and the characters and
        // vehicles are looked up after it.
        run.Container.Resolve<InitLevelComponent>().Start();
        var level = run.Levels.LevelContainer!;

        Assert.IsType<MathSystemNew>(level.Resolve<IMath>());
        Assert.Equal(0f, level.Resolve<ICalculationSystem>().GetIncomeByOffline(1000f));
        var characters = level.Resolve<CharacterLogicSystem>().Logics.Select(l => l.Character.CurrentCharacterSkin).ToList();
        // The comparison covers order and number, so an additional character fails it as well.
        Assert.Equal(new[] { CharacterSkin.Chef, CharacterSkin.Secretary }, characters);
        var vehicles = level.Resolve<VehicleLogicSystem>();
        Assert.IsType<PoliceCarNewBehaviour>(vehicles.GetLogic(VehicleBehaviourType.PoliceCar));
        Assert.IsType<LoadPrisonerBusNewBehaviour>(vehicles.GetLogic(VehicleBehaviourType.LoadPrisonerBus));
        Assert.NotNull(level.Resolve<PrisonerBusDepartureNewSystem>().CheckProgress);
    }
}
