/*
 * Plays the tutorial's opening scene on a running station and checks it against the clock. Every
 * test starts a station with TutorialStation.Start, picks the secretary out of the character
 * logics, calls StartTutorialActions on the appear system and then advances simulated seconds
 * between assertions. The waits add up, so a changed wait shifts the moment that the later checks
 * of the same test look at. Where the end of the scene matters, a listener is attached before the
 * opening starts and counts the TutorialSceneEnd events it hears.
 */
using System.Numerics;
using Game.Tests.Core;

namespace Game.Tests.Tutorial;

[Collection("Static")]
public class TutorialPlayerAppearTests
{
    /// <summary>
    /// Finds her by the skin of a wandering behaviour, and returns null when no logic matches. The
    /// tests fetch her before the opening starts and keep the reference for later checks.
    /// </summary>
    private static WanderingCharacterBehaviour? Secretary(ShippedStation s)
    {
        foreach (var logic in s.Get<CharacterLogicSystem>().Logics)
            if (logic.GetLastBehaviour() is WanderingCharacterBehaviour w && w.Character.CurrentCharacterSkin == CharacterSkin.Secretary)
                return w;
        return null;
    }

    private static Vector3 PointAt(ShippedStation s, PointType type) => s.Get<MapPointsFactory>().GetAllPoints(type)[0].SceneObject.Position;

    /// <summary>
    /// Distance over the ground: the height (Y) is dropped, so a character and a camera at
    /// different heights can both be compared with a map point.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Theory]
    [InlineData(1f, CharacterSkin.CopMan)]
    [InlineData(0f, CharacterSkin.CopWoman)]
    public void The_opening_flies_to_the_entrance_puffs_the_player_in_walks_them_and_ends_when_the_secretary_arrives(
        float playerType, CharacterSkin skin)
    {
        using var s = TutorialStation.Start();
        var heard = new HeardTutorial();
        TutorialStation.Listen(s, heard);
        // The character type has to be set before the opening starts, since the skin is checked as
        // soon as the player appears. The parameter is created first if the station has none yet.
        var gameParams = s.Get<GameParamFactory>();
        (gameParams.GetParam(GameParamOwnerType.GameSystem, GameParamType.PlayerCharacterType)
            ?? gameParams.CreateParam(GameParamOwnerType.GameSystem, GameParamType.PlayerCharacterType, 0f)).SetValue(playerType, true);
        var appear = s.Get<TutorialPlayerAppearSystem>();
        var secretary = Secretary(s)!;
        var spawn = PointAt(s, PointType.FirstPlayerSpawnPoint);

        // Measured before the flight begins; the later check wants the camera more than one unit
        // nearer to the spawn point than this.
        var away = Flat(spawn, s.Camera.Position);
        appear.StartTutorialActions();
        // She is put on her tutorial point at once and walks from there.
        Assert.Equal(WanderingCharacterBehaviour.LogicState.TutorialMovingToTarget, secretary.Step);
        Assert.Contains(secretary, appear.Characters);

        // 0.66 s of flight, then 0.2 s: the player stands frozen in the puff.
        s.Seconds(0.6f);
        // At 0.6 s the flight of 0.66 s is still under way, so there is no player yet.
        Assert.Null(appear.Player);
        // Brings the clock to 0.95 s, past the 0.86 s at which the player appears but before the
        // walk half a second later.
        s.Seconds(0.35f);
        var player = appear.Player!;
        Assert.Equal(skin, player.Character.CurrentCharacterSkin);
        Assert.Equal(WanderingCharacterBehaviour.LogicState.TutorialStanding, player.Step);
        Assert.True(Flat(spawn, player.Character.SceneObject.Position) < 0.01f);
        Assert.True(Flat(spawn, s.Camera.Position) < away - 1f, "the camera flew to the entrance");
        Assert.True(s.Get<ClothVFX>().Particle!.IsPlaying);

        // Half a second later they walk in, the camera on them.
        s.Seconds(0.55f);
        Assert.Equal(WanderingCharacterBehaviour.LogicState.TutorialMovingToTarget, player.Step);
        Assert.Same(player.Character.SceneObject, s.Camera.Target);

        // The length of her walk depends on the station's map, so the test runs until the event is
        // heard, with 30 s as the limit.
        Assert.True(s.TryRunFor(() => heard.Events.Contains(GameEvents.TutorialSceneEnd), 30f), "the secretary never arrived");
        Assert.Equal(1, heard.Events.Count(e => e == GameEvents.TutorialSceneEnd));
        Assert.True(Flat(PointAt(s, PointType.TutorialSecretaryPoint), secretary.Character.SceneObject.Position) < 0.05f);
        // Everybody stays held five seconds after the end, then wanders again.
        s.Seconds(4.8f);
        // At 4.8 s after the end both the player and the secretary are still held; 0.3 s more
        // crosses the five second mark.
        Assert.Equal(2, appear.Characters.Count);
        s.Seconds(0.3f);
        Assert.Empty(appear.Characters);
        Assert.Equal(WanderingCharacterBehaviour.LogicState.MoveToTarget, secretary.Step);
    }

    [Fact]
    public void Asked_for_while_the_station_loads_the_opening_waits_for_play()
    {
        using var s = TutorialStation.Start();
        var appear = s.Get<TutorialPlayerAppearSystem>();
        var secretary = Secretary(s)!;
        var game = s.Installer.Game;
        // The game is started but not yet reported as loaded, which is the state in which the
        // request has to wait.
        game.StartGame();
        appear.StartTutorialActions();
        // Two seconds is well over the 0.86 s in which a player would have appeared, so an opening
        // that did not wait would show here.
        s.Seconds(2f);
        Assert.True(appear.WaitingForPlay);
        Assert.Empty(appear.Characters);
        Assert.NotEqual(WanderingCharacterBehaviour.LogicState.TutorialMovingToTarget, secretary.Step);

        game.LoadedGame();
        // One frame is enough for the waiting request to be picked up once the game has loaded.
        s.Frames(1);
        Assert.False(appear.WaitingForPlay);
        Assert.Equal(WanderingCharacterBehaviour.LogicState.TutorialMovingToTarget, secretary.Step);
        s.Seconds(1f);
        Assert.NotNull(appear.Player);
    }

    [Fact]
    public void Without_a_secretary_the_opening_says_so_and_ends_when_the_player_starts_walking()
    {
        using var s = TutorialStation.Start();
        var heard = new HeardTutorial();
        TutorialStation.Listen(s, heard);
        var secretary = Secretary(s)!;
        // She is removed through the spawn system before the opening looks for her, so the scene
        // has no arrival to wait for.
        s.Get<SpawnCharacterSystem>().DeSpawnCharacter(secretary.Character);
        var appear = s.Get<TutorialPlayerAppearSystem>();

        appear.StartTutorialActions();
        Assert.Contains(s.Warnings, w => w.Contains("No secretary"));
        // The player starts walking at about 1.36 s (0.66 + 0.2 + 0.5). The checks at 1.3 s and
        // 1.5 s stand on either side of that moment.
        s.Seconds(1.3f);
        Assert.DoesNotContain(GameEvents.TutorialSceneEnd, heard.Events);
        s.Seconds(0.2f);
        Assert.Equal(WanderingCharacterBehaviour.LogicState.TutorialMovingToTarget, appear.Player!.Step);
        Assert.Equal(1, heard.Events.Count(e => e == GameEvents.TutorialSceneEnd));
        // The end came no later than 1.5 s, so 5.2 s more passes the five seconds of holding.
        s.Seconds(5.2f);
        Assert.Empty(appear.Characters);
    }
}
