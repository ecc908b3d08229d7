/*
 * Follows progress bars from spawning to the level reset, with one bar over an object that has a
 * custom anchor and one over a plain object. The scene's level tick drives Cycles, which advances
 * the progress, and the bar's fill is compared with it after each Run.
 */
using System.Numerics;
using Game.Tests.View;

namespace Game.Tests.Rooms;

public class ProgressBarFactoryTests
{
    private sealed class Cycles : ITickableSystem
    {
        public readonly List<GameProgress> Progresses = new();
        public void Tick(float deltaTime)
        {
            foreach (var p in Progresses) p.Tick(deltaTime);
        }
    }

    private static GameProgress Cycle(float seconds)
    {
        var progress = new GameProgress();
        progress.Init(GameProgressOwnerType.PrisonerBehaviour, GameParamType.TycoonRoom2Item1, seconds, 0, false, true, false);
        return progress;
    }

    [Fact]
    public void ABarFollowsItsProgressOverTheObjectsAnchor()
    {
        var s = new FeedbackScene();
        var cycles = new Cycles();
        s.LevelTick.Add(cycles);
        var pool = new ProgressBarView.Pool(s, new GameResources { Sprites = { "TycoonRoom2" }, Placeholder = "Placeholder" }, new Prefabs());
        pool.Prewarm();
        var bars = new ProgressBarFactory(pool, s);
        Assert.Equal(20, pool.FreeCount);

        var prisoner = s.Thing("Prisoner", new Vector3(3f, 0f, 2f));
        prisoner.AddComponent<CustomProgressBarAnchor>().Anchor = new Vector3(0f, 2.5f, 0f);
        var bare = s.Thing("Plain", new Vector3(-1f, 0f, 4f));
        var progress = Cycle(4f);
        cycles.Progresses.Add(progress);

        IProgressBarFactory shared = bars;
        var view = shared.SpawnProgressBar(progress, prisoner);
        view.SetIcon("TycoonRoom2");
        var bar = (ProgressBarView)view;
        // This progress is not added to cycles, so nothing advances it while the other one runs.
        var plain = bars.SpawnProgressBar(Cycle(1f), bare);
        Assert.Same(s.Canvas.SceneObject, bar.SceneObject.Parent);
        // The anchor is an offset from the object: (3, 0, 2) plus (0, 2.5, 0) gives (3, 2.5, 2).
        // Without an anchor the bar sits at the object's own position.
        Assert.InRange(Vector3.Distance(new Vector3(3f, 2.5f, 2f), bar.SceneObject.Position), 0f, 1e-4f);
        Assert.InRange(Vector3.Distance(bare.Position, plain.SceneObject.Position), 0f, 1e-4f);
        Assert.Equal("TycoonRoom2", bar.Icon);
        Assert.Equal(string.Empty, plain.Icon);
        Assert.Equal(0f, bar.Fill);

        s.Run(1f);
        // One second of a four second progress is a quarter, and two more make 0.75.
        Assert.Equal(0.25f, bar.Fill, 2);
        s.Run(2f);
        Assert.Equal(0.75f, bar.Fill, 2);

        // Removed, the bar no longer listens to the progress that keeps running.
        shared.RemoveProgressBar(view);
        Assert.False(bar.SceneObject.ActiveSelf);
        Assert.Null(bar.Progress);
        var fill = bar.Fill;
        s.Run(0.5f);
        Assert.Equal(fill, bar.Fill);

        bars.ResetBeforeLoadLevel();
        Assert.Empty(bars.ProgressBars);
        // One bar was removed by hand and the other by the reset, so a full pool shows that
        // neither was lost or returned twice.
        Assert.Equal(20, pool.FreeCount);
    }
}
