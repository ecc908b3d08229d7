namespace Game.Tests.Systems;

public class GameTimeSystemTests
{
    [Theory]
    [InlineData(11, 5, false)] // today, past the daily hour: the restart already set stays
    [InlineData(10, 5, false)] // a day already passed, past the daily hour: stays too
    [InlineData(12, 5, true)]  // a later day replaces it
    [InlineData(11, 3, true)]  // before the daily hour it is always replaced
    public void A_restart_date_replaces_the_old_one_unless_it_is_past_the_daily_hour_of_a_day_reached(
        int day, int hour, bool replaced)
    {
        var connection = new SceneWorld().CreateObject("Connection").AddComponent<ConnectionSystem>();
        connection.Construct(new ProjectSettings { Internet = true });
        connection.Tick(10 * 24 * 3600f); // the server clock on day 11 of its year
        var clock = new GameTimeSystem(new LoadingSystem(new DiContainer()), connection);
        var date = new DateTime(1, 1, day, hour, 0, 0);

        clock.SetGameParams(date);

        Assert.Equal(replaced ? date : default, clock.DailyRestartTime);
        if (replaced) Assert.Equal((float)(date - connection.ServerTime).TotalSeconds, clock.ToNextDayTime);
    }
}
