/*
 * Runs the start-up connection check and version check against scripted HTTP answers instead of a
 * network. The connection tests start the whole game through GameRun and put the fake handler on
 * the scene's ConnectionSystem before the installer exists, so the first request already meets it.
 * The version tests build a single UpdateVersionComponent by hand and share AssertVersionStep,
 * which drains the main-thread queue until the step has a result.
 */
using System.Net;
using Game.Tests.Core;
using Game.Tests.Systems;

namespace Game.Tests.Components.Loader;

// The real project scope: its systems listen on the static sound and event routes.
[Collection("Static")]
public class StartUpChecksTests
{
    private sealed class RecordingWindows : WindowsSystem
    {
        public readonly List<Type> Requested = new();

        /// <summary>
        /// Notes the window type asked for and hands back null, so the version step has to manage
        /// without a window object.
        /// </summary>
        public override T? OpenWindow<T>(params object[] args) where T : class
        {
            Requested.Add(typeof(T));
            return null;
        }
    }

    [Fact]
    public void A_failed_connection_check_opens_the_window_and_its_retry_lets_the_game_start()
    {
        // Answers are used up in order: the first check fails, the retry gets the OK with its
        // date.
        var http = new FakeHttp()
            .ThenFail(new HttpRequestException("offline"))
            .ThenAnswer(HttpStatusCode.OK, date: "Tue, 15 Nov 1994 08:12:31 GMT");
        var run = new GameRun(s =>
        {
            s.Internet = true;
            s.Host = "http://127.0.0.1:9/";
        }, world => world.MainScene.FindFirst<ConnectionSystem>(true)!.Handler = http).Start();

        // Sixty frames are one second of game time; the asserts below show the loader still held
        // at the check after it.
        run.Frames(60);

        var window = run.Windows.GetWindow<NoConnectionWindow>()!;
        Assert.Equal("ConnectionCheckComponent", run.Loading.CurrentStep?.GetType().Name);
        Assert.True(window.IsOpened);
        Assert.Equal(GameSystem.GameState.Loading, run.Game.State);

        window.CheckConnection();
        run.RunUntil(() => run.Game.State == GameSystem.GameState.Play);

        // One failed check plus one retry; a third request would mean the game polls by itself.
        Assert.Equal(2, http.Requests.Count);
        Assert.True(window.IsClosed);
        Assert.Equal("Station1", run.Levels.SceneName);
    }

    /// <summary>
    /// The last column tells whether OnEnd fires. The status outweighs the body: "false" with OK is
    /// an incorrect version, but "false" with a 500 is an internal error, which lets the game go
    /// on.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.OK, "True", ResultVersionValidation.CorrectVersion, true)]
    [InlineData(HttpStatusCode.OK, "false", ResultVersionValidation.IncorrectVersion, false)]
    [InlineData(HttpStatusCode.InternalServerError, "false", ResultVersionValidation.InternalError, true)]
    [InlineData(HttpStatusCode.OK, "undefined bundle id", ResultVersionValidation.InternalError, true)]
    [InlineData(HttpStatusCode.OK, "maybe", ResultVersionValidation.InternalError, true)]
    [InlineData(HttpStatusCode.OK, "", ResultVersionValidation.InternalError, true)]
    public void The_version_step_holds_the_game_only_on_an_outdated_version(HttpStatusCode status, string body,
        ResultVersionValidation result, bool ends)
    {
        var http = new FakeHttp().ThenAnswer(status, body);
        AssertVersionStep(http, result, ends);

        var request = http.Requests.Single();
        Assert.Equal(HttpMethod.Post, request.Method);
        Assert.Equal("http://127.0.0.1:9/" + ProcessServerValidationRequest.ValidationApi, request.Uri);
        Assert.Equal("application/json", request.ContentType);
        // Compared as exact text, so key order and the lack of spaces count; doubled braces stand
        // for single ones in the interpolated string.
        Assert.Equal($"{{\"bundleID\":\"{AppInfo.Identifier}\",\"platform\":\"android\",\"version\":\"{AppInfo.Version}\"}}",
            request.Body);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the 5 s time-out ends the request the same way
    public void An_unreachable_update_service_lets_the_game_start(bool timeout)
    {
        // HttpClient reports a time-out as TaskCanceledException, so throwing it covers that case
        // without waiting.
        var http = new FakeHttp().ThenFail(timeout ? new TaskCanceledException("timed out") : new HttpRequestException("refused"));
        AssertVersionStep(http, ResultVersionValidation.NetworkError, true);
    }

    private static void AssertVersionStep(FakeHttp http, ResultVersionValidation result, bool ends)
    {
        var mainThread = new MainThreadQueue();
        var windows = new RecordingWindows();
        // The step and its updater get the same queue, the one drained in the loop below.
        var step = new UpdateVersionComponent(new ProjectSettings { CheckVersion = true }, windows, mainThread,
            () => new ForceAppUpdater(mainThread, "http://127.0.0.1:9/", http));
        bool ended = false;
        // Subscribed before Start, so an end raised inside that call is caught as well.
        step.OnEnd += () => ended = true;

        step.Start();
        // Gives up after 200 rounds of 5 ms sleeps, roughly a second; a result that never comes
        // then fails the first assert as null instead of hanging.
        for (int i = 0; i < 200 && step.LastResult == null; i++)
        {
            mainThread.Drain();
            if (step.LastResult == null) Thread.Sleep(5);
        }

        Assert.Equal(result, step.LastResult);
        Assert.Equal(ends, ended);
        Assert.Equal(result == ResultVersionValidation.IncorrectVersion, windows.Requested.Contains(typeof(UpdateVersionWindow)));
    }

    [Fact]
    public void With_the_checks_switched_off_no_request_is_made()
    {
        var http = new FakeHttp();
        var run = new GameRun(beforeInstall: world => world.MainScene.FindFirst<ConnectionSystem>(true)!.Handler = http).Start();

        run.RunUntil(() => run.Game.State == GameSystem.GameState.Play);

        Assert.Empty(http.Requests);
        // MinValue is the default of DateTime, so no server time has been taken.
        Assert.Equal(DateTime.MinValue, run.Driver.World.MainScene.FindFirst<ConnectionSystem>(true)!.ServerTime);
    }
}
