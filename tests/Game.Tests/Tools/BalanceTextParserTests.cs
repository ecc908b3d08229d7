/*
 * Pins how reward text in balance rows turns into Reward lists. The cases go in two ways: straight
 * through BalanceTextParser.ParseRewards, or through OnParsed of task, mini-game and daily-reward
 * rows. Show flattens the result to text, so one comparison covers order, type, amount and id.
 * Entries read before a bad one are kept and the rest of the text is dropped. One test swaps the
 * static Log.WarningSink and has to put it back.
 */
namespace Game.Tests.Tools;

[Collection("Static")]
public class BalanceTextParserTests
{
    /// <summary>
    /// An entry written without an id shows id 0, so Soft-500 comes back as Soft-500-0. An empty
    /// list gives an empty string, which is what the rejected texts expect.
    /// </summary>
    private static string Show(List<Reward> rewards) => string.Join(";", rewards.Select(r => $"{r.Type}-{r.Amount}-{r.Id}"));

    /// <summary>
    /// Empty entries between separators are skipped, but an unreadable one stops the parse:
    /// Soft-abc;Tokens-5 gives nothing, not Tokens-5. Fields after the third are ignored, so
    /// Box1-1-7-9 keeps id 7.
    /// </summary>
    [Theory]
    [InlineData("Soft-500;Tokens-10", "Soft-500-0;Tokens-10-0")]
    [InlineData("CharacterCards-5-12;", "CharacterCards-5-12")]
    [InlineData("Soft-500;Hard-0;Tokens-10", "Soft-500-0")]      // an amount of 0 ends the text
    [InlineData("Soft-500;", "Soft-500-0")]
    [InlineData(";Soft-500", "Soft-500-0")]
    [InlineData("Soft-500;;Tokens-1", "Soft-500-0;Tokens-1-0")]
    [InlineData("Soft", "")]
    [InlineData("Soft-abc;Tokens-5", "")]
    [InlineData("soft-25", "Soft-25-0")]
    [InlineData("SOFT-2.5", "Soft-2.5-0")]                         // invariant decimal point
    [InlineData("Soft-2,5", "")]                                   // no culture-dependent comma
    [InlineData("Box1-1-7-9", "Box1-1-7")]
    [InlineData("RoomCards-3-x", "RoomCards-3-0")]                 // an id that is no integer is 0
    [InlineData("None-5", "")]
    [InlineData("Nothing-5", "")]
    [InlineData("1-100", "Soft-100-0")]                            // a number names the member
    [InlineData("999-100", "")]
    [InlineData("Soft,Hard-5", "")]                                // no combined names
    [InlineData("Soft-NaN", "")]
    [InlineData("Soft--5", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Reward_lists(string? text, string expected)
    {
        var rewards = new List<Reward>();
        BalanceTextParser.ParseRewards(text, rewards, "test");
        Assert.Equal(expected, Show(rewards));
    }

    [Fact]
    public void A_malformed_entry_logs_one_warning_naming_row_and_entry()
    {
        var warnings = new List<string>();
        // The sink is static, so the old one is kept for the finally block; otherwise later
        // warnings would still land in this test's list.
        Action<string> old = Log.WarningSink;
        Log.WarningSink = warnings.Add;
        try
        {
            // Soft-10 is accepted, then the unknown name Sfot ends the text. Hard-1 is not
            // reached, which leaves one reward and one warning.
            var task = new TaskConfig { Region = 2, ID = 7, RewardText = "Soft-10;Sfot-5;Hard-1" };
            task.OnParsed();
            Assert.Single(task.Rewards);
            string warning = Assert.Single(warnings);
            Assert.Contains("task 2/7", warning);
            Assert.Contains("Sfot-5", warning);
        }
        finally
        {
            Log.WarningSink = old;
        }
    }

    [Fact]
    public void Rewards_are_appended_to_the_existing_list()
    {
        // ParseRewards does not clear the list it is given, so a caller that reuses a list gets
        // the old rewards first.
        var rewards = new List<Reward> { new(GameParamType.Hard, 1) };
        BalanceTextParser.ParseRewards("Soft-5", rewards, "test");
        Assert.Equal("Hard-1-0;Soft-5-0", Show(rewards));
    }

    /// <summary>
    /// A semicolon parts stages and a comma parts rewards within one. Skipped empty stages use up
    /// no number, so Soft-100;;Soft-200 gives stages 1 and 2. A bad entry ends the whole text, not
    /// just its stage.
    /// </summary>
    [Theory]
    [InlineData("Soft-100,Tokens-5;Soft-200;Hard-10", "1:Soft-100-0;Tokens-5-0|2:Soft-200-0|3:Hard-10-0")]
    [InlineData("Soft-100;;Soft-200", "1:Soft-100-0|2:Soft-200-0")]
    [InlineData("Soft-100,Hard-0;Soft-200", "1:Soft-100-0")]
    [InlineData("Soft-100,;Soft-200", "1:Soft-100-0")]             // an empty entry inside a stage is bad
    [InlineData("Soft-100;Nope-1,Soft-3", "1:Soft-100-0|2:")]       // the stage being filled stays, empty
    [InlineData("", "")]
    public void Mini_game_stages(string text, string expected)
    {
        var miniGame = new MiniGameConfig { Id = 1, RewardsText = text };
        miniGame.OnParsed();
        Assert.Equal(expected, string.Join("|", miniGame.Stages.Select(s => $"{s.StageId}:{Show(s.Rewards)}")));
    }

    [Theory]
    [InlineData("Hard-50", true)]
    [InlineData("Hard-50;Soft-1", false)] // one entry only: the ';' makes the amount unreadable
    [InlineData("", false)]
    public void Daily_reward_is_one_entry(string text, bool set)
    {
        var row = new DailyRewardConfig { Day = 1, RewardText = text };
        row.OnParsed();
        // Reward stays null when the text is empty or unreadable, so code reading it has to allow
        // for null.
        Assert.Equal(set, row.Reward != null);
    }

    [Fact]
    public void Rows_always_have_lists_and_read_integer_parameters()
    {
        // Text that is no integer reads as 0, the same value an unparsed row has, so 0 does not
        // tell the two apart.
        var task = new TaskConfig { Var1 = "12", Var2 = "x" };
        task.OnParsed();
        Assert.Empty(task.Rewards);
        Assert.Equal(12, task.Param1);
        Assert.Equal(0, task.Param2);
        Assert.Equal(0, new TaskConfig().Param1);
        Assert.Empty(new MailboxConfig().Rewards);
        Assert.Empty(new EnergyEventPointConfig().Rewards);
        Assert.Empty(new MiniGameConfig().Stages);
    }
}
