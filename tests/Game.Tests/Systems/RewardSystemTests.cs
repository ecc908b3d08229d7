/*
 * Checks how RewardSystem passes each reward to the system that owns it and when it opens the
 * reward window. The constructor builds a project container with the global currencies and a child
 * level container with CurrencySystem, RewardSystem and one Neighbours object that plays cards,
 * loot and window. Neighbours writes its calls into one Journal, so their order can be asserted,
 * while currencies are read back as real balances. Finished tasks arrive through Events, and
 * rewards that cannot be granted show up in _warnings.
 */
namespace Game.Tests.Systems;

[Collection("Static")]
public class RewardSystemTests : RoutedEventsTest
{
    /// <summary>Every neighbour of the reward service, writing down what it was asked in one shared journal.</summary>
    private sealed class Neighbours : IRoomCardSystem, ICharacterCardSystem, IBoxOpeningWindowOpener,
        ICharacterCardsLootSystem, IClickerRoomCycleRewardsSystem
    {
        public readonly List<string> Journal = new();
        /// <summary>
        /// Box contents by box id. GetRewardsForBox throws for an id without an entry, so a test
        /// that opens a box has to fill this first.
        /// </summary>
        public readonly Dictionary<int, List<Reward>> Boxes = new();
        public List<Reward> Bonus = new();
        public Action? WindowOpening;

        /// <summary>
        /// Both card interfaces have an AddCards with the same signature. Implementing each one
        /// explicitly lets the journal tell which of them was called.
        /// </summary>
        void IRoomCardSystem.AddCards(int id, int amount) => Journal.Add($"room cards {id} x{amount}");
        void ICharacterCardSystem.AddCards(int id, int amount) => Journal.Add($"character cards {id} x{amount}");

        public void OpenBoxOpeningWindow(List<Reward> rewards)
        {
            // The hook runs as the window opens, before the journal entry, so a test can read the
            // balances the player would have at that moment.
            WindowOpening?.Invoke();
            Journal.Add("window " + string.Join(",", rewards.Select(r => $"{r.Type}{r.Amount}")));
        }

        public List<Reward> GetRewardsForBox(BoxConfig config) => Boxes[config.Id].ToList();

        /// <summary>
        /// Pays nothing itself, so any tokens gained in the bonus test would have to come from
        /// RewardSystem.
        /// </summary>
        public List<Reward> GetRewards(bool hardCurrency = false)
        {
            Journal.Add($"bonus draw hard={hardCurrency}");
            return Bonus;
        }
    }

    private readonly Neighbours _n = new();
    private readonly GameBalanceConfigs _balance = new()
    {
        DefaultBalance = new BalanceConfig
        {
            Currencies = new()
            {
                new CurrencyConfig { ParamType = GameParamType.Soft },
                new CurrencyConfig { ParamType = GameParamType.Tokens },
            },
            Boxes = new() { new BoxConfig { Id = 1 }, new BoxConfig { Id = 2 } },
        },
    };
    private readonly List<string> _warnings = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this still holds the previous sink
    /// when the body replaces it.
    /// </summary>
    private readonly Action<string> _oldWarningSink = Log.WarningSink;
    private readonly DiContainer _level;
    private readonly RewardSystem _rewards;

    public RewardSystemTests()
    {
        // Set before the containers are built, so that warnings from set-up are collected too; the
        // last test counts the whole list.
        Log.WarningSink = _warnings.Add;
        var project = new DiContainer();
        project.Bind<GameParamFactory>();
        project.Bind<GameParam.Pool>();
        project.Bind<GlobalCurrencySystem>();
        project.BindInstance(_balance);
        project.Build();
        _level = project.CreateChild();
        _level.BindInstance(_n, withInterfaces: true);
        _level.BindInstance(Events, withInterfaces: true);
        _level.BindWithInterfaces<CurrencySystem>();
        _level.BindWithInterfaces<RewardSystem>();
        _level.Build();
        // Set-up runs here once for each test, so a finished task is already handled when the test
        // body starts.
        foreach (var s in _level.ResolveAll<IInitGameLogic>()) s.InitGameLogic();
        BindRouter();
        _rewards = _level.Resolve<RewardSystem>();
    }

    /// <summary>
    /// The sink is static: without this, later tests would go on writing their warnings into this
    /// instance's list.
    /// </summary>
    public override void Dispose()
    {
        Log.WarningSink = _oldWarningSink;
        base.Dispose();
    }

    private static GameTask Task(params Reward[] rewards) => new(new TaskConfig { Rewards = rewards.ToList() });

    private float Cash => _level.Resolve<CurrencySystem>().GetCurrencyValue(GameParamType.Soft);
    private float Tokens => _level.Resolve<CurrencySystem>().GetCurrencyValue(GameParamType.Tokens);
    private float Hard => _level.Resolve<GlobalCurrencySystem>().Hard.Value;

    [Fact]
    public void ASingleRewardIsGrantedWithoutTheWindowWhateverTheFlag()
    {
        _rewards.ClaimRewards(new() { new(GameParamType.Soft, 100) }, GetRewardPlace.Task, box: true);
        Assert.Equal(100f, Cash);
        Assert.Empty(_n.Journal);
    }

    /// <summary>
    /// Card amounts are whole numbers, so 2.9 is granted as 2, while the window still gets the
    /// reward with its 2.9. The window entry comes after both grants. The two currencies each raise
    /// a task event and the cards raise none.
    /// </summary>
    [Fact]
    public void SeveralRewardsAreGrantedInOrderToTheirOwnersThenShown()
    {
        var list = new List<Reward>
        {
            new(GameParamType.Soft, 100), new(GameParamType.Hard, 5),
            new(GameParamType.RoomCards, 2.9f, id: 3), new(GameParamType.CharacterCards, 1, id: 8),
        };
        _rewards.ClaimRewards(list, GetRewardPlace.Mailbox);

        Assert.Equal((100f, 5f), (Cash, Hard));
        Assert.Equal(new[] { "room cards 3 x2", "character cards 8 x1", "window Soft100,Hard5,RoomCards2.9,CharacterCards1" },
            _n.Journal);
        Assert.Equal(new[] { "tasks CollectCurrency Soft,100", "tasks CollectCurrency Hard,5" }, Events.Of("tasks"));
    }

    /// <summary>
    /// With nothing to grant, the flag alone decides. True leaves an entry with no rewards after
    /// the word window; false leaves the journal empty.
    /// </summary>
    [Theory]
    [InlineData(true, "window ")]
    [InlineData(false, "")]
    public void AnEmptyListOnlyOpensTheWindowWhenAsked(bool box, string expected)
    {
        _rewards.ClaimRewards(new(), GetRewardPlace.Task, box);
        Assert.Equal(expected, string.Join(";", _n.Journal));
    }

    /// <summary>
    /// Leaving the flag out opens the window for several rewards, as the mailbox test shows. False
    /// holds the window back without touching the grants.
    /// </summary>
    [Fact]
    public void SeveralRewardsWithoutTheBoxFlagAreGrantedSilently()
    {
        _rewards.ClaimRewards(new() { new(GameParamType.Tokens, 3), new(GameParamType.AdTickets, 1) }, GetRewardPlace.ClickerRoomBonus, box: false);
        Assert.Equal(3f, Tokens);
        Assert.Equal(1f, _level.Resolve<GlobalCurrencySystem>().Tickets.Value);
        Assert.Empty(_n.Journal);
    }

    /// <summary>
    /// The id picks the box and the amount is ignored: an amount of 5 still gives one draw, 40
    /// tokens and not 200. The window opens although the claimed list has a single entry, because
    /// it shows what came out of the box.
    /// </summary>
    [Fact]
    public void ABoxGrantsItsDrawBeforeTheWindowShowsItAndIgnoresItsAmount()
    {
        _n.Boxes[2] = new() { new(GameParamType.Tokens, 40), new(GameParamType.CharacterCards, 3, id: 11) };
        // No balance here is negative, so -1 would remain only if the window had not opened.
        float tokensWhenShown = -1f;
        _n.WindowOpening = () => tokensWhenShown = Tokens;

        _rewards.ClaimRewards(new() { new(GameParamType.Box1, 5, id: 2) }, GetRewardPlace.StoreWindowBox);

        Assert.Equal(40f, tokensWhenShown);
        Assert.Equal(new[] { "character cards 11 x3", "window Tokens40,CharacterCards3" }, _n.Journal);
    }

    /// <summary>
    /// Box records exist for ids 1 and 2. The system has to notice that 99 has none before it asks
    /// for a draw, which would throw in GetRewardsForBox.
    /// </summary>
    [Fact]
    public void ABoxWithoutARecordGrantsNothingAndSaysSo()
    {
        _rewards.ClaimReward(new(GameParamType.Box1, 1, id: 99), GetRewardPlace.Task);
        Assert.Empty(_n.Journal);
        Assert.Contains(_warnings, w => w.Contains("Box1") && w.Contains("99"));
    }

    /// <summary>
    /// The bonus draw counts as already paid, so RewardSystem passes it to the window and adds
    /// nothing. A balance of 7 here would mean that the draw was granted a second time.
    /// </summary>
    [Fact]
    public void ATaskBoxShowsTheBonusDrawThatGrantedItself()
    {
        _n.Bonus = new() { new(GameParamType.Tokens, 7) };
        _rewards.ClaimReward(new(GameParamType.TaskBox, 1), GetRewardPlace.Task);
        Assert.Equal(new[] { "bonus draw hard=False", "window Tokens7" }, _n.Journal);
        Assert.Equal(0f, Tokens);
    }

    /// <summary>
    /// Box2 is refused although Box1 is handled, so a handler for one box type does not cover the
    /// other. No event may be raised for a reward that was not granted.
    /// </summary>
    [Theory]
    [InlineData(GameParamType.Box2)]
    [InlineData(GameParamType.Card)]
    [InlineData(GameParamType.Energy)]
    public void ATypeWithoutAHandlerGrantsNothingAndIsLogged(GameParamType type)
    {
        _rewards.ClaimReward(new(type, 4), GetRewardPlace.Task);
        Assert.Empty(_n.Journal);
        Assert.Empty(Events.Received);
        Assert.Contains(_warnings, w => w.Contains(type.ToString()));
    }

    [Fact]
    public void AFinishedTaskPaysItsRewardsWithTheWindow()
    {
        Events.FinishTask(Task(new(GameParamType.Soft, 10), new(GameParamType.Tokens, 2)));
        Assert.Equal((10f, 2f), (Cash, Tokens));
        Assert.Equal(new[] { "window Soft10,Tokens2" }, _n.Journal);
    }

    /// <summary>
    /// The constructor has already run InitGameLogic, so this is the second call. A second
    /// subscription would pay 2 x 10 = 20.
    /// </summary>
    [Fact]
    public void RepeatedGameLogicSetUpPaysAFinishedTaskOnce()
    {
        _rewards.InitGameLogic();
        Events.FinishTask(Task(new Reward(GameParamType.Soft, 10)));
        Assert.Equal(10f, Cash);
    }

    [Fact]
    public void InASceneWithoutCardCollectionsCardRewardsAreLoggedNotThrown()
    {
        var project = _level.Parent!;
        // A sibling of the level under the same project but without Neighbours, so nothing here
        // provides cards, loot or a window. Box 1 does have a balance record, so its failure
        // differs from the unknown box id above.
        var bare = project.CreateChild();
        bare.BindWithInterfaces<CurrencySystem>();
        bare.BindWithInterfaces<RewardSystem>();
        bare.Build();

        bare.Resolve<RewardSystem>().ClaimRewards(
            new() { new(GameParamType.RoomCards, 1, 1), new(GameParamType.TaskBox, 1), new(GameParamType.Box1, 1, 1) },
            GetRewardPlace.MiniGameReward);

        // Three rewards give four warnings, so do not expect one per reward. The list also covers
        // the constructor, and a new warning during set-up would break this count.
        Assert.Equal(4, _warnings.Count);
    }
}
