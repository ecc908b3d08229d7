/*
 * Checks the wandering characters: where they start, which points they walk to, how long they
 * stand, and how the tutorial can freeze or redirect them. TwoPointStage and Secretary build the
 * usual scene of one spawn point and two wandering points; the tests then advance the stage until
 * wanderer.Step changes and compare the character's position with the point it claims. Points have
 * to be placed before Begin, and those added later are initialised by hand. The occupant and the
 * reservation of a point are shared between the point and its wanderer, so several tests look at
 * both sides.
 */
using System.Numerics;

namespace Game.Tests.Kestrune;

public class WanderingCharacterTests
{
    /// <summary>
    /// Spawns the secretary as a wanderer and looks her behaviour up from the view. The stage has
    /// to be begun and hold its points by now, because she takes her start position from a free
    /// spawn point while spawning.
    /// </summary>
    private static (AmbientStage Stage, CharacterView View, WanderingCharacterBehaviour Wanderer) Secretary(
        AmbientStage stage)
    {
        var view = stage.CharacterSpawner.SpawnCharacter(CharacterSkin.Secretary, CharacterBehaviourType.Wanderer);
        return (stage, view, (WanderingCharacterBehaviour)stage.Characters.GetBehavior(view)!);
    }

    /// <summary>
    /// The spawn point lies midway between the two wandering points, one unit from each. With just
    /// two points the next target is forced, which makes the order of visits predictable.
    /// </summary>
    private static AmbientStage TwoPointStage(out PointView spawn, out PointView a, out PointView b)
    {
        var stage = new AmbientStage();
        spawn = stage.Point(PointType.SecretarySpawnPoint, 0f, 0f);
        a = stage.Point(PointType.WanderingPointSecretary, 1f, 0f, 90f, "Typing");
        b = stage.Point(PointType.WanderingPointSecretary, -1f, 0f, 270f, "Typing");
        stage.Begin();
        return stage;
    }

    [Fact]
    public void VisitsItsPointsInTurnAndStandsThreeToFiveSecondsOnEach()
    {
        var stage = TwoPointStage(out var spawn, out var a, out var b);
        var (_, view, wanderer) = Secretary(stage);

        Assert.Equal(spawn.SceneObject.Position, view.Position);
        Assert.Equal(WanderingCharacterBehaviour.LogicState.MoveToTarget, wanderer.Step);

        var visited = new List<PointView>();
        for (var visit = 0; visit < 4; visit++)
        {
            stage.RunUntil(() => wanderer.Step == WanderingCharacterBehaviour.LogicState.Standing);
            var at = wanderer.CurrentTarget!;
            visited.Add(at);
            // A standing wanderer is exactly on its point and registered there as the occupant;
            // the two must agree, or others would see the point as free.
            Assert.Equal(at.SceneObject.Position, view.Position);
            Assert.Same(view, at.Character);
            var stood = stage.RunUntil(() => wanderer.Step != WanderingCharacterBehaviour.LogicState.Standing);
            // Time advances in whole steps of Dt, so a stay of 3 to 5 s can be measured up to one
            // step short or long.
            Assert.InRange(stood, 3f - AmbientStage.Dt, 5f + AmbientStage.Dt);
            // Walking on gives the point up at once.
            Assert.Null(at.Character);
        }

        // Never the point it stands on: with two points it alternates.
        Assert.NotSame(visited[0], visited[1]);
        // Four visits make the pattern visible: first and third are the same point, second and
        // fourth are the other one.
        Assert.Same(visited[0], visited[2]);
        Assert.Same(visited[1], visited[3]);
        Assert.Contains(a, visited);
        Assert.Contains(b, visited);
    }

    [Theory]
    [InlineData(CharacterSkin.Secretary, PointType.SecretarySpawnPoint, PointType.WanderingPointSecretary)]
    [InlineData(CharacterSkin.Chef, PointType.ChefSpawnPoint, PointType.WanderingPointChef)]
    [InlineData(CharacterSkin.CopWoman, PointType.TutorialPlayerSpawnPoint, PointType.WanderingPointPlayer)]
    [InlineData(CharacterSkin.CopMan, PointType.TutorialPlayerSpawnPoint, PointType.WanderingPointPlayer)]
    public void EachKindStartsOnItsSpawnPointAndWandersOnlyItsOwnPoints(CharacterSkin skin, PointType spawnType,
        PointType wanderType)
    {
        var stage = new AmbientStage();
        // x keeps growing through both loops, giving spawn points at x = 2, 4 and 6 and wandering
        // pairs at 7, 8 and 9. No two points share a position, so comparing positions is enough to
        // tell which one was used.
        var x = 0f;
        foreach (var type in new[] { PointType.SecretarySpawnPoint, PointType.ChefSpawnPoint, PointType.TutorialPlayerSpawnPoint })
            stage.Point(type, x += 2f, 5f);
        foreach (var type in new[] { PointType.WanderingPointSecretary, PointType.WanderingPointChef, PointType.WanderingPointPlayer })
        {
            stage.Point(type, x += 1f, 1f);
            stage.Point(type, x, -1f);
        }
        stage.Begin();

        var view = stage.CharacterSpawner.SpawnCharacter(skin, CharacterBehaviourType.Wanderer);
        var wanderer = (WanderingCharacterBehaviour)stage.Characters.GetBehavior(view)!;

        Assert.Equal(stage.Points.GetPoint(spawnType)!.SceneObject.Position, view.Position);
        // Three visits with two points per kind take the wanderer back to a point it has already
        // left, and the type is checked each time.
        for (var i = 0; i < 3; i++)
        {
            stage.RunUntil(() => wanderer.Step == WanderingCharacterBehaviour.LogicState.Standing);
            Assert.Equal(wanderType, wanderer.CurrentTarget!.Type);
            stage.RunUntil(() => wanderer.Step != WanderingCharacterBehaviour.LogicState.Standing);
        }
    }

    [Fact]
    public void WithoutAFreeSpawnPointItStartsAtTheOriginAndStillWanders()
    {
        var stage = new AmbientStage();
        var taken = stage.Point(PointType.SecretarySpawnPoint, 3f, 3f);
        // Reserving the only spawn point of this type leaves no free one, although the point still
        // exists at (3, 3).
        taken.SetReserved(true);
        stage.Point(PointType.WanderingPointSecretary, 1f, 0f);
        stage.Point(PointType.WanderingPointSecretary, -1f, 0f);
        stage.Begin();
        var (_, view, wanderer) = Secretary(stage);

        // The origin is told apart from the taken point at (3, 3) and from both wandering points
        // at x = 1 and x = -1.
        Assert.Equal(Vector3.Zero, view.Position);
        stage.RunUntil(() => wanderer.Step == WanderingCharacterBehaviour.LogicState.Standing);
    }

    [Fact]
    public void FreezingWhileItStandsCancelsItsNextWalkAndUnfreezingSendsItOnAtOnce()
    {
        var stage = TwoPointStage(out _, out _, out _);
        var hold = stage.Point(PointType.TutorialSecretaryPoint, 0f, 2f, 45f);
        // TwoPointStage has already called Begin, so a point added afterwards is initialised here.
        hold.Init();
        var (_, view, wanderer) = Secretary(stage);
        stage.RunUntil(() => wanderer.Step == WanderingCharacterBehaviour.LogicState.Standing);

        wanderer.FreezeOnPoint(hold);
        // Ten seconds is twice the longest stay, so a next walk still pending from the normal
        // standing step would have shown itself.
        stage.Run(10f);

        Assert.Equal(WanderingCharacterBehaviour.LogicState.TutorialStanding, wanderer.Step);
        // Freezing places the character on the point and turns it to the point's yaw of 45, rather
        // than just stopping it where it stood.
        Assert.Equal(hold.SceneObject.Position, view.Position);
        Assert.Equal(45f, view.SceneObject.Yaw, 1);

        wanderer.Unfreeze();
        // Checked without advancing the stage: Unfreeze itself picks the next target and starts
        // the walk, with no new standing time first.
        Assert.Equal(WanderingCharacterBehaviour.LogicState.MoveToTarget, wanderer.Step);
        Assert.Equal(BaseCharacterBehaviour.CharacterState.Moving, wanderer.State);
        stage.RunUntil(() => wanderer.Step == WanderingCharacterBehaviour.LogicState.Standing, 20f);
    }

    [Fact]
    public void SentToTheTutorialsPointMidWalkItCallsBackOnceAndStandsThereUntilReleased()
    {
        var stage = TwoPointStage(out _, out var a, out var b);
        var meet = stage.Point(PointType.SecretaryTutorialPoint, 0f, -2f);
        meet.Init();
        var (_, view, wanderer) = Secretary(stage);
        stage.RunUntil(() => wanderer.State == BaseCharacterBehaviour.CharacterState.Moving);
        // Half a second into the walk the character is under way, so the redirect below interrupts
        // a real movement. Its target is kept because MoveToMainCharacter replaces CurrentTarget.
        stage.Run(0.5f);
        var walkedTo = wanderer.CurrentTarget!;

        var calls = 0;
        wanderer.MoveToMainCharacter(meet, () => calls++);
        // The interrupted walk ended as an arrival: its point is not left reserved.
        Assert.False(walkedTo.IsReserved);
        Assert.Equal(WanderingCharacterBehaviour.LogicState.TutorialMovingToTarget, wanderer.Step);

        stage.RunUntil(() => calls > 0, 20f);
        // The extra ten seconds would reveal a second callback, or a walk resumed after the normal
        // 3 to 5 s stay.
        stage.Run(10f);

        Assert.Equal(1, calls);
        Assert.Equal(WanderingCharacterBehaviour.LogicState.Standing, wanderer.Step);
        Assert.Same(meet, wanderer.CurrentTarget);
        Assert.Equal(meet.SceneObject.Position, view.Position);
        // An empty queue means no timed next walk is waiting, which is what keeps the character
        // here until it is released.
        Assert.Equal(0, stage.Invoke.Count);
        Assert.NotSame(view, a.Character);
        Assert.NotSame(view, b.Character);
    }
}
