/*
 * Checks the stock and refill timer of in-app entries: how takes lower the count, how ticks or
 * time away restore it, and what a save keeps. Single entries are driven directly, while the
 * offline and save tests go through an InAppSystem built from several rows. The Update and Save
 * settings of a row decide whether it is ticked and whether it is written.
 */
namespace Game.Tests.Systems.InApps;

public class InAppTests
{
    private static InAppsConfig Row(int count = 3, int timer = 60, bool update = true, bool save = false, int id = 1)
        => new() { Id = id, Count = count, Timer = timer, Update = update, Save = save, Amount = 1 };

    // takes, then ticks (each a step of seconds): count and time after them
    [Theory]
    [InlineData(3, 60, 2, new float[0], 1, 0f)]
    [InlineData(3, 60, 3, new float[0], 0, 60f)]
    [InlineData(3, 60, 3, new[] { 59f }, 0, 1f)]
    [InlineData(3, 60, 3, new[] { 30f, 30f }, 3, 0f)]
    [InlineData(3, 60, 3, new[] { 500f }, 3, 0f)] // one long step refills at once, never below 0
    [InlineData(1, 14400, 1, new[] { 14399.5f }, 0, 0.5f)]
    [InlineData(1, 0, 1, new[] { 100f }, 0, 0f)] // no timer: used up for good
    [InlineData(2, 60, 5, new float[0], 0, 60f)] // takes past zero take nothing
    public void TakesStartTheRefillAndTicksCompleteIt(int count, int timer, int takes, float[] ticks, int countAfter, float timeAfter)
    {
        // The timer starts only when the last unit goes: two takes from three leave the time at 0,
        // a third sets it to 60.
        var inApp = new InApp(Row(count, timer));
        int taken = 0;
        // Change reports whether a unit was taken, so five takes from a stock of 2 count as 2.
        for (int i = 0; i < takes; i++) if (inApp.Change()) taken++;
        foreach (float t in ticks) inApp.Tick(t);

        Assert.Equal(Math.Min(takes, count), taken);
        Assert.Equal(countAfter, inApp.Count);
        Assert.Equal(timeAfter, inApp.Time, 3);
    }

    [Theory]
    [InlineData(60f, 3, 0f)]
    [InlineData(20f, 0, 40f)]
    [InlineData(3600f, 3, 0f)]
    public void TimeAwayCountsOnRefillingEntriesOnly(float away, int countAfter, float timeAfter)
    {
        // One row to be emptied, one left full, and one that is saved but not updated.
        var system = Stations.InApps(Row(3, 60, id: 1), Row(3, 60, id: 2), Row(1, 60, update: false, save: true, id: 3));
        var refilling = system.GetInAppById(1)!;
        for (int i = 0; i < 3; i++) refilling.Change();
        var saveOnly = system.GetInAppById(3)!;
        saveOnly.Change();
        var offline = new CalculationOfflineSystem(new GameProgressFactory(new GameProgress.Pool()), new FakeLevelSave(), new FakeBoostSystem(), system);

        offline.Calculate(away);

        // With 20 seconds away, 60 - 20 leaves 40 and the count stays 0; from 60 on, the stock is
        // back at 3.
        Assert.Equal((countAfter, timeAfter), (refilling.Count, refilling.Time));
        Assert.Equal((3, 0f), (system.GetInAppById(2)!.Count, system.GetInAppById(2)!.Time));
        system.Tick(away); // a save-only row is never ticked, away or in play
        Assert.Equal((0, 60f), (saveOnly.Count, saveOnly.Time));
    }

    [Fact]
    public void TheSaveKeepsTimedAndSavedRowsAndSkipsUnknownIds()
    {
        var rows = new[] { Row(3, 60, id: 1), Row(1, 0, update: false, id: 2), Row(1, 30, update: false, save: true, id: 3) };
        var before = Stations.InApps(rows);
        before.GetInAppById(1)!.Change();
        before.GetInAppById(3)!.Change();
        var written = new List<InAppData>();
        before.WriteSave(written);

        // Row 2 has neither a refill nor the save setting, so it is left out.
        Assert.Equal(new[] { 1, 3 }, written.Select(d => d.Id));

        var after = Stations.InApps(rows);
        foreach (var d in written) after.LoadSave(d);
        // An id without a row is skipped and must not create an entry, as the last assertion
        // confirms.
        after.LoadSave(new InAppData { Id = 99, Count = 5, Timer = 10 });
        // Negative numbers load as 0, so this entry ends up with no stock and no timer.
        after.LoadSave(new InAppData { Id = 2, Count = -4, Timer = -1 }); // a damaged record counts as none

        Assert.Equal(2, after.GetInAppById(1)!.Count);
        Assert.Equal((0, 30f), (after.GetInAppById(3)!.Count, after.GetInAppById(3)!.Time));
        Assert.Equal((0, 0f), (after.GetInAppById(2)!.Count, after.GetInAppById(2)!.Time));
        Assert.Null(after.GetInAppById(99));
    }
}
