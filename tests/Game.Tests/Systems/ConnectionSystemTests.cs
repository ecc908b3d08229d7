/*
 * Checks how ConnectionSystem decides whether there is a connection and how it keeps the server
 * time. Fixture gives it a fake HTTP handler and collects each Connected report. Check starts a
 * request and drains the main-thread queue until a report arrives, because the answer is handled
 * on another thread. The last test moves the clock by one frame.
 */
using System.Net;

namespace Game.Tests.Systems;

public class ConnectionSystemTests
{
    private const string Date = "Tue, 15 Nov 1994 08:12:31 GMT";

    private sealed class Fixture
    {
        public readonly MainThreadQueue MainThread = new();
        public readonly FrameDriver Driver = new();
        /// <summary>
        /// The driver's own clock, so a frame run by the driver is what the connection sees as
        /// frame time.
        /// </summary>
        public GameTime Time => Driver.Time;
        public readonly FakeHttp Http = new();
        public readonly ConnectionSystem Connection;
        public readonly List<bool> Reports = new();

        public Fixture(bool settings = true)
        {
            var world = new SceneWorld();
            Connection = world.CreateObject("Connection").AddComponent<ConnectionSystem>();
            // Set before a check can run, so requests end in the fake and not on the network.
            Connection.Handler = Http;
            Connection.Construct(settings ? new ProjectSettings { Internet = true, Host = "http://127.0.0.1:9/" } : null,
                MainThread);
            Connection.Connected += Reports.Add;
        }

        public void Check(bool setTime = true)
        {
            Connection.RunCheckConnection(setTime);
            // The answer comes on a pool thread and is handed to the main thread.
            for (int i = 0; i < 200 && Reports.Count == 0; i++)
            {
                MainThread.Drain();
                if (Reports.Count == 0) Thread.Sleep(5);
            }
        }
    }

    [Theory]
    [InlineData(HttpStatusCode.OK, true)]
    [InlineData(HttpStatusCode.InternalServerError, true)] // any answer with a date is a connection
    [InlineData(HttpStatusCode.OK, false)]                 // a check that may not set the time never reports one
    public void An_answer_with_a_date_is_a_connection_and_sets_the_server_time(HttpStatusCode status, bool setTime)
    {
        var f = new Fixture();
        f.Http.ThenAnswer(status, date: Date);

        f.Check(setTime);

        Assert.Equal(new[] { setTime }, f.Reports);
        // The header is in GMT and ServerTime is local, so converting here keeps the test right in
        // any time zone. When the time may not be set, it stays at the minimum date.
        var expected = setTime ? new DateTime(1994, 11, 15, 8, 12, 31, DateTimeKind.Utc).ToLocalTime() : DateTime.MinValue;
        Assert.Equal(expected, f.Connection.ServerTime);
        Assert.Equal(HttpMethod.Get, f.Http.Requests.Single().Method);
    }

    [Fact]
    public void No_answer_is_no_connection()
    {
        var f = new Fixture();
        f.Http.ThenFail(new HttpRequestException("refused"));

        f.Check();

        Assert.Equal(new[] { false }, f.Reports);
        Assert.Equal(DateTime.MinValue, f.Connection.ServerTime);
    }

    [Fact]
    public void A_date_that_cannot_be_read_still_ends_the_check_connected_without_a_server_time()
    {
        var f = new Fixture();
        f.Http.ThenAnswer(HttpStatusCode.OK, date: "yesterday-ish");

        f.Check();

        // A report of true therefore does not promise that ServerTime has been set.
        Assert.Equal(new[] { true }, f.Reports);
        Assert.Equal(DateTime.MinValue, f.Connection.ServerTime);
    }

    [Fact]
    public void Without_settings_the_check_reports_no_connection_at_once()
    {
        var f = new Fixture(settings: false);

        // Called directly and without draining the queue: the report has to come from within this
        // call, and no request may be sent.
        f.Connection.RunCheckConnection(true);

        Assert.Equal(new[] { false }, f.Reports);
        Assert.Empty(f.Http.Requests);
    }

    [Theory]
    [InlineData(true, true, 0.25)]    // a checked clock runs on wall time, whatever the game speed
    [InlineData(false, true, 0.25)]   // no check yet: it runs on from the minimum date
    [InlineData(true, false, 0.0)]    // a game that needs no internet keeps its clock still
    public void Server_time_moves_with_the_unscaled_frame_time(bool checkFirst, bool internet, double seconds)
    {
        var f = new Fixture();
        if (checkFirst)
        {
            f.Http.ThenAnswer(HttpStatusCode.OK, date: Date);
            f.Check();
        }
        // Constructs again to swap the internet setting and to hand over the game clock, which the
        // fixture leaves out. The start time is read only afterwards.
        f.Connection.Construct(new ProjectSettings { Internet = internet, Host = "http://127.0.0.1:9/" }, f.MainThread, f.Time);
        var start = f.Connection.ServerTime;

        // At half speed a quarter-second frame has a scaled delta of 0.125, and that is what Tick
        // is given. The clock must still move by 0.25, so it has to take the unscaled time from
        // the game clock.
        f.Time.TimeScale = 0.5f;
        f.Driver.RunFrame(1f / 4f);
        f.Connection.Tick(f.Time.DeltaTime);

        Assert.Equal(start.AddSeconds(seconds), f.Connection.ServerTime);
    }
}
