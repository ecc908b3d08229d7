/*
 * Checks what surrounds a station's start: who and what is spawned, which parameters and flags are
 * set, the privacy notice and the consent for session recording. The spawn, parameter and recorder
 * tests build the class under test directly with small collaborators, while the privacy test runs
 * a whole GameRun up to play. The privacy step and the recorder meet in one stored value: closing
 * the notice writes 1 under PrivacyPolicyComponent.Key, and the recorder needs it to start.
 */
using Game.Tests.Core;

namespace Game.Tests.Kestrune;

// The real project scope: its systems listen on the static sound and event routes.
[Collection("Static")]
public class StationStartTests
{
    /// <summary>
    /// One object stands in for both spawners, so characters and vehicles land in a single list and
    /// their order relative to each other is checked too.
    /// </summary>
    private sealed class SpawnLog : ISpawnCharacterSystem, ISpawnVehicleSystem
    {
        public readonly List<string> Lines = new();
        public void SpawnCharacter(CharacterSkin skin, CharacterBehaviourType type) => Lines.Add($"{skin} {type}");
        public void SpawnVehicle(VehicleType vehicleType, VehicleBehaviourType type, object[] list) => Lines.Add($"{vehicleType} {type}");
    }

    private static GameParamFactory Params() => new(new GameParam.Pool());

    [Theory]
    [InlineData(false, 0f, null)]
    [InlineData(true, 1f, "CopMan Wanderer")]
    // A player who has not chosen walks as the man, as the main panel shows them.
    [InlineData(true, 0f, "CopMan Wanderer")]
    [InlineData(true, 2f, "CopWoman Wanderer")]
    public void The_station_starts_with_its_staff_and_cars_and_the_player_only_after_the_tutorial(bool tutorialDone,
        float playerType, string? player)
    {
        var flags = new GameFlags();
        if (tutorialDone) flags.Set(GameFlag.TutorialFinished, true, false);
        var gameParams = Params();
        gameParams.CreateParam(GameParamOwnerType.GameSystem, GameParamType.PlayerCharacterType, playerType);
        var log = new SpawnLog();

        new StartSpawnSystem(flags, gameParams, log, log).InitSceneObjects();

        // The player comes after the secretary and before the cars; a null player means that no
        // such line may appear.
        var expected = new List<string> { "Warden1 Departure", "Secretary Wanderer" };
        if (player != null) expected.Add(player);
        expected.AddRange(new[] { "PoliceCar PoliceCar", "PrisonerBus PrisonerBus", "SpecialCar LoadPrisonerBus" });
        Assert.Equal(expected, log.Lines);
    }

    [Fact]
    public void Start_parameters_keep_saved_values_and_open_features_quietly()
    {
        var gameParams = Params();
        // Created before the start logic runs, so that it meets an existing value, as after a
        // load, and has to leave the 2 alone.
        gameParams.CreateParam(GameParamOwnerType.GameSystem, GameParamType.TapGameProgress, 2f);
        var flags = new GameFlags();
        var heard = new List<GameFlag>();
        // Subscribed before the flags are opened; the list staying empty proves that they are set
        // without raising the event.
        flags.OnFlagSet += heard.Add;

        new KestruneInitGameParams(gameParams, flags, new ProjectSettings { UnlockFlags = true }, new GameBalanceConfigs())
            .InitGameLogic();

        Assert.Equal(2f, gameParams.GetParamValue(GameParamOwnerType.GameSystem, GameParamType.TapGameProgress));
        Assert.NotNull(gameParams.GetParam(GameParamOwnerType.GameSystem, GameParamType.MaxOfflineTime));
        Assert.True(flags.Has(GameFlag.TutorialFinished));
        Assert.True(flags.Has(GameFlag.TycoonRoom4Opened));
        // This counts the complete set, so a change in how many flags UnlockFlags opens has to be
        // matched here.
        Assert.Equal(13, flags.GlobalFlags.Count);
        Assert.Empty(heard);
    }

    [Fact]
    public void The_privacy_notice_is_asked_once_and_the_answer_kept_when_it_closes()
    {
        var run = new GameRun().Start();
        run.RunUntil(() => run.Game.State == GameSystem.GameState.Play);
        run.RunUntil(() => run.Windows.GetWindow<ReturnToGameWindow>()!.IsClosed, 10); // nothing to offer yet
        run.Frames(30); // the window manager's pause between two windows
        var step = run.Container.Resolve<PrivacyPolicyComponent>();
        var stored = run.Container.Resolve<StoredSettings>();
        int ends = 0;
        step.OnEnd += () => ends++;

        step.Start();
        var window = run.Windows.GetWindow<PrivacyPolicyWindow>()!;
        Assert.False(window.IsClosed);
        Assert.Equal(0, ends);
        Assert.False(stored.HasKey(PrivacyPolicyComponent.Key));

        // Closing the window is what stores the answer and ends the step; until then neither had
        // happened.
        window.Close();
        Assert.Equal(1, ends);
        Assert.Equal(1, stored.GetInt(PrivacyPolicyComponent.Key));

        // With the answer stored, the step ends at once and the window stays closed, yet OnEnd
        // still fires, so whatever waits for the step can go on.
        step.Start();
        Assert.Equal(2, ends);
        Assert.True(window.IsClosed);
    }

    [Fact]
    public void Session_recording_needs_consent_a_key_and_a_service()
    {
        var world = new SceneWorld();
        var recorder = world.CreateObject("Recorder").AddComponent<SessionRecorder>();
        var stored = new StoredSettings();
        recorder.Construct(stored);
        var started = new List<string>();
        // Records each call to the service, so the single entry at the end also shows that the two
        // refused attempts never reached it.
        recorder.StartService = started.Add;

        Assert.False(recorder.TryStart()); // no key in this build
        recorder.SetProjectKey("0123456789abcdef0123456789abcdef01234567");
        Assert.False(recorder.TryStart()); // no consent yet
        stored.SetInt(PrivacyPolicyComponent.Key, 1);
        Assert.True(recorder.TryStart());
        Assert.Single(started);
    }
}
