namespace Game.Balance;

public class BalanceConfig
{
    public int ReturnWindowShowOfflineTime { get; set; }
}
