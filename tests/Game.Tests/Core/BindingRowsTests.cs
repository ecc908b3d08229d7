/*
 * Holds the hand-written binding tables against the classes they name. The table test compares
 * numbers, phases and pool sizes by reflection without building a scope, while the pool test
 * starts the shipped station and reads the sizes of the live pools. The last two tests bind single
 * rows into a bare container to pin down how aliases and placeholders behave.
 */
using Game.EnergyEvent;
using Game.Kestrune;

namespace Game.Tests.Core;

/// <summary>Every installer's table: its numbers, phases and pool sizes are held to the classes they bind.</summary>
[Collection("Static")]
public class BindingRowsTests
{
    public static TheoryData<string> Tables => new() { "project", "generic level", "station level", "station", "second flow", "energy event", "tap game" };

    /// <summary>
    /// The discard arm serves "tap game"; a name added to Tables needs an arm of its own, or it
    /// would get the tap game's rows.
    /// </summary>
    private static List<BindingRow> Table(string name) => name switch
    {
        "project" => ProjectInstaller.DefaultBindings(),
        "generic level" => BaseLevelInstaller.GenericRows(),
        "station level" => MainGameLevelInstaller.StationRows(),
        "station" => KestruneInstaller.Rows(),
        "second flow" => KestruneNewInstaller.Rows(),
        "energy event" => EnergyEventLevelInstaller.EventRows(),
        _ => TapGameInstaller.Rows(),
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void EachRowJoinsExactlyThePhasesItNamesAndTheNumbersRise(string table)
    {
        var rows = Table(table);
        var wrong = new List<string>();
        int last = 0;
        foreach (var row in rows)
        {
            // Numbers must rise strictly from 1, gaps allowed, and unnumbered rows are passed
            // over. The last number moves on even after an error: 1, 5, 3, 4 reports just the 3.
            if (row.Number is { } n)
            {
                if (n <= last) wrong.Add($"{row}: numbered after {last}");
                last = n;
            }
            if (row.Type == null) continue;
            // A row that doesn't bind interfaces joins no phase, whatever its class implements, so
            // it has to name None.
            var joined = row.BindsInterfaces ? PhaseInterfaces.Of(row.Type) : Phases.None;
            if (joined != row.Phases) wrong.Add($"{row}: names {row.Phases}, joins {joined}");
            if (row.PoolSize != null && !IsPool(row.Type)) wrong.Add($"{row}: a pool size on a class that is no pool");
            if (row.PoolSize == null && IsPool(row.Type)) wrong.Add($"{row}: a pool bound without its size");
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void ThePoolsOfTheShippedStationMakeWhatTheirRowsSay()
    {
        using var s = new ShippedStation().RunToStartView();
        var rows = BaseLevelInstaller.GenericRows().Concat(MainGameLevelInstaller.StationRows()).Concat(KestruneInstaller.Rows())
            .Concat(ProjectInstaller.DefaultBindings()).Where(r => r.PoolSize != null).ToList();

        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            // Project rows are looked up through the level scope too, so it must reach its
            // parent's bindings.
            var pool = s.Level.TryResolve(row.Type!);
            Assert.True(pool != null, $"{row.Name} is not bound");
            // The item type is known only at run time, hence reflection; ObjectPool<object> merely
            // supplies the property's name.
            var count = (int)pool!.GetType().GetProperty(nameof(ObjectPool<object>.PrewarmCount))!.GetValue(pool)!;
            Assert.True(row.PoolSize == count, $"{row.Name}: the row says {row.PoolSize}, the pool makes {count}");
        }
    }

    [Fact]
    public void ARowReachableAsAnotherContractGivesTheSameInstance()
    {
        var c = new DiContainer();
        BindingRow.BindAll(c, new[] { BindingRow.Own<Recorded>().As<IRecorded>() });
        c.Build();

        Assert.Same(c.Resolve<Recorded>(), c.Resolve<IRecorded>());
    }

    [Fact]
    public void APlaceholderKeepsItsPlaceAndBindsNothing()
    {
        var c = new DiContainer();
        var row = BindingRow.Later(3, "NotWrittenYet", Phases.GameLogic);
        row.Bind(c);
        c.Build();

        Assert.True(row.IsPlaceholder);
        Assert.Equal(3, row.Number);
        Assert.Empty(c.ResolveAll<IInitGameLogic>());
    }

    private interface IRecorded { }

    private sealed class Recorded : IRecorded { }

    private static bool IsPool(Type type)
    {
        // Pools may derive from ObjectPool<T> at any depth, so the base types are walked.
        // IsGenericType goes first because GetGenericTypeDefinition throws on a non-generic type.
        for (var t = type; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(ObjectPool<>)) return true;
        return false;
    }
}
