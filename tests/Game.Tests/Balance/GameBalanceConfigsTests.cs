/*
 * Checks how balance data gets from JSON assets to typed configs: a registry lists the tables, one
 * asset is chosen as the default balance, and rows are looked up by id or type. Most tests load
 * from an in-memory source built from the constants below; the one about asset names uses real
 * temporary folders. Bad or missing data is expected to give null or an empty balance plus a log
 * entry, not an exception. Tests that read the log swap a static sink and put it back in a finally
 * block, so they must not run beside others that log.
 */
namespace Game.Tests.Balance;

[Collection("Static")]
public class GameBalanceConfigsTests
{
    /// <summary>
    /// Two rows share type 2 so that the first-match rule shows, and the main balance stands last,
    /// so a lookup that went by position instead of type would fail.
    /// </summary>
    private const string Registry = """
        { "DefaultBalanceAsset": "Balance/Main",
          "TableInfos": [
            { "Type": 0, "Name": "Loc", "TableAsset": "Localization/Localization" },
            { "Type": 2, "Name": "Energy A", "TableAsset": "Balance/EnergyA" },
            { "Type": 2, "Name": "Energy B", "TableAsset": "Balance/EnergyB" },
            { "Type": 1, "Name": "Main", "TableAsset": "Balance/Main" } ] }
        """;

    /// <summary>
    /// Level id 1 appears twice on purpose, to show which row a lookup takes. Reward texts are
    /// written as name, dash, amount, and a semicolon separates the stages of a mini game.
    /// </summary>
    private const string Main = """
        { "MaxOfflineTime": 7200,
          "LevelConfigs": [ { "Id": 1, "SceneName": "Station1" }, { "Id": 1, "SceneName": "Duplicate" } ],
          "Tasks": [ { "Region": 1, "ID": 1, "TaskType": 22, "RewardText": "Soft-50" } ],
          "MiniGames": [ { "Id": 1, "RewardsText": "Soft-10;Soft-20" } ],
          "MailboxConfigs": [ { "Id": 3, "RewardText": "Hard-5" } ] }
        """;

    /// <summary>
    /// Only the first energy table has a point, so picking the second by mistake would fail the
    /// single-point assert.
    /// </summary>
    private static MemoryConfigSource Source() => new MemoryConfigSource()
        .Add(GameBalanceConfigs.ResourceName, Registry)
        .Add("Balance/Main", Main)
        .Add("Balance/EnergyA", """{ "Points": [ { "Type": 1, "RewardStr": "Tokens-3" } ] }""")
        .Add("Balance/EnergyB", """{ "Points": [] }""");

    [Fact]
    public void Default_balance_is_empty_until_set_then_the_table_asset()
    {
        GameBalanceConfigs registry = GameBalanceConfigs.Load(Source());
        Assert.Null(registry.DefaultBalance);
        registry.SetDefaultBalance();
        Assert.NotNull(registry.DefaultBalance);
        Assert.Equal(7200, registry.DefaultBalance.MaxOfflineTime);
        // Both routes must hand out the same object, so a change made through one is seen through
        // the other.
        Assert.Same(registry.DefaultBalance, registry.GetBalanceByType(TableType.Balance));
    }

    [Fact]
    public void Balance_by_type_takes_the_first_table_and_nothing_for_non_balance_kinds()
    {
        GameBalanceConfigs registry = GameBalanceConfigs.Load(Source());
        var energy = Assert.IsType<EnergyEventBalance>(registry.GetBalanceByType(TableType.EnergyEventBalance));
        EnergyEventPointConfig point = Assert.Single(energy.Points);
        Assert.Equal(3f, Assert.Single(point.Rewards).Amount);
        Assert.Null(registry.GetBalanceByType(TableType.Localization));
        // A registry with no tables gives null instead of throwing.
        Assert.Null(new GameBalanceConfigs().GetBalanceByType(TableType.Balance));
    }

    [Fact]
    public void Loading_parses_reward_texts_and_lookups_take_the_first_row()
    {
        GameBalanceConfigs registry = GameBalanceConfigs.Load(Source());
        registry.SetDefaultBalance();
        BalanceConfig balance = registry.DefaultBalance!;
        Assert.Equal("Station1", balance.GetLevelConfig(1)!.SceneName);
        Assert.Equal(50f, Assert.Single(balance.GetTask(1, 1)!.Rewards).Amount);
        Assert.Equal(2, balance.GetMiniGame(1)!.Stages.Count);
        Assert.Equal(GameParamType.Hard, Assert.Single(balance.GetMailbox(3)!.Rewards).Type);
    }

    [Fact]
    public void A_missing_row_logs_and_gives_nothing()
    {
        var warnings = new List<string>();
        Action<string> old = Log.WarningSink;
        Log.WarningSink = warnings.Add;
        try
        {
            var balance = new BalanceConfig();
            Assert.Null(balance.GetClickerRoomView(4));
            Assert.Null(balance.GetTycoonRoomItem(1, GameParamType.Capacity));
            // Each failed lookup logs one warning of its own, and the text names the row that was
            // asked for.
            Assert.Equal(2, warnings.Count);
            Assert.Contains("clicker room 4", warnings[0]);
        }
        finally
        {
            Log.WarningSink = old;
        }
    }

    [Fact]
    public void A_new_balance_has_only_the_camera_sensitivity_set()
    {
        var balance = new BalanceConfig();
        Assert.Equal(0.55f, balance.CameraSensitivityValue);
        // Reflection also covers int and float properties added later: one with a non-zero default
        // fails here until it is excluded by name. Properties of other types are not looked at.
        foreach (var property in typeof(BalanceConfig).GetProperties().Where(p => p.PropertyType == typeof(int) || p.PropertyType == typeof(float)))
            if (property.Name != nameof(BalanceConfig.CameraSensitivityValue))
                Assert.Equal(0.0, Convert.ToDouble(property.GetValue(balance)));
    }

    /// <summary>
    /// The comparison is strict: a chance of 30 pays on a draw of 29 but not on 30. With draws from
    /// 0 to 99 the chance is thus a plain percentage, where 0 never pays and 100 always does.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 99, false)]
    [InlineData(100, 0, true)]
    [InlineData(100, 99, true)]
    [InlineData(30, 29, true)]
    [InlineData(30, 30, false)]
    public void Hard_currency_chance_pays_when_the_draw_is_below_it(int chance, int draw, bool pays) =>
        Assert.Equal(pays, new BalanceConfig { HardCurrencyChance = chance }.GrantsHardCurrency(draw));

    /// <summary>
    /// Covers an unknown field, a string where a number belongs, a fraction for an integer field
    /// and text that is no JSON. Each must give null and exactly one error that names the asset.
    /// </summary>
    [Theory]
    [InlineData("""{ "MaxOfflineTim": 5 }""")]  // a misspelt field is not silently 0
    [InlineData("""{ "MaxOfflineTime": "5" }""")]
    [InlineData("""{ "MaxOfflineTime": 5.5 }""")]
    [InlineData("not json")]
    public void Damaged_assets_log_an_error_and_give_nothing(string json)
    {
        var errors = new List<string>();
        Action<string> old = Log.ErrorSink;
        Log.ErrorSink = errors.Add;
        try
        {
            Assert.Null(ConfigLoader.FromJson<BalanceConfig>(json, "Balance/Test"));
            Assert.Contains("Balance/Test", Assert.Single(errors));
        }
        finally
        {
            Log.ErrorSink = old;
        }
    }

    [Theory]
    [InlineData("../outside/BalanceConfig")]
    [InlineData("Balance/../../outside/BalanceConfig")]
    [InlineData("Balance\\..\\..\\outside\\BalanceConfig")]
    [InlineData("{outside}/BalanceConfig")]
    [InlineData("")]
    public void Asset_names_that_could_leave_the_data_folder_are_never_read(string name)
    {
        // A fresh folder per case keeps runs apart. The file placed beside the data folder is
        // valid and holds 999, so a name that reached it would show up in the loaded value.
        var top = Path.Combine(Path.GetTempPath(), "kestrune-tests", Guid.NewGuid().ToString("N"));
        var data = Path.Combine(top, "data");
        var outside = Path.Combine(top, "outside");
        Directory.CreateDirectory(Path.Combine(data, "Balance"));
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "BalanceConfig.json"), """{ "MaxOfflineTime": 999 }""");
        // The absolute path is known only at run time, so the inline data carries a marker that is
        // replaced here.
        name = name.Replace("{outside}", outside);
        // The name goes through the JSON serializer because backslashes, as in the third case,
        // would otherwise be read as escapes and change the name under test.
        File.WriteAllText(Path.Combine(data, "Balance", "GameBalanceConfigs.json"),
            $$"""{ "DefaultBalanceAsset": {{System.Text.Json.JsonSerializer.Serialize(name)}}, "TableInfos": [] }""");
        var errors = new List<string>();
        Action<string> old = Log.ErrorSink;
        Log.ErrorSink = errors.Add;
        try
        {
            var registry = GameBalanceConfigs.Load(new FileConfigSource(data));
            registry.SetDefaultBalance();
            // The refused name leaves an empty balance, whose offline time is 0, and not null.
            Assert.Equal(0, registry.DefaultBalance!.MaxOfflineTime);
            Assert.Contains(errors, e => e.Contains("not a plain name"));
        }
        finally
        {
            Log.ErrorSink = old;
            Directory.Delete(top, true);
        }
    }

    [Fact]
    public void A_missing_registry_falls_back_to_an_empty_balance()
    {
        var errors = new List<string>();
        Action<string> old = Log.ErrorSink;
        Log.ErrorSink = errors.Add;
        try
        {
            GameBalanceConfigs registry = GameBalanceConfigs.Load(new MemoryConfigSource());
            registry.SetDefaultBalance();
            Assert.NotNull(registry.DefaultBalance);
            Assert.Empty(registry.DefaultBalance.LevelConfigs);
            // One error covers both calls: the missing registry is reported, and falling back to
            // the empty balance adds no second entry.
            Assert.Single(errors);
        }
        finally
        {
            Log.ErrorSink = old;
        }
    }
}
