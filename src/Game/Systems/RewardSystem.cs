namespace Game.Systems;

/// <summary>
/// Grants rewards to the systems that own them: currencies to the station or the player, cards to their
/// collections, boxes through their loot draw and the box-opening window. Pays every finished task by itself.
/// </summary>
public sealed class RewardSystem : IInitGameLogic
{
    private readonly GlobalCurrencySystem _globalCurrency;
    private readonly CurrencySystem _currency;
    private readonly IRoomCardSystem? _roomCards;
    private readonly ICharacterCardSystem? _characterCards;
    private readonly IBoxOpeningWindowOpener? _boxWindow;
    private readonly GameBalanceConfigs _balance;
    private readonly ICharacterCardsLootSystem? _loot;
    private readonly DiContainer? _container;
    private IClickerRoomCycleRewardsSystem? _roomBonus;
    private IGameTaskEvents? _tasks;

    // The clicker bonus draw grants through this system, so it is looked up when first needed rather than
    // received at construction (the two would otherwise need each other to be built).
    public RewardSystem(GlobalCurrencySystem globalCurrency, CurrencySystem currency, GameBalanceConfigs balance,
        IRoomCardSystem? roomCards = null, ICharacterCardSystem? characterCards = null,
        IBoxOpeningWindowOpener? boxWindow = null, ICharacterCardsLootSystem? loot = null, DiContainer? container = null)
    {
        _globalCurrency = globalCurrency;
        _currency = currency;
        _roomCards = roomCards;
        _characterCards = characterCards;
        _boxWindow = boxWindow;
        _balance = balance;
        _loot = loot;
        _container = container;
    }

    /// <summary>Subscribes to the task chain of this level, if it has one, to pay finished tasks.</summary>
    public void InitGameLogic()
    {
        if (_tasks != null) _tasks.OnTaskFinished -= OnTaskFinished;
        _tasks = _container?.TryResolve<IGameTaskEvents>();
        if (_tasks != null) _tasks.OnTaskFinished += OnTaskFinished;
    }

    /// <summary>
    /// Grants a list. A single reward never opens the window (a single box still shows its own contents);
    /// a longer or empty list is granted in order and then shown when <paramref name="box"/> is set.
    /// </summary>
    public void ClaimRewards(List<Reward> rewards, GetRewardPlace place, bool box = true)
    {
        if (rewards.Count == 1)
        {
            ClaimReward(rewards[0], place);
            return;
        }
        for (int i = 0; i < rewards.Count; i++) ClaimReward(rewards[i], place);
        if (box) OpenWindow(rewards);
    }

    public void ClaimReward(Reward reward, GetRewardPlace place)
    {
        switch (reward.Type)
        {
            case GameParamType.Soft:
            case GameParamType.Tokens:
                _currency.AddCurrency(reward.Type, reward.Amount, place);
                break;
            case GameParamType.Hard:
            case GameParamType.AdTickets:
                _globalCurrency.AddCurrency(reward.Type, reward.Amount, place);
                break;
            case GameParamType.RoomCards:
                if (_roomCards != null) _roomCards.AddCards(reward.Id, (int)reward.Amount);
                else Dropped(reward, "no room card collection in this scene");
                break;
            case GameParamType.CharacterCards:
                if (_characterCards != null) _characterCards.AddCards(reward.Id, (int)reward.Amount);
                else Dropped(reward, "no character card collection in this scene");
                break;
            case GameParamType.Box1:
                OpenBox(reward, place);
                break;
            case GameParamType.TaskBox:
                OpenTaskBox(reward);
                break;
            default:
                Dropped(reward, "this reward type has no handler");
                break;
        }
    }

    // One box is opened per reward whatever its amount; its contents are granted before they are shown.
    private void OpenBox(Reward reward, GetRewardPlace place)
    {
        var config = _balance.DefaultBalance?.GetBox(reward.Id);
        if (config == null)
        {
            Dropped(reward, $"no box record with id {reward.Id}");
            return;
        }
        if (_loot == null)
        {
            Dropped(reward, "no box loot rules in this scene");
            return;
        }
        var drawn = _loot.GetRewardsForBox(config);
        for (int i = 0; i < drawn.Count; i++) ClaimReward(drawn[i], place);
        OpenWindow(drawn);
    }

    private void OpenTaskBox(Reward reward)
    {
        _roomBonus ??= _container?.TryResolve<IClickerRoomCycleRewardsSystem>();
        if (_roomBonus == null)
        {
            Dropped(reward, "no clicker room bonus draw in this scene");
            return;
        }
        OpenWindow(_roomBonus.GetRewards(false));
    }

    private void OpenWindow(List<Reward> rewards)
    {
        if (_boxWindow != null) _boxWindow.OpenBoxOpeningWindow(rewards);
        else Log.Warning($"[Rewards] No box-opening window to show {rewards.Count} granted reward(s).");
    }

    private void OnTaskFinished(GameTask task) => ClaimRewards(task.Config.Rewards, GetRewardPlace.Task, true);

    private static void Dropped(Reward reward, string why)
        => Log.Warning($"[Rewards] Nothing granted for {reward.Type} x{reward.Amount} (id {reward.Id}): {why}.");
}
