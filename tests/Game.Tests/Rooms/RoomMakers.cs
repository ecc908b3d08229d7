namespace Game.Tests.Rooms;

/// <summary>
/// The room factories and reward draws with every service they need, for tests that build them without a scope:
/// collaborators a test leaves out are empty ones, never a missing one.
/// </summary>
internal static class RoomMakers
{
    private sealed class NoRoomCards : IRoomCardFactory
    {
        public IRoomCard? GetById(int id) => null;
    }

    private sealed class NoBonusCards : ICharacterBonusCards, IRoomBonusCards
    {
        IReadOnlyList<IBonusCard> ICharacterBonusCards.Cards => Array.Empty<IBonusCard>();
        IReadOnlyList<IBonusCard> IRoomBonusCards.Cards => Array.Empty<IBonusCard>();
    }

    /// <summary>The rooms' own scope holds the window manager their taps open windows through.</summary>
    public static ClickerRoomsFactory ClickerRooms(GameBalanceConfigs balance, ILevelSceneRoot levels, IRoomCardFactory? cards = null)
    {
        var scope = new DiContainer();
        scope.BindInstance(new WindowsSystem(levels: levels));
        return new(balance, levels, cards ?? new NoRoomCards(), scope);
    }

    /// <summary>The buy effect and camera stand on their own scene object, as the station's do.</summary>
    public static ClickerRoomBuySystem ClickerBuy(CurrencySystem cash, ClickerRoomsFactory rooms, InvokeQueue invoke)
    {
        var stage = new SceneObject("Buy stage");
        return new(cash, rooms, stage.AddComponent<BuyFX>(), stage.AddComponent<GameCamera>(), invoke);
    }

    public static TycoonRoomFactory TycoonRooms(GameBalanceConfigs balance, ILevelSceneRoot levels, WindowsSystem? windows = null) =>
        new(balance, levels, windows ?? new WindowsSystem(levels: levels));

    public static ResourceBubbleFactory ResourceBubbles(ResourceBubbleUI.Pool pool, ILevelSceneRoot levels) =>
        new(pool, levels, new WindowsSystem(levels: levels), new InputState());

    public static ClickerRoomCycleRewardsSystem CycleRewards(GameBalanceConfigs balance, RewardSystem rewards, LevelSystem levels,
        ICharacterBonusCards? characters, IRoomBonusCards? rooms, Func<int, int, int>? range = null) =>
        new(balance, rewards, levels, characters ?? new NoBonusCards(), rooms ?? new NoBonusCards(), range);
}
