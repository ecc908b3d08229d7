namespace Game.Balance;

public class GameBalanceConfigs
{
    public BalanceConfig DefaultBalance { get; set; } = new();
}
