/*
 * Checks a helicopter delivery from buying the room to the flight out. Scene builds a stage with
 * the points, the room, the helicopter and its parts, and resolves the HelicopterCycleSystem that
 * drives HelicopterAnimations. Room.Unlock puts the helicopter on its pad, StartCycle flies it in
 * to set down three characters, and EndCopterCycle sends it away. LandedCharacter replaces the
 * real character behaviours and writes each arrival to a static log, which the tests read back.
 */
using System.Numerics;

namespace Game.Tests.Kestrune;

/// <summary>Stands where it was put and remembers it; serves as whoever leaves the helicopter.</summary>
internal sealed class LandedCharacter : BaseCharacterBehaviour
{
    /// <summary>
    /// Shared by all instances, and so by all tests. Scene clears it on construction, so a test
    /// should build its Scene before it expects entries.
    /// </summary>
    public static readonly List<(CharacterBehaviourType Type, PointView? Point)> Log = new();

    public override void Init(object?[] list)
    {
        // The point is logged as null when the list is empty or does not start with a PointView.
        // BehaviourType tells the two pools' characters apart, as both create the same class.
        lock (Log) Log.Add((BehaviourType, list.Length > 0 ? list[0] as PointView : null));
    }

    public sealed class EscortPool : CharacterBehaviourPool<LandedCharacter>
    {
        /// <summary>
        /// The 2 here and the 1 in WarderPool equal the number of each kind that one delivery sets
        /// down.
        /// </summary>
        public EscortPool(DiContainer container) : base(container, 2) { }
        public override CharacterBehaviourType GetBehaviourType => CharacterBehaviourType.Escort;
    }

    public sealed class WarderPool : CharacterBehaviourPool<LandedCharacter>
    {
        public WarderPool(DiContainer container) : base(container, 1) { }
        public override CharacterBehaviourType GetBehaviourType => CharacterBehaviourType.DangerWarder;
    }
}

/// <summary>Counts the orders the helicopter's delivery finished.</summary>
internal sealed class CompletedOrders : ICompleteOrders
{
    public int Count;
    public void CompleteOrder() => Count++;
}

[Collection("Static")]
public class HelicopterDeliveryTests
{
    // The helicopter's rooms and orders, as the station binds them; the stages here hold no rooms.
    internal static void BindRoomsAndOrders(DiContainer c)
    {
        c.BindInstance<ITycoonRoomFactory>(new FakeTycoonRooms());
        c.BindInstance<ICompleteOrders>(new CompletedOrders());
    }

    private sealed class Scene
    {
        public readonly AmbientStage Stage;
        public readonly HelicopterCycleSystem Cycle;
        public readonly HelicopterAnimations Animations;
        public readonly HelicopterRoomView Room;
        public readonly HelicopterView Helicopter;
        public readonly SceneObject Propeller;
        public readonly SceneObject Dust;
        public readonly PointView Spawn, Exit, Land, Cop, Helper, Prisoner;

        public Scene()
        {
            LandedCharacter.Log.Clear();
            Stage = new AmbientStage(c =>
            {
                c.BindFactory(x => new LandedCharacter.EscortPool(x), withInterfaces: true);
                c.BindFactory(x => new LandedCharacter.WarderPool(x), withInterfaces: true);
                BindRoomsAndOrders(c);
                c.BindWithInterfaces<HelicopterCycleSystem>();
            });
            Spawn = Stage.Point(PointType.AircraftSpawnPoint, -10f, 8f, 45f);
            Exit = Stage.Point(PointType.AircraftTargetPoint, 12f, 12f);
            Land = Stage.Point(PointType.AircraftGroundPoint, 2f, -3f);
            Cop = Stage.Point(PointType.DangerWardenSpawnPoint, 3f, -3f);
            Helper = Stage.Point(PointType.WardenHelperSpawnPoint, 1f, -3f);
            Prisoner = Stage.Point(PointType.DangerPrisonerSpawnPoint, 2f, -4f);

            var roomObject = new SceneObject("HelicopterRoom", Stage.Root);
            Room = roomObject.AddComponent<HelicopterRoomView>();
            Animations = roomObject.AddComponent<HelicopterAnimations>();
            // Starts away from all the points, so finding it at the spawn point after the unlock
            // proves that it was moved there.
            var copter = new SceneObject("Helicopter", Stage.Root) { Position = new Vector3(0f, 0f, 20f) };
            Helicopter = copter.AddComponent<HelicopterView>();
            Propeller = new SceneObject("Propeller", copter);
            Dust = new SceneObject("Dust", copter);
            Dust.SetActive(false);
            Helicopter.SetParts(Propeller, Dust);
            Animations.SetParts(Helicopter, Spawn, Exit, Land, Cop, Helper, Prisoner);
            // Begin comes after the whole scene is in place, and the cycle system is resolved only
            // after that.
            Stage.Begin();
            Cycle = Stage.Container.Resolve<HelicopterCycleSystem>();
        }

        public Vector3 Position => Helicopter.SceneObject.Position;
        public bool AtPoint(PointView p) => Vector3.Distance(Position, p.SceneObject.Position) < 0.01f;
    }

    [Fact]
    public void BuyingTheRoomPutsTheHelicopterOnItsPadWithoutAFlight()
    {
        var s = new Scene();
        var unlocked = 0;
        // Subscribed before Unlock, because the event is raised during that call and would
        // otherwise be missed.
        s.Animations.OnRoomUnlocked += () => unlocked++;
        s.Room.Unlock();

        Assert.Equal(1, unlocked);
        // No time has run since the unlock, so the helicopter was placed directly and not flown
        // in.
        Assert.True(s.AtPoint(s.Spawn));
        Assert.Equal(45f, s.Helicopter.SceneObject.EulerAngles.Y, 1);
        Assert.Equal(HelicopterAnimations.LogicState.Spawn, s.Animations.Step);
        Assert.False(s.Helicopter.Flying);
        s.Stage.Run(5f);
        Assert.True(s.AtPoint(s.Spawn));
        Assert.Empty(LandedCharacter.Log);
    }

    [Fact]
    public void ADeliveryLandsInThreeSecondsSetsDownThreeCharactersThenLeavesAfterASpinUp()
    {
        var s = new Scene();
        s.Room.Unlock();
        var ends = 0;
        s.Animations.OnAnimationEnd += () => ends++;

        s.Cycle.StartCycle();
        Assert.Equal(AnimationScenario.AnimationState.Playing, s.Animations.State);
        Assert.Equal(HelicopterAnimations.LogicState.MoveToLandPoint, s.Animations.Step);
        Assert.True(s.Helicopter.PropellerRunning);
        var landed = s.Stage.RunUntil(() => s.Animations.Step == HelicopterAnimations.LogicState.Wait);
        // RunUntil returns simulated seconds here, and the flight in must take three, give or take
        // 0.05.
        Assert.InRange(landed, 3f - 0.05f, 3f + 0.05f);
        Assert.True(s.AtPoint(s.Land));
        Assert.False(s.Helicopter.PropellerRunning);

        // The order counts as well: helper, then prisoner, then the warder at the cop point. All
        // three are logged by the moment the step turns to Wait.
        Assert.Equal(new[]
        {
            (CharacterBehaviourType.Escort, (PointView?)s.Helper),
            (CharacterBehaviourType.Escort, (PointView?)s.Prisoner),
            (CharacterBehaviourType.DangerWarder, (PointView?)s.Cop),
        }, LandedCharacter.Log);

        // The rotor runs down on the ground, raising dust until it stops.
        Assert.True(s.Helicopter.DustPlaying);
        s.Stage.Run(HelicopterView.RunDownSeconds + 0.1f);
        Assert.False(s.Helicopter.DustPlaying);
        // The helicopter does not leave by itself. Even after ten more seconds it stands on the
        // ground, and nobody else has got out, until EndCopterCycle is called.
        s.Stage.Run(10f);
        Assert.True(s.AtPoint(s.Land));
        Assert.Equal(3, LandedCharacter.Log.Count);

        s.Cycle.EndCopterCycle();
        // State turns to End at once, while OnAnimationEnd is raised only when the flight out is
        // over.
        Assert.Equal(AnimationScenario.AnimationState.End, s.Animations.State);
        Assert.Equal(HelicopterAnimations.LogicState.MoveToTargetPoint, s.Animations.Step);
        Assert.True(s.Helicopter.DustPlaying);
        // Stops 0.1 seconds short of the spin-up, when the helicopter must still be on the ground.
        s.Stage.Run(HelicopterAnimations.SpinUpSeconds - 0.1f);
        Assert.True(s.AtPoint(s.Land));
        Assert.False(s.Helicopter.Flying);

        var flight = s.Stage.RunUntil(() => ends > 0);
        // What remains is the last 0.1 seconds of spin-up plus the flight itself, hence
        // ExitSeconds + 0.1 with a tolerance of 0.05.
        Assert.InRange(flight, HelicopterAnimations.ExitSeconds + 0.1f - 0.05f, HelicopterAnimations.ExitSeconds + 0.1f + 0.05f);
        Assert.True(s.AtPoint(s.Exit));
        Assert.Equal(HelicopterAnimations.LogicState.Wait, s.Animations.Step);
        s.Stage.Run(5f);
        // Five seconds on, the end event has still been raised only once.
        Assert.Equal(1, ends);
        Assert.True(s.AtPoint(s.Exit));
        Assert.Equal(3, LandedCharacter.Log.Count);
    }

    [Fact]
    public void WithoutAHelicopterSceneOrASpecialCarTheCycleCallsDoNothing()
    {
        // The system is bound but no HelicopterAnimations exists, so Animations stays null and
        // each of the four calls must return without throwing.
        var stage = new AmbientStage(c =>
        {
            BindRoomsAndOrders(c);
            c.BindWithInterfaces<HelicopterCycleSystem>();
        }).Begin();
        var cycle = stage.Container.Resolve<HelicopterCycleSystem>();
        cycle.StartCycle();
        cycle.EndCopterCycle();
        cycle.CallSpecialCar();
        cycle.OrderCompleted();
        stage.Run(2f);
        Assert.Null(cycle.Animations);
    }
}
