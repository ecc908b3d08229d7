/*
 * Checks how a behaviour walks a character to a point, hands points over, turns, changes speed and
 * opens doors. Walker sets up a stage with a prisoner near the origin and a target along the X
 * axis; each test then starts a walk. The rules hang together: starting a walk can reserve its
 * target and frees the last point, arriving calls back first, and the point is taken after that
 * unless the callback has walked on. Frame counts follow from 0.32 units a second at 60 frames a
 * second.
 */
using System.Numerics;
using Game.Tests.Systems;

namespace Game.Tests.Characters;

public class CharacterWalkTests
{
    private static (CharacterStage Stage, CharacterView View, PrisonerTestBehaviour Walker, PointView Target) Walker(
        float distance = 1f)
    {
        var stage = new CharacterStage();
        var start = stage.Point("Start", new Vector3(0f, 0f, 0f));
        var target = stage.Point("Target", new Vector3(distance, 0f, 0f), yaw: 180f);
        var (view, walker) = stage.SpawnPrisoner(start);
        // Done after spawning at the start point. It leaves a walk of distance minus 0.0001, so a
        // distance of 0.0051 means 0.005 to go.
        view.SetPosition(new Vector3(0.0001f, 0f, 0f));
        return (stage, view, walker, target);
    }

    [Fact]
    public void WalksAtItsSpeedArrivesOnceAndThenStandsOnThePoint()
    {
        var (stage, view, walker, target) = Walker();
        PointView? occupantAtCallback = null;
        var occupiedAtCallback = true;
        walker.OnArrived = () =>
        {
            // By now the point is the walker's current one but doesn't hold the character yet;
            // that follows after the callback returns.
            occupiedAtCallback = target.Character != null;
            occupantAtCallback = walker.Current;
        };
        walker.WalkTo(target);
        Assert.True(target.IsReserved);
        Assert.False(target.IsFree);
        Assert.Equal(BaseCharacterBehaviour.CharacterState.Moving, walker.State);
        Assert.True(view.NavigationAgent!.Enabled);

        stage.Run(60);
        Assert.Equal(0.32f, view.Position.X, 2);

        var frames = stage.RunUntil(() => walker.Arrivals > 0);
        // After one second 0.68 units are left; at 0.32 a second that is 2.125 seconds, or about
        // 128 frames.
        Assert.InRange(frames, 120, 150);
        stage.Run(60);

        Assert.Equal(1, walker.Arrivals);
        Assert.False(occupiedAtCallback);
        Assert.Same(target, occupantAtCallback);
        Assert.Same(view, target.Character);
        Assert.False(target.IsReserved);
        Assert.True(Vector3.Distance(view.Position, target.SceneObject.Position) < 0.01f);
        Assert.Equal(BaseCharacterBehaviour.CharacterState.Idle, walker.State);
        Assert.False(view.NavigationAgent.Enabled);
        Assert.Equal(180f, view.SceneObject.Yaw, 1);
    }

    [Theory]
    // Distances whose last step is longer than what is left but what is left is above the tolerance.
    [InlineData(1f / 20f, 1.02f)]
    [InlineData(1f / 10f, 1.02f)]
    public void SlowFramesStillArriveInsteadOfStoppingShortOfThePoint(float dt, float distance)
    {
        var (stage, view, walker, target) = Walker(distance);
        walker.WalkTo(target);
        // Five seconds are ample for 1.02 units, which take about 3.2. At 1/20 a step is 0.016: 63
        // steps cover 1.008 and leave about 0.012, less than a step yet more than 0.005. At 1/10,
        // 31 steps of 0.032 leave about 0.028.
        stage.Run((int)(5f / dt), dt);
        Assert.Equal(1, walker.Arrivals);
        Assert.True(Vector3.Distance(view.Position, target.SceneObject.Position) < 0.01f);
    }

    [Fact]
    public void WithinTheToleranceItArrivesInThatTickWithoutAStep()
    {
        var (stage, view, walker, target) = Walker(distance: 0.0051f);
        walker.WalkTo(target);
        var before = view.Position;
        stage.Run(1);
        Assert.Equal(1, walker.Arrivals);
        Assert.Equal(before, view.Position);
        stage.Run(10);
        Assert.Equal(1, walker.Arrivals);
    }

    [Fact]
    public void ACallbackThatWalksOnFreesTheArrivalPointWhichNeverTakesTheCharacter()
    {
        var (stage, view, walker, target) = Walker(distance: 0.2f);
        var next = stage.Point("Next", new Vector3(0.2f, 0f, 0.5f));
        var busy = 0;
        var freed = 0;
        target.OnBusy += _ => busy++;
        target.OnFree += _ => freed++;
        walker.OnArrived = () =>
        {
            // Clears itself first, or the second arrival would start the walk to next again.
            walker.OnArrived = null;
            walker.WalkTo(next);
        };
        walker.WalkTo(target);
        stage.RunUntil(() => walker.Arrivals == 2);

        // The arrival point goes from reserved to free without holding the character, so it raises
        // OnFree once and OnBusy not at all.
        Assert.Equal(0, busy);
        Assert.Equal(1, freed);
        Assert.True(target.IsFree);
        Assert.Same(view, next.Character);
    }

    [Fact]
    public void AWalkThatDoesNotTakeItsPointStillFreesItOnTheNextWalk()
    {
        var (stage, _, walker, target) = Walker(distance: 0.2f);
        var freed = 0;
        target.OnFree += _ => freed++;
        walker.WalkTo(target, takePoint: false);
        Assert.True(target.IsFree);
        stage.RunUntil(() => walker.Arrivals == 1);
        // Without takePoint the target is neither reserved nor occupied, yet it becomes the
        // current point. The next walk frees that point and raises OnFree, though it was free
        // already.
        Assert.True(target.IsFree);
        Assert.Same(target, walker.Current);

        walker.WalkTo(stage.Point("Next", new Vector3(0f, 0f, 1f)));
        Assert.Equal(1, freed);
        Assert.Null(walker.Current);
    }

    [Fact]
    public void FreeingTheLastPointDuringAWalkLeavesTheArrivalWithoutAPoint()
    {
        var (stage, view, walker, target) = Walker(distance: 0.2f);
        walker.WalkTo(target);
        stage.Run(5);
        // Releasing gives up the reservation but not the destination: the character still walks to
        // the spot and ends there with no point.
        walker.Release();
        Assert.True(target.IsFree);
        stage.RunUntil(() => walker.Arrivals == 1);
        Assert.Null(walker.Current);
        Assert.Null(target.Character);
        Assert.True(Vector3.Distance(view.Position, target.SceneObject.Position) < 0.01f);
    }

    [Fact]
    public void AnAnchoredPointRestsTheCharacterOffsetAndTheNextWalkTakesTheOffsetBack()
    {
        var (stage, view, walker, target) = Walker(distance: 0.2f);
        target.SceneObject.AddComponent<PointAnchor>().Anchor = new Vector3(0f, 0f, 0.3f);
        walker.WalkTo(target);
        stage.RunUntil(() => walker.Arrivals == 1);
        var rest = view.Position;
        Assert.Equal(0.3f, rest.Z, 4);

        walker.WalkTo(stage.Point("Next", new Vector3(0f, 0f, -1f)));
        // No frame runs in between: starting the walk takes the 0.3 off Z at once, so the offset
        // doesn't carry into the new path.
        Assert.Equal(rest - new Vector3(0f, 0f, 0.3f), view.Position);
        Assert.Equal(Vector3.Zero, walker.Anchor);
    }

    [Fact]
    public void ResetCallbackLetsTheWalkFinishSilently()
    {
        var (stage, view, walker, target) = Walker(distance: 0.3f);
        walker.WalkTo(target);
        stage.Run(10);
        walker.ResetCallback();
        // Waits on the state, since Arrivals is counted in the callback that was just dropped and
        // stays 0.
        stage.RunUntil(() => walker.State == BaseCharacterBehaviour.CharacterState.Idle);
        Assert.Equal(0, walker.Arrivals);
        Assert.True(Vector3.Distance(view.Position, target.SceneObject.Position) < 0.01f);
        Assert.Same(view, target.Character);
    }

    [Fact]
    public void APausedGameMovesAndTurnsNothing()
    {
        var (stage, view, walker, _) = Walker();
        walker.WalkTo(stage.Point("Side", new Vector3(0f, 0f, 2f)));
        var position = view.Position;
        var rotation = view.Rotation;
        stage.Run(30, dt: 0f);
        Assert.Equal(position, view.Position);
        Assert.Equal(rotation, view.Rotation);
    }

    [Fact]
    public void TurnsTowardItsPathWhileWalking()
    {
        var (stage, view, walker, _) = Walker();
        walker.WalkTo(stage.Point("Side", new Vector3(2f, 0f, 0f)));
        stage.Run(60);
        // Yaw 90 faces along X. Two units take over six seconds, so the character is still walking
        // when this is read.
        Assert.Equal(90f, view.SceneObject.Yaw, 0);
    }

    [Fact]
    public void SpeedScalesFromTheNextWalkOn()
    {
        var (stage, view, walker, target) = Walker(distance: 3f);
        walker.SetSpeed(2f);
        walker.WalkTo(target);
        stage.Run(60);
        Assert.Equal(0.64f, view.Position.X, 2);
        walker.ResetSpeed();
        // Resetting doesn't touch the walk under way, whose agent keeps 2 × 0.32 = 0.64.
        Assert.Equal(0.64f, view.NavigationAgent!.Speed, 3);
    }

    [Fact]
    public void ForceMoveToPlacesAtOnceAndKeepsTheAgentAsItWas()
    {
        var (_, view, walker, target) = Walker();
        walker.WalkTo(target);
        walker.ForceMoveTo();
        Assert.Equal(target.SceneObject.Position, view.Position);
        Assert.Equal(180f, view.SceneObject.Yaw, 1);
        Assert.True(view.NavigationAgent!.Enabled);
    }

    [Fact]
    public void AWalkerInFrontOfADoorOpensIt()
    {
        var (stage, view, walker, _) = Walker();
        var doorObject = new SceneObject("Door", stage.Root) { Position = new Vector3(0.5f, 0.2f, 0f) };
        var collider = doorObject.AddComponent<Collider>();
        collider.Layer = 12;
        collider.Size = new Vector3(0.1f, 1f, 1f);
        var door = doorObject.AddComponent<DoorView>();
        door.Invoke = stage.Invoke;
        walker.WalkTo(stage.Point("Beyond", new Vector3(2f, 0f, 0f)));
        // Faces the door at once, so the test doesn't wait for turning. In 20 frames the walker
        // covers about 0.11 units while the door's near side is at 0.45, so it opens from a
        // distance.
        view.SetRotation(Euler.FromYaw(90f));

        stage.Run(20);
        Assert.True(door.IsOpened);
    }

    [Fact]
    public void ADoorOnAnotherLayerStaysShut()
    {
        var (stage, view, walker, _) = Walker();
        var doorObject = new SceneObject("Door", stage.Root) { Position = new Vector3(0.3f, 0.2f, 0f) };
        doorObject.AddComponent<Collider>().Layer = 11;
        var door = doorObject.AddComponent<DoorView>();
        door.Invoke = stage.Invoke;
        walker.WalkTo(stage.Point("Beyond", new Vector3(2f, 0f, 0f)));
        view.SetRotation(Euler.FromYaw(90f));
        stage.Run(20);
        Assert.False(door.IsOpened);
    }

    /// <summary>
    /// xUnit doesn't run tests of one collection in parallel. Nesting this class puts just the test
    /// that captures the log under that limit.
    /// </summary>
    [Collection("Static")]
    public class Logged
    {
        [Fact]
        public void AWalkWithoutATargetIsRefusedButStillTakesTheRestingOffsetBack()
        {
            using var log = new LogCapture();
            var (stage, view, walker, target) = Walker(distance: 0.2f);
            target.SceneObject.AddComponent<PointAnchor>().Anchor = new Vector3(0.5f, 0f, 0f);
            walker.WalkTo(target);
            stage.RunUntil(() => walker.Arrivals == 1);
            var rest = view.Position;

            walker.WalkTo(null);

            Assert.Contains("ERROR Target is null", log.Lines);
            // A refused walk still removes the 0.5 offset, but it does not free the point, which
            // keeps the character.
            Assert.Equal(rest.X - 0.5f, view.Position.X, 4);
            Assert.Equal(BaseCharacterBehaviour.CharacterState.Idle, walker.State);
            Assert.Same(view, target.Character);
        }
    }
}
