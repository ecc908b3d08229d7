/*
 * Covers the stack of behaviours each character carries: pushing, ticking, looking up, popping and
 * removing, along with the pools the behaviours come from. A test builds a CharacterStage, spawns
 * a prisoner whose behaviour forms the bottom of the stack, and usually pushes a follower on top.
 * The test behaviours record their calls in stage.Calls.Lines, so order is checked by comparing
 * that list, which is cleared after the setup. Time moves only through stage.Run, which takes a
 * number of frames. Tests that read the log sit in a nested class with its own collection.
 */
using System.Numerics;
using Game.Tests.Systems;

namespace Game.Tests.Characters;

public class CharacterLogicSystemTests
{
    [Fact]
    public void BehaviourTypesKeepTheirNumbers()
    {
        // The position in this array is the expected number, so None is 0 and BusClaimer is 10.
        // Inserting a member in the middle shifts those after it and fails here; the length check
        // catches one added at the end.
        var expected = new[] { "None", "Prisoner", "Arrival", "Departure", "Follower", "Wanderer", "DangerWarder", "Escort",
            "EnergyEventCharacter", "EnviromentCharacter", "BusClaimer" };
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], ((CharacterBehaviourType)i).ToString());
        Assert.Equal(expected.Length, Enum.GetValues<CharacterBehaviourType>().Length);
    }

    [Fact]
    public void AFirstBehaviourIsSetUpGivenTheSpawnArgumentsAndStarted()
    {
        var stage = new CharacterStage();
        var at = stage.Point("Drop", new Vector3(1f, 0f, 0f));
        var (_, prisoner) = stage.SpawnPrisoner(at);

        // The digit after Init is the number of arguments received: the spawn point makes it 1,
        // while a push without arguments records Init0.
        Assert.Equal(new[] { "PrisonerTestBehaviour:InitSceneObjects", "PrisonerTestBehaviour:Init1", "PrisonerTestBehaviour:RunNextStep" },
            stage.Calls.Lines);
        Assert.Same(at, prisoner.InitList![0]);
        Assert.Equal(CharacterBehaviourType.Prisoner, prisoner.BehaviourType);
    }

    [Fact]
    public void PushingStartsTheWholeStackBottomFirstAndEveryBehaviourTicksEachFrame()
    {
        var stage = new CharacterStage();
        var (view, prisoner) = stage.SpawnPrisoner();
        // Drops the calls of the spawn, so the list below holds the push alone.
        stage.Calls.Lines.Clear();

        var follower = stage.Logic.AddNewBehaviour(view, CharacterBehaviourType.Follower);

        Assert.IsType<FollowerTestBehaviour>(follower);
        // Only the new behaviour is initialised, but RunNextStep runs again on the prisoner too. A
        // behaviour must therefore bear being restarted when something is pushed above it.
        Assert.Equal(new[]
        {
            "FollowerTestBehaviour:InitSceneObjects", "FollowerTestBehaviour:Init0",
            "PrisonerTestBehaviour:RunNextStep", "FollowerTestBehaviour:RunNextStep",
        }, stage.Calls.Lines);

        stage.Calls.Lines.Clear();
        // Two frames give two full passes, each from the bottom of the stack to the top.
        stage.Run(2);
        Assert.Equal(new[] { "PrisonerTestBehaviour:Tick", "FollowerTestBehaviour:Tick", "PrisonerTestBehaviour:Tick", "FollowerTestBehaviour:Tick" },
            stage.Calls.Lines);
        Assert.Equal(2, prisoner.Ticks);
    }

    [Fact]
    public void LookupsSeeThePushedBehaviourOnTopAndThePrisonerBelow()
    {
        var stage = new CharacterStage();
        var (view, prisoner) = stage.SpawnPrisoner();
        var follower = stage.Logic.AddNewBehaviour(view, CharacterBehaviourType.Follower);

        Assert.Same(follower, stage.Logic.GetBehavior(view));
        // GetLogic and GetLogics match the top behaviour only, so a character with a follower on
        // top is not found as a prisoner. GetBehaviors by type also looks below the top.
        Assert.Null(stage.Logic.GetLogic(CharacterBehaviourType.Prisoner));
        Assert.Empty(stage.Logic.GetLogics(CharacterBehaviourType.Prisoner));
        Assert.Equal(new BaseCharacterBehaviour[] { prisoner }, stage.Logic.GetBehaviors(CharacterBehaviourType.Prisoner));
        // Given a list of views, the result is the top behaviour, here the follower, even though
        // the type asked for lies beneath it.
        Assert.Equal(new[] { follower }, stage.Logic.GetBehaviors(new List<CharacterView> { view }, CharacterBehaviourType.Prisoner));
        Assert.Same(follower, stage.Logic.GetLogic(CharacterBehaviourType.Follower));
    }

    [Fact]
    public void PoppingHandsTheTopBackAndRunsNothingOnTheOneBelow()
    {
        var stage = new CharacterStage();
        var (view, prisoner) = stage.SpawnPrisoner();
        stage.Logic.AddNewBehaviour(view, CharacterBehaviourType.Follower);
        // Counted after the push, when the follower is already out of its pool; the pop must add
        // exactly one.
        var freeFollowers = stage.Followers.FreeCount;
        stage.Calls.Lines.Clear();

        stage.Logic.RemoveLastBehaviour(view);

        // Unlike a push, a pop does not restart the stack: a RunNextStep on the prisoner would
        // appear in this list.
        Assert.Equal(new[] { "FollowerTestBehaviour:DeSpawn" }, stage.Calls.Lines);
        Assert.Equal(freeFollowers + 1, stage.Followers.FreeCount);
        Assert.Same(prisoner, stage.Logic.GetBehavior(view));
        Assert.Same(prisoner, stage.Logic.GetLogic(CharacterBehaviourType.Prisoner));
    }

    [Fact]
    public void RemovingACharacterHandsBackItsWholeStackTopFirstWithItsWaitsAndPointsAndForgetsIt()
    {
        var stage = new CharacterStage();
        var stood = stage.Point("Stood", new Vector3(1f, 0f, 0f));
        var walkedTo = stage.Point("WalkedTo", new Vector3(5f, 0f, 0f));
        var (view, prisoner) = stage.SpawnPrisoner();
        prisoner.SetCurrentPoint(stood);
        // Gives the prisoner a pending wait while it also occupies a point. The follower then
        // reserves another, so the removal has waits, an occupied point and a reservation to
        // release.
        prisoner.Step = RecordingBehaviour.LogicState.Wait;
        prisoner.RunNextStep();
        var follower = (FollowerTestBehaviour)stage.Logic.AddNewBehaviour(view, CharacterBehaviourType.Follower)!;
        follower.WalkTo(walkedTo);
        var freePrisoners = stage.Prisoners.FreeCount;
        var freeFollowers = stage.Followers.FreeCount;
        stage.Calls.Lines.Clear();

        stage.Spawner.DeSpawnCharacter(view);
        // The spawner has already removed the character. This second removal finds nothing left
        // and must not hand any behaviour back twice, as the call list and the pool counts show.
        stage.Logic.RemoveCharacter(view);

        Assert.Equal(new[] { "FollowerTestBehaviour:DeSpawn", "PrisonerTestBehaviour:DeSpawn" }, stage.Calls.Lines);
        Assert.Equal(freePrisoners + 1, stage.Prisoners.FreeCount);
        Assert.Equal(freeFollowers + 1, stage.Followers.FreeCount);
        Assert.Null(stood.Character);
        Assert.False(walkedTo.IsReserved);
        // Long enough for the prisoner's waits to run out, so a count of 0 means they were
        // cancelled and not merely late.
        stage.Run(120);
        Assert.Equal(0, prisoner.WaitsDone);
        Assert.Empty(stage.Logic.Logics);
        Assert.Null(stage.Logic.GetBehavior(view));
        // Pushing onto a character that is no longer known returns null instead of throwing or
        // creating a new stack.
        Assert.Null(stage.Logic.AddNewBehaviour(view, CharacterBehaviourType.Follower));
    }

    [Fact]
    public void ACharacterTakenOffTheMapInsideItsArrivalNeverStandsOnThePoint()
    {
        var stage = new CharacterStage();
        var bus = stage.Point("Bus", new Vector3(1f, 0f, 0f));
        var (view, prisoner) = stage.SpawnPrisoner();
        // The callback runs inside the arrival, so the character is gone before that step
        // finishes. Whatever follows the callback must not put it on the point.
        prisoner.OnArrived = () => stage.Spawner.DeSpawnCharacter(view);
        prisoner.WalkTo(bus);
        stage.RunUntil(() => prisoner.Arrivals > 0);

        Assert.Null(bus.Character);
        Assert.False(bus.IsReserved);
    }

    [Fact]
    public void AReturnedBehaviourIsReusedAndItsPendingWaitNeverFires()
    {
        var stage = new CharacterStage();
        var view = stage.SpawnPrisoner().View;
        var follower = (FollowerTestBehaviour)stage.Logic.AddNewBehaviour(view, CharacterBehaviourType.Follower)!;
        follower.Step = RecordingBehaviour.LogicState.Wait;
        follower.WaitTime = 1f;
        follower.RunNextStep();
        // Confirms that exactly one wait is pending, so the 0 after the pop shows that the pop
        // cancelled it.
        Assert.Equal(1, stage.Invoke.Count);

        stage.Logic.RemoveLastBehaviour(view);
        Assert.Equal(0, stage.Invoke.Count);
        stage.Run(120);
        Assert.Equal(0, follower.WaitsDone);

        // The same object comes out of its pool for the next push (still set to wait, as pooled objects keep
        // their fields) and only the wait of that push fires.
        var again = stage.Logic.AddNewBehaviour(view, CharacterBehaviourType.Follower);
        Assert.Same(follower, again);
        stage.Run(120);
        // The total is 1 because the first wait never counted; had it survived the pop, this would
        // be 2.
        Assert.Equal(1, follower.WaitsDone);
    }

    [Fact]
    public void AWaitOfAnotherBehaviourSurvivesAPop()
    {
        var stage = new CharacterStage();
        var (view, prisoner) = stage.SpawnPrisoner();
        prisoner.Step = RecordingBehaviour.LogicState.Wait;
        prisoner.RunNextStep();
        stage.Logic.AddNewBehaviour(view, CharacterBehaviourType.Follower);
        // The pop may cancel only the waits of the behaviour it removes, not those of others on
        // the same character.
        stage.Logic.RemoveLastBehaviour(view);
        stage.Run(90);
        // Two waits were queued: the one above and the restart of the whole stack on the push.
        Assert.Equal(2, prisoner.WaitsDone);
    }

    [Fact]
    public void ABehaviourPushedDuringATickIsTickedInTheSamePass()
    {
        var stage = new CharacterStage();
        var (view, prisoner) = stage.SpawnPrisoner();
        FollowerTestBehaviour? pushed = null;
        prisoner.OnTick = () =>
        {
            // Cleared first so that the push happens once, however often the prisoner ticks.
            prisoner.OnTick = null;
            pushed = (FollowerTestBehaviour)stage.Logic.AddNewBehaviour(view, CharacterBehaviourType.Follower)!;
        };
        stage.Run(1);
        // After a single frame the count is 1, so the pass has to notice behaviours added while it
        // runs; looping over a copy of the stack would leave 0.
        Assert.Equal(1, pushed!.Ticks);
    }

    [Fact]
    public void PoolsGrowWhenTheyRunDry()
    {
        // Starts with a single view and hands nothing back, so later spawns find the pool empty
        // and must create their own.
        var stage = new CharacterStage(views: 1);
        for (var i = 0; i < 4; i++) stage.SpawnPrisoner();
        Assert.Equal(4, stage.Logic.Logics.Count);
        Assert.Equal(4, stage.Prisoners.CreatedCount);
        Assert.Equal(4, stage.Views.CreatedCount);
    }

    /// <summary>
    /// xUnit treats a nested class as a test class of its own, so these tests join the "Static"
    /// collection while the outer ones stay out of it.
    /// </summary>
    [Collection("Static")]
    public class Logged
    {
        [Fact]
        public void ATypeWithoutAPoolGivesNoLogicAndNoBehaviour()
        {
            using var log = new LogCapture();
            var stage = new CharacterStage();
            // The stage has no pool for Wanderer. The spawn still returns a view, but no logic is
            // kept for it.
            var view = stage.Spawner.SpawnCharacter(CharacterSkin.Chef, CharacterBehaviourType.Wanderer);
            Assert.Empty(stage.Logic.Logics);
            Assert.Null(stage.Logic.GetBehavior(view));
            var (prisonerView, _) = stage.SpawnPrisoner();
            Assert.Null(stage.Logic.AddNewBehaviour(prisonerView, CharacterBehaviourType.Escort));
            // One error for the failed spawn and one for the failed push. The push also leaves the
            // prisoner's stack at its single behaviour.
            Assert.Equal(2, log.Lines.Count(l => l.StartsWith("ERROR [Characters] No behaviour pool plays", StringComparison.Ordinal)));
            Assert.Single(stage.Logic.Logics[0].Behaviours);
        }

        [Fact]
        public void APoolRefusesAnotherClass()
        {
            using var log = new LogCapture();
            var stage = new CharacterStage();
            var (_, prisoner) = stage.SpawnPrisoner();
            // Through the interface the pool can be handed any behaviour, so the class is checked
            // at run time. A refused object must not raise the free count, or a later follower
            // spawn could receive a prisoner.
            var free = stage.Followers.FreeCount;
            ((ICharacterLogicPool)stage.Followers).DeSpawn(prisoner);
            Assert.Equal(free, stage.Followers.FreeCount);
            Assert.Contains(log.Lines, l => l.Contains("pool was handed a PrisonerTestBehaviour", StringComparison.Ordinal));
        }

        [Fact]
        public void ALevelWithoutPoolsSaysSo()
        {
            using var log = new LogCapture();
            // Nothing is bound in this container, so InitGameLogic finds no pools; it warns and
            // carries on.
            var container = new DiContainer();
            var system = new CharacterLogicSystem(container, new CharacterLogic.Pool(0));
            system.InitGameLogic();
            Assert.Contains(log.Lines, l => l.StartsWith("WARN [Characters] No behaviour pools", StringComparison.Ordinal));
        }
    }
}
