/*
 * Runs the environment controller on the headless stage and checks that the character and car
 * counts in a level's row stay on the map as arrivals are replaced. Traffic connects the
 * controller to the stage and counts finished cycles, and Street lays out the points that spawning
 * needs. The order matters: points are placed, Begin collects them, and then InitSceneObjects
 * makes the first spawn. After that the tests step frame by frame, with a time scale of 0 where a
 * fade has to run on real time.
 */
using System.Numerics;

namespace Game.Tests.Kestrune;

public class AmbientTrafficTests
{
    private sealed class Traffic
    {
        public readonly AmbientStage Stage = new();
        /// <summary>
        /// The controller and the level setup share this object, so a test can still change its
        /// rows before it calls InitSceneObjects.
        /// </summary>
        public readonly GameBalanceConfigs Balance = new() { DefaultBalance = new BalanceConfig() };
        public readonly EnvironmentControllerSystem Controller;
        public int CharacterCycles, CarCycles;
        /// <summary>
        /// Keeps a behaviour from being subscribed again each frame, which would count one arrival
        /// many times.
        /// </summary>
        private readonly HashSet<object> _watched = new();

        public Traffic(params (EnvironmentType Type, int Count)[] entries)
        {
            var row = new LevelConfig { Id = 1 };
            foreach (var (type, count) in entries)
                row.EnvironmentViews.Add(new LevelConfig.Environments { EnvironmentType = type, Count = count });
            Balance.DefaultBalance!.LevelConfigs.Add(row);
            var levels = TestLevels.Make(balance: Balance, settings: new ProjectSettings());
            Controller = new EnvironmentControllerSystem(Stage.CharacterSpawner, Stage.Characters, Stage.VehicleSpawner,
                Stage.Vehicles, Stage.Points, Balance, levels);
        }

        public List<BaseCharacterBehaviour> Walkers => Stage.Characters.GetLogics(CharacterBehaviourType.EnviromentCharacter);

        public List<BaseVehicleBehaviour> Cars => Stage.Vehicles.GetLogics(VehicleBehaviourType.EnviromentCar);

        /// <summary>A frame, counting every end of a walk or drive the controller hears of.</summary>
        public void Step(float timeScale = 1f)
        {
            // Subscribing comes before the stage moves, so a replacement spawned in the last frame
            // is watched before its next step.
            foreach (var w in Walkers)
                if (_watched.Add(w)) ((EnvironmentCharacterBehaviour)w).OnCycleEnd += _ => CharacterCycles++;
            foreach (var c in Cars)
                if (_watched.Add(c)) ((EnvironmentCarBehaviour)c).OnCycleEnd += _ => CarCycles++;
            Stage.Step(timeScale);
        }
    }

    /// <summary>A sidewalk and a road, each with two starts on the left and two ends on the right.</summary>
    private static Traffic Street(params (EnvironmentType Type, int Count)[] entries)
    {
        // Straight across, a walk is 2 units long (x from -1 to 1) and a drive 8 units (x from -4
        // to 4), short enough for repeated cycles within one test.
        var t = new Traffic(entries);
        t.Stage.Point(PointType.EnvironmentCharacterSpawnPoint, -1f, 5f, 90f);
        t.Stage.Point(PointType.EnvironmentCharacterSpawnPoint, -1f, 6f, 90f);
        t.Stage.Point(PointType.EnvironmentCharacterEndPoint, 1f, 5f);
        t.Stage.Point(PointType.EnvironmentCharacterEndPoint, 1f, 6f);
        t.Stage.Point(PointType.EnvironmentCarSpawnPoint, -4f, 0f, 90f);
        t.Stage.Point(PointType.EnvironmentCarSpawnPoint, -4f, -3f, 90f);
        t.Stage.Point(PointType.EnvironmentCarEndPoint, 4f, 0f, 90f);
        t.Stage.Point(PointType.EnvironmentCarEndPoint, 4f, -3f, 90f);
        // This has to follow the placement above, because Begin collects the points that exist
        // when it is called.
        t.Stage.Begin();
        return t;
    }

    [Fact]
    public void TheRowsCountsStayOnTheMapFrameAfterFrameAsEachArrivalIsReplaced()
    {
        // Character is listed twice to show that the first entry decides: three walkers are
        // expected, not seven or ten.
        var t = Street((EnvironmentType.Character, 3), (EnvironmentType.Car, 2), (EnvironmentType.Character, 7));
        t.Controller.InitSceneObjects();

        // This is 40 seconds at 60 frames each. The counts are checked before each step, so a gap
        // of a single frame between an arrival and its replacement would fail.
        for (var frame = 0; frame < 40 * 60; frame++)
        {
            Assert.Equal(3, t.Walkers.Count);
            Assert.Equal(2, t.Cars.Count);
            t.Step();
        }
        // Two units at walking speed take about six seconds, eight units of road at the car's speed less.
        Assert.InRange(t.CharacterCycles, 9, 30);
        Assert.InRange(t.CarCycles, 2, 80);
        // The views are counted as well: if arrived walkers or cars kept theirs, views would pile
        // up here while the behaviour counts stayed right.
        Assert.Equal(3, t.Stage.Container.Resolve<CharactersFactory>().Characters.Count);
        Assert.Equal(2, t.Stage.VehicleViews.Vehicles.Count);
    }

    [Fact]
    public void APasserByLeavesItsSpawnPointFreeWalksToItsEndFadesInRealTimeAndIsReplaced()
    {
        var t = Street((EnvironmentType.Character, 1));
        t.Controller.InitSceneObjects();
        var walker = (EnvironmentCharacterBehaviour)t.Walkers[0];
        var view = walker.Character;
        var spawns = t.Stage.Points.GetAllPoints(PointType.EnvironmentCharacterSpawnPoint);
        var ends = t.Stage.Points.GetAllPoints(PointType.EnvironmentCharacterEndPoint);

        // No frame has run yet, so the walker stands exactly on a spawn point. That point must
        // already be free again, or later spawns would run out of places.
        Assert.Contains(spawns, p => p.SceneObject.Position == view.Position);
        Assert.All(spawns, p => Assert.True(p.IsFree));
        Assert.Equal(EnvironmentCharacterBehaviour.LogicState.Moving, walker.Step);

        // This steps the stage directly, so the walker is not being counted yet. The first t.Step
        // below subscribes to it, in time for the end of the fade.
        t.Stage.RunUntil(() => walker.State == BaseCharacterBehaviour.CharacterState.Idle, 20f);
        Assert.Contains(ends, p => Vector3.Distance(p.SceneObject.Position, view.Position) < 0.02f);
        // End points are never taken.
        Assert.All(ends, p => Assert.True(p.IsFree));

        // The game stands still, yet the fade ends after a real second.
        for (var i = 0; i < 59; i++) t.Step(timeScale: 0f);
        // 59 frames are about 0.98 real seconds, so the fade is still running. The next two frames
        // bring it to about 1.02 and leave one frame of room for rounding.
        Assert.Equal(0, t.CharacterCycles);
        t.Step(timeScale: 0f);
        t.Step(timeScale: 0f);
        Assert.Equal(1, t.CharacterCycles);
        var next = (EnvironmentCharacterBehaviour)t.Walkers[0];
        Assert.Single(t.Walkers);
        Assert.Contains(spawns, p => p.SceneObject.Position == next.Character.Position);
    }

    [Fact]
    public void ACarKeepsToItsLaneWithoutLightsDrivesToItsEndAndGoesBackToThePool()
    {
        var t = Street((EnvironmentType.Car, 1));
        t.Controller.InitSceneObjects();
        var car = (EnvironmentCarBehaviour)t.Cars[0];
        var view = car.Vehicle;
        var startZ = view.Position.Z;

        // The lane offset sits on the model node, so the vehicle's own position stays exactly on
        // the spawn point.
        Assert.Equal(VehicleViewBase.RoadLineOffset, view.ModelNode!.LocalPosition.X, 3);
        Assert.Equal(new Vector3(-4f, 0f, startZ), view.Position);
        Assert.Equal(BaseVehicleBehaviour.VehicleState.Moving, car.State);
        Assert.All(t.Stage.Points.GetAllPoints(PointType.EnvironmentCarSpawnPoint), p => Assert.False(p.IsReserved));

        var seenLight = false;
        // The 30 second bound keeps a car that does not arrive from hanging the test. The light is
        // sampled before each step, so a brief flash during the drive is caught too.
        while (car.State != BaseVehicleBehaviour.VehicleState.Idle && t.Stage.Time < 30f)
        {
            seenLight |= view.LightEffect is { ActiveSelf: true };
            t.Step();
        }
        Assert.False(seenLight);
        Assert.Equal(4f, view.Position.X, 2);
        Assert.Single(t.Stage.VehicleViews.Vehicles);

        // 61 frames take the stage just past one second after arrival, when the car is due to be
        // replaced.
        for (var i = 0; i < 61; i++) t.Step();
        Assert.Equal(1, t.CarCycles);
        Assert.Single(t.Cars);
        Assert.Single(t.Stage.VehicleViews.Vehicles);
        var next = (EnvironmentCarBehaviour)t.Cars[0];
        // The new car may already have driven for a frame or so, so up to half a unit past the
        // start is accepted.
        Assert.InRange(next.Vehicle.Position.X, -4f, -3.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALevelWithoutARowOrWithAnEmptyOneHasNoTraffic(bool rowWithoutEntries)
    {
        // Without arguments Street still adds a row, just with no entries. Clearing the configs on
        // the next line produces the other case, a level with no row at all.
        var t = Street();
        if (!rowWithoutEntries) t.Balance.DefaultBalance!.LevelConfigs.Clear();
        t.Controller.InitSceneObjects();
        t.Stage.Run(1f);
        Assert.Empty(t.Walkers);
        Assert.Empty(t.Cars);
    }

    [Fact]
    public void WithEveryEndPointTakenNoPasserByIsSpawned()
    {
        var t = Street((EnvironmentType.Character, 2), (EnvironmentType.Car, 1));
        // Reserving the end points leaves walkers without a destination, so none of the two may
        // appear. The road's points stay free, and the single car shows that the rest of the row
        // is still handled.
        foreach (var end in t.Stage.Points.GetAllPoints(PointType.EnvironmentCharacterEndPoint)) end.SetReserved(true);
        t.Controller.InitSceneObjects();
        Assert.Empty(t.Walkers);
        Assert.Single(t.Cars);
    }
}
