/*
 * Checks the two behaviours that tie one character to another: the follower, which walks after its
 * target through its navigation agent, and the escort, which is placed at an offset from its
 * target. Both need SetParams to name a target, and the tests then run frames and read the
 * resulting position, speed or rotation.
 */
using System.Numerics;

namespace Game.Tests.Kestrune;

public class EscortAndFollowerTests
{
    /// <summary>
    /// The target moves at 0.32. Two units behind, the follower gets 0.32 + 2 = 2.32; at 0.2, which
    /// is under the 0.25 given to SetParams, it gets 0.28 and so falls back a little.
    /// </summary>
    [Theory]
    [InlineData(2f, 2.32f)] // behind: faster by its distance
    [InlineData(0.2f, 0.28f)] // close: slightly slower than the target
    public void A_follower_sets_its_speed_from_the_targets_and_its_distance(float distance, float speed)
    {
        var stage = new DepartureStage().Build();
        var target = stage.SpawnPrisoner();
        target.Character.SetPosition(new Vector3(0f, 0f, 3f));
        target.Character.SetNavigationSpeed(0.32f);
        var walker = stage.SpawnPrisoner();
        walker.Character.SetPosition(new Vector3(0f, 0f, 3f - distance));
        var follower = (FollowerBehaviour)stage.Logic.AddNewBehaviour(walker.Character, CharacterBehaviourType.Follower)!;
        follower.SetParams(target.Character, 0.25f);

        stage.Frame();

        Assert.Equal(speed, walker.Character.NavigationAgent!.Speed, 3);
        // The destination is the target's own position; the gap comes from the speed alone, not
        // from aiming short.
        Assert.Equal(new Vector3(0f, 0f, 3f), walker.Character.NavigationAgent.Destination);
    }

    [Fact]
    public void A_follower_catches_up_with_a_walking_target_and_keeps_behind_it()
    {
        var stage = new DepartureStage().Build();
        var target = stage.SpawnPrisoner(stage.Home);
        var walker = stage.SpawnPrisoner(stage.Start);
        // The follower is added on top of the prisoner's own behaviour, which stays attached
        // underneath and must not move the character meanwhile.
        var follower = (FollowerBehaviour)stage.Logic.AddNewBehaviour(walker.Character, CharacterBehaviourType.Follower)!;
        follower.SetParams(target.Character, 0.25f);
        target.MoveToNextBlockPoint(stage.Transit);

        stage.RunUntil(() => target.State == BaseCharacterBehaviour.CharacterState.Idle && stage.Logic.Logics.Count > 0);
        // The target has stopped by now, and these seconds let the follower close up to about the
        // 0.25 it was given.
        stage.RunFor(3f);

        var gap = Vector3.Distance(walker.Character.Position, target.Character.Position);
        Assert.InRange(gap, 0f, 0.3f);
        // The prisoner's own walk below the follower never ran.
        Assert.Equal(BaseCharacterBehaviour.CharacterState.Idle, walker.State);
    }

    [Fact]
    public void An_escort_stands_behind_its_target_turns_with_it_and_ignores_the_sideways_offset()
    {
        var stage = new DepartureStage().Build();
        var target = stage.SpawnPrisoner();
        target.Character.SetPosition(new Vector3(1f, 0f, 1f));
        target.Character.SetRotation(Euler.FromYaw(90f)); // facing +x
        var view = stage.Spawner.SpawnCharacter(CharacterSkin.Zek1, CharacterBehaviourType.Escort, stage.Home);
        var escort = (EscortBehaviour)stage.Logic.GetBehavior(view)!;
        Assert.Same(view, stage.Home.Character);

        // Without parameters there is no target yet, so a frame leaves the escort on its spawn
        // point.
        stage.Frame();
        Assert.Equal(stage.Home.SceneObject.Position, view.Position);

        // The target stands at (1, 0, 1) facing +x, so 0.3 behind it is x = 1 - 0.3 = 0.7 with z
        // still 1, and 0.1 becomes the height. The sideways 5 must have no effect.
        escort.SetParams(target.Character, new Vector3(5f, 0.1f, 0.3f), CharacterSkin.Warden1);
        stage.Frame();

        Assert.Equal(0.7f, view.Position.X, 3);
        Assert.Equal(0.1f, view.Position.Y, 3);
        Assert.Equal(1f, view.Position.Z, 3);
        Assert.Equal(90f, view.SceneObject.Yaw, 1);
        Assert.Equal(CharacterSkin.Warden1, view.CurrentCharacterSkin);

        // StopMoving also clears Target, so moving the target afterwards no longer carries the
        // escort along.
        escort.StopMoving();
        var stopped = view.Position;
        target.Character.SetPosition(new Vector3(4f, 0f, 4f));
        stage.Frame();
        Assert.Equal(stopped, view.Position);
        Assert.Null(escort.Target);
    }
}
