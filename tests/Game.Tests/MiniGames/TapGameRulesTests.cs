using System.Numerics;

namespace Game.Tests.MiniGames;

/// <summary>The chase's rules as tables: presses to taps and speeds, taps to stages, the track's recycling and speeds.</summary>
[Collection("Static")]
public class TapGameRulesTests
{
    // ---------------------------------------------------------------- presses, counted taps and the target speed

    public static TheoryData<float[], int[], float[]> Presses => new()
    {
        // Play starts with the target at its idle 0.1. Five presses 0.2 s apart: the first counts, then every second one.
        { new[] { 0f, 0.2f, 0.4f, 0.6f, 0.8f }, new[] { 1, 1, 2, 2, 3 }, new[] { 0.15f, 0.15f, 0.225f, 0.225f, 0.3375f } },
        // A steady tapper at the shortest spacing counts every press; the target grows by half each time, up to 1.
        { new[] { 0f, 0.36f, 0.72f, 1.08f, 1.44f, 1.8f, 2.16f }, new[] { 1, 2, 3, 4, 5, 6, 7 },
            new[] { 0.15f, 0.225f, 0.3375f, 0.50625f, 0.759375f, 1f, 1f } },
        // Close presses after a pause: the target has fallen back to 0.1 and only the first after it counts.
        { new[] { 0f, 1.5f, 1.6f, 1.7f }, new[] { 1, 2, 2, 2 }, new[] { 0.15f, 0.15f, 0.15f, 0.15f } },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void PressesCountWhenAtLeastAThirdOfASecondApartAndEachCountedOneRaisesTheTargetByHalf(float[] at, int[] counted, float[] targets)
    {
        using var s = TapGameChaseTests.EnterChase();
        var game = s.Get<TapGameSystem>();
        var handler = s.Get<TapGameTapHandler>();
        var button = s.Windows.GetWindow<TapGameWindow>()!.TapButton!;
        var taps = 0;
        handler.OnTap += () => taps++;
        button.SimulateClick();
        s.RunUntil(() => game.State == TapGameSystem.GameState.Playing, 300);
        // Well past the countdown: the first press of play is counted.
        s.Seconds(0.5f);
        var start = s.Simulated;
        for (var i = 0; i < at.Length; i++)
        {
            while (s.Simulated - start < at[i] - 1e-4f) s.Frame();
            button.SimulateClick();
            Assert.Equal(counted[i], handler.TappedCount);
            Assert.Equal(targets[i], handler.TargetSpeed, 4);
        }
        Assert.Equal(at.Length, taps);
    }

    [Fact]
    public void WithoutACountedTapTheTargetFallsToATenthWhilePlayingAndToNothingAfterTheEnd()
    {
        using var s = TapGameChaseTests.EnterChase();
        var game = s.Get<TapGameSystem>();
        var handler = s.Get<TapGameTapHandler>();
        var button = s.Windows.GetWindow<TapGameWindow>()!.TapButton!;
        button.SimulateClick();
        s.RunUntil(() => game.State == TapGameSystem.GameState.Playing, 300);
        for (var i = 0; i < 8; i++)
        {
            button.SimulateClick();
            s.Seconds(0.36f);
        }
        var fast = handler.CurrentSpeed;
        Assert.True(fast > 0.5f);
        s.Seconds(1.5f);
        Assert.Equal(TapGameTapHandler.MinRunSpeed, handler.TargetSpeed, 5);
        Assert.True(handler.CurrentSpeed < fast);

        s.RunUntil(() => game.State == TapGameSystem.GameState.End, 60 * 35);
        s.Frame();
        Assert.Equal(0f, handler.TargetSpeed);
        var before = handler.CurrentSpeed;
        s.Seconds(0.5f);
        // Down at rate 3: about e^-1.5 of the speed is left after half a second.
        Assert.InRange(handler.CurrentSpeed, before * 0.18f, before * 0.26f);
    }

    // ---------------------------------------------------------------- stages

    private sealed class Needs : IMath
    {
        private readonly float[] _needs;
        public Needs(float[] needs) => _needs = needs;

        public float GetValue(GameParamType type, int level, float value, int targetId)
        {
            Assert.Equal(GameParamType.MiniGameCounter, type);
            Assert.Equal(0f, value);
            Assert.Equal(0, targetId);
            return level >= 1 && level <= _needs.Length ? _needs[level - 1] : 0f;
        }
    }

    public static TheoryData<float, float[], int, int, float, int[]> Stages => new()
    {
        // The fifth tap of power 2 reaches the first need of 10: stage 2, its tap showing a full bar.
        { 2f, new[] { 10f, 25f, 50f }, 5, 2, 1f, new[] { 2 } },
        // The next tap fills (12 - 10) / (25 - 10) of stage 2.
        { 2f, new[] { 10f, 25f, 50f }, 6, 2, 2f / 15f, new[] { 2 } },
        // Needs halfway (10.5) round to even.
        { 1f, new[] { 10.5f, 25f, 50f }, 10, 2, 1f, new[] { 2 } },
        // A flat need never divides by nothing: the stage is full once reached and that tap moves on.
        { 1f, new[] { 10f, 10f, 30f }, 11, 3, 1f, new[] { 2, 3 } },
        { 1f, new[] { 10f, 10f, 30f }, 12, 3, 2f / 20f, new[] { 2, 3 } },
        // Needs of 0: each tap moves on one stage until the last.
        { 1f, new[] { 0f, 0f, 0f }, 5, 3, 1f, new[] { 2, 3 } },
        // Past the last stage the taps count on and no stage effect repeats.
        { 1f, new[] { 2f, 4f, 6f }, 20, 3, 8f, new[] { 2, 3 } },
        // A player who never taps ends at stage 1.
        { 1f, new[] { 10f, 25f, 50f }, 0, 1, 0f, Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void TapsTimesTheirPowerFillTheStagesOneAtATime(float power, float[] needs, int taps, int stage, float fraction, int[] completed)
    {
        var gameParams = new GameParamFactory(new GameParam.Pool());
        gameParams.CreateParam(GameParamOwnerType.GameSystem, GameParamType.TapPower, power);
        var cross = new SceneObject("Cross").AddComponent<CrossView>();
        var progress = new TapGameProgressSystem(new Needs(needs), gameParams, new TapGameTapHandler(cross));
        var config = new MiniGameConfig { Id = 1 };
        for (var i = 1; i <= needs.Length; i++) config.Stages.Add(new MiniGameStageConfig { StageId = i });
        var seen = new List<int>();
        progress.OnStageCompleted += seen.Add;
        progress.Init(config);
        Assert.Equal(power, progress.TappingPower);

        for (var n = 1; n <= taps; n++) progress.HandleTapCountUpdated(n);

        Assert.Equal(stage, progress.CurrentStage);
        if (taps > 0) Assert.Equal(fraction, progress.StageProgress, 4);
        Assert.Equal(completed, seen);
    }

    [Fact]
    public void AStageIdNoRowCarriesLeavesTheProgressAsItWas()
    {
        var gameParams = new GameParamFactory(new GameParam.Pool());
        gameParams.CreateParam(GameParamOwnerType.GameSystem, GameParamType.TapPower, 1f);
        var progress = new TapGameProgressSystem(new Needs(new[] { 3f, 6f }), gameParams,
            new TapGameTapHandler(new SceneObject("Cross").AddComponent<CrossView>()));
        var config = new MiniGameConfig { Id = 1 };
        config.Stages.Add(new MiniGameStageConfig { StageId = 1 });
        config.Stages.Add(new MiniGameStageConfig { StageId = 2 });
        progress.Init(config);
        progress.SetStage(7);
        Assert.Equal(1, progress.CurrentStage);
        Assert.Equal(3f, progress.NeededTapCount);
    }

    // ---------------------------------------------------------------- the track

    public static TheoryData<float, float, float, float[]> Recycling => new()
    {
        // At rest nothing is far enough behind the cop.
        { 0f, 1f, 0f, new[] { -40f, 0f, 40f, 80f } },
        // A section more than 80 behind jumps 160 ahead.
        { -41f, 1f, 0f, new[] { 120f, 0f, 40f, 80f } },
        // Exactly 80 behind stays.
        { -40f, 1f, 0f, new[] { -40f, 0f, 40f, 80f } },
        // Two sections behind at once both jump.
        { -81f, 1f, 0f, new[] { 120f, 160f, 40f, 80f } },
        // The reach behind the cop grows with the track's scale.
        { -41f, 2f, 0f, new[] { -40f, 0f, 40f, 80f } },
        // The cop further on pulls the sections after it.
        { 0f, 1f, 45f, new[] { 120f, 0f, 40f, 80f } },
    };

    [Theory]
    [MemberData(nameof(Recycling))]
    public void SectionsFarBehindTheCopJumpToTheFrontAndAreNeverMadeOrDestroyed(float holderZ, float scale, float copZ, float[] localZ)
    {
        var root = new SceneObject("Track") { LocalScale = new Vector3(scale, 1f, 1f) };
        var holder = root.AddComponent<RunnerChunksHolder>();
        for (var i = 0; i < 4; i++)
        {
            var section = new SceneObject($"Section{i}", root) { LocalPosition = new Vector3(0f, 0f, -40f + 40f * i) };
            section.AddComponent<RunnerChunkView>();
        }
        holder.Init();
        holder.FakeSpeedMove(holderZ, 1f);

        holder.UpdateChunkPositions(new Vector3(-1f, 0f, copZ));

        Assert.Equal(4, holder.ChunksCount);
        Assert.Equal(localZ, holder.Chunks.Select(c => c.SceneObject.LocalPosition.Z));
    }

    [Theory]
    [InlineData(0f, 0f, 1.1f)]
    [InlineData(0.1f, -0.2214f, 1.145f)]
    [InlineData(0.5f, -1.7183f, 1.325f)]
    [InlineData(1f, -6.3891f, 1.55f)]
    public void TheRunSpeedSetsTheTracksSpeedAndTheRunnersPace(float runSpeed, float track, float animator)
    {
        Assert.Equal(track, RunnerChunkMover.TrackSpeed(runSpeed), 3);
        Assert.Equal(animator, TapGameCharacterView.AnimatorSpeed(runSpeed), 4);
    }
}
