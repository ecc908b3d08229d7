/*
 * Follows a character from the view pool into the station and back: the spawner takes a view,
 * dresses and numbers it, registers it with the factory and gives it a behaviour, and despawning
 * undoes this. Tests compare the free and created counts of the pools with the lists of live
 * characters and logics to see that nothing leaks or is returned twice. Others cover placement,
 * skins, fading and props. The nested class holds the tests that read the log.
 */
using System.Numerics;
using Game.Tests.Systems;

namespace Game.Tests.Characters;

public class CharacterSpawnTests
{
    [Fact]
    public void ViewsAreMadeUpFrontUnderTheCharactersGroupSwitchedOff()
    {
        // The views exist before anything is spawned, so all three are free and their objects
        // inactive.
        var stage = new CharacterStage(views: 3);
        var group = stage.Root.Find(CharacterView.GroupName);
        Assert.NotNull(group);
        Assert.Equal(3, group!.ChildCount);
        Assert.Equal(3, stage.Views.FreeCount);
        Assert.All(group.Children, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void SpawningDressesTheViewNumbersItAndGivesItItsBehaviour()
    {
        var stage = new CharacterStage();
        var at = stage.Point("Drop", new Vector3(2f, 0f, 3f));
        var view = stage.Spawner.SpawnCharacter(CharacterSkin.Warden1, CharacterBehaviourType.Follower, at);

        Assert.True(view.SceneObject.ActiveSelf);
        // Numbering starts at 1 on a fresh stage.
        Assert.Equal(1, view.Id);
        Assert.Equal(CharacterSkin.Warden1, view.CurrentCharacterSkin);
        Assert.Equal(CharacterSkin.Warden1, view.CurrentVisualConfig!.CharacterSkin);
        Assert.Equal(new Vector3(2f, 0f, 3f), view.Position);
        Assert.IsType<FollowerTestBehaviour>(stage.Logic.GetBehavior(view));
        Assert.Same(view, stage.Factory.Characters[0]);
        // A freshly spawned character has its navigation agent switched off.
        Assert.False(view.NavigationAgent!.Enabled);
    }

    [Fact]
    public void IdsOnlyGrowAndHandedBackViewsAreReused()
    {
        var stage = new CharacterStage(views: 2);
        // Ten rounds of spawning and handing back use up ids 1 to 10, so the next character is 11
        // although only two views were ever created.
        for (var i = 0; i < 10; i++)
        {
            var (view, _) = stage.SpawnPrisoner();
            stage.Spawner.DeSpawnCharacter(view);
            Assert.False(view.SceneObject.ActiveSelf);
        }
        var (next, _) = stage.SpawnPrisoner();
        Assert.Equal(11, next.Id);
        Assert.Equal(2, stage.Views.CreatedCount);
        Assert.Single(stage.Factory.Characters);
        Assert.Single(stage.Logic.Logics);
    }

    [Fact]
    public void DespawningHandsBackTheViewAndItsCurrentBehaviour()
    {
        var stage = new CharacterStage();
        var (view, _) = stage.SpawnPrisoner();
        // Counted while the character is alive, so the despawn must add exactly one view and one
        // behaviour.
        var freeViews = stage.Views.FreeCount;
        var freePrisoners = stage.Prisoners.FreeCount;
        stage.Spawner.DeSpawnCharacter(view);
        Assert.Equal(freeViews + 1, stage.Views.FreeCount);
        Assert.Equal(freePrisoners + 1, stage.Prisoners.FreeCount);
        Assert.Empty(stage.Factory.Characters);
        Assert.Null(stage.Logic.GetBehavior(view));
    }

    [Fact]
    public void ASpawnWithoutAPointOrAtTheOriginKeepsWhereTheRecycledViewWasLeft()
    {
        // A pool of one view forces each later spawn to reuse it, together with the position it
        // was left at.
        var stage = new CharacterStage(views: 1);
        var (view, _) = stage.SpawnPrisoner(stage.Point("Far", new Vector3(4f, 0f, 4f)));
        stage.Spawner.DeSpawnCharacter(view);
        // A point at the origin counts as no position, so the view stays at (4, 0, 4). The point
        // is still handed to the behaviour as its one argument.
        var (again, prisoner) = stage.SpawnPrisoner(stage.Point("Origin", Vector3.Zero));
        Assert.Same(view, again);
        Assert.Equal(new Vector3(4f, 0f, 4f), again.Position);
        Assert.Single(prisoner.InitList!);
        stage.Spawner.DeSpawnCharacter(again);
        var (third, noPoint) = stage.SpawnPrisoner();
        Assert.Equal(new Vector3(4f, 0f, 4f), third.Position);
        // Without a point the argument list is not empty: it holds a single null, which a
        // behaviour must expect.
        Assert.Null(noPoint.InitList![0]);
    }

    [Fact]
    public void TheRandomSpawnWearsAPrisonerSkin()
    {
        var stage = new CharacterStage(views: 1);
        var prisoners = new[] { CharacterSkin.Zek1, CharacterSkin.Zek2, CharacterSkin.Zek3, CharacterSkin.Zek4, CharacterSkin.Zek5 };
        // The skin is random, so several draws are checked; handing the view back each time keeps
        // the pool at one.
        for (var i = 0; i < 20; i++)
        {
            var view = stage.Spawner.SpawnCharacter(CharacterBehaviourType.Prisoner);
            Assert.Contains(view.CurrentCharacterSkin, prisoners);
            stage.Spawner.DeSpawnCharacter(view);
        }
    }

    [Fact]
    public void AStationStartSpawnGoesThroughTheSameEntry()
    {
        var stage = new CharacterStage();
        // Held as the interface, so the call goes through ISpawnCharacterSystem, here with no
        // point given.
        ISpawnCharacterSystem spawner = stage.Spawner;
        spawner.SpawnCharacter(CharacterSkin.Secretary, CharacterBehaviourType.Prisoner);
        Assert.Equal(CharacterSkin.Secretary, stage.Factory.Characters[0].CurrentCharacterSkin);
        Assert.Single(stage.Logic.Logics);
    }

    [Fact]
    public void CardCharactersRegisterOncePerSkin()
    {
        var stage = new CharacterStage();
        // Taken straight from the pool, these views have no behaviour and are not registered until
        // AddCharacter. The second has the same skin, so the factory ignores it and keeps the
        // first.
        var first = stage.Views.Spawn(CharacterSkin.RoomCop3, 100);
        var second = stage.Views.Spawn(CharacterSkin.RoomCop3, 101);
        stage.Factory.AddCharacter(first);
        stage.Factory.AddCharacter(second);
        Assert.Single(stage.Factory.Characters);
        Assert.Same(first, stage.Factory.GetBySkin(CharacterSkin.RoomCop3));
        Assert.Null(stage.Factory.GetBySkin(CharacterSkin.Boss1));
    }

    [Fact]
    public void PoolMadeViewsFadeOnTheValueAnimations()
    {
        var stage = new CharacterStage(views: 1);
        var (view, _) = stage.SpawnPrisoner();
        view.SmoothHide();
        var look = view.Visuals[0].SceneObject.GetComponent<Look>()!;
        // After 30 frames the fade must be under way, neither untouched nor finished; after 70 in
        // all it has reached 0. A view without working animations would miss the middle range.
        stage.Run(30);
        Assert.InRange(look.Color.A, 0.05f, 0.95f);
        stage.Run(40);
        Assert.Equal(0f, look.Color.A, 3);
    }

    [Fact]
    public void PropsSwitchOnAndOff()
    {
        var stage = new CharacterStage(views: 1);
        var (view, _) = stage.SpawnPrisoner();
        var tablet = view.SceneObject.Find("Tablet")!;
        var shackles = view.SceneObject.Find("Shackles")!;
        // Props start hidden, so the later checks show the effect of the calls.
        Assert.False(tablet.ActiveSelf);
        view.ShowTab();
        view.ShowShackles();
        Assert.True(tablet.ActiveSelf);
        Assert.True(shackles.ActiveSelf);
        view.HideTab();
        Assert.False(tablet.ActiveSelf);
        // A view without props ignores the calls.
        var bareObject = new SceneObject("Bare");
        bareObject.AddComponent<NavAgent>();
        var bare = bareObject.AddComponent<CharacterView>();
        bare.Construct(new Tweens());
        // There is no Tablet or Shackles object under this view; the test passes if neither call
        // throws.
        bare.ShowTab();
        bare.HideShackles();
    }

    [Collection("Static")]
    public class Logged
    {
        [Fact]
        public void SpawnCitizenStartsOnTheFirstPointOfItsRoute()
        {
            // The stage is built before the capture starts, so only lines from the spawn itself
            // are looked at.
            var stage = new CharacterStage();
            using var log = new LogCapture();
            var route = new[] { stage.Point("A", new Vector3(1f, 0f, 1f)), stage.Point("B", new Vector3(5f, 0f, 1f)) };
            var view = stage.Spawner.SpawnCitizen(route);
            Assert.Equal(new Vector3(1f, 0f, 1f), view.Position);
            Assert.StartsWith("Citizen", view.CurrentCharacterSkin.ToString(), StringComparison.Ordinal);
            // The test level binds no passer-by behaviour.
            Assert.Contains(log.Lines, l => l.Contains("No behaviour pool plays EnviromentCharacter", StringComparison.Ordinal));
        }

        [Fact]
        public void AViewHandedBackTwiceGoesToThePoolOnce()
        {
            using var log = new LogCapture();
            var stage = new CharacterStage(views: 2);
            var (view, _) = stage.SpawnPrisoner();
            stage.Spawner.DeSpawnCharacter(view);
            // The despawn has already returned the view. This second return must be refused and
            // logged, leaving 2 free views instead of 3.
            stage.Factory.RemoveCharacter(view);
            Assert.Equal(2, stage.Views.FreeCount);
            Assert.Contains(log.Lines, l => l.Contains("is not a live character", StringComparison.Ordinal));
            var (a, _) = stage.SpawnPrisoner();
            var (b, _) = stage.SpawnPrisoner();
            // Had the view entered the pool twice, both spawns would receive the same object and
            // two characters would share it.
            Assert.NotSame(a, b);
        }

        [Fact]
        public void APasserByWithAnEmptyRouteStartsAtTheOrigin()
        {
            using var log = new LogCapture();
            var stage = new CharacterStage();
            // With no first point to stand on, the spawn falls back to the origin and warns
            // instead of failing on the empty array.
            var view = stage.Spawner.SpawnCitizen(Array.Empty<PointView>());
            Assert.Equal(Vector3.Zero, view.Position);
            Assert.Contains(log.Lines, l => l.StartsWith("WARN [Characters] A passer-by was given an empty route", StringComparison.Ordinal));
        }
    }
}
