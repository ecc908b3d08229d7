namespace Game.Components.Loader;

/// <summary>Makes the shipped balance the one every system reads.</summary>
public sealed class GameBalanceInitializeComponent : BaseComponent
{
    private readonly GameBalanceConfigs _balance;

    public GameBalanceInitializeComponent(GameBalanceConfigs balance)
    {
        _balance = balance;
    }

    public override void Start()
    {
        _balance.SetDefaultBalance();
        End();
    }
}
