namespace Game.Components.Loader;

/// <summary>Back into play with the return window offered (in no chain).</summary>
public sealed class ReopenGameComponent : BaseComponent
{
    private readonly GameSystem _game;
    private readonly WindowsSystem _windows;

    public ReopenGameComponent(GameSystem game, WindowsSystem windows)
    {
        _game = game;
        _windows = windows;
    }

    public override void Start()
    {
        _game.LoadedGame();
        _windows?.OpenWindow<ReturnToGameWindow>();
        End();
    }
}
