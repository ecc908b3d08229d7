namespace Game.Components.Loader;

/// <summary>Puts the game into play in the mini-game.</summary>
public sealed class TapGameStartComponent : BaseComponent
{
    private readonly GameSystem _game;

    public TapGameStartComponent(GameSystem game)
    {
        _game = game;
    }

    public override void Start()
    {
        _game.LoadedGame();
        End();
    }
}
