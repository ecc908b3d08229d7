/*
 * Creates the current-offer parameter when InitGameLogic runs, so CurrentPack is null until that
 * call; InitSceneObjects does nothing, and whoever reads the property before start-up must allow
 * for null.
 */
namespace Game.Systems;

/// <summary>Keeps the current-offer parameter, started over at 0 with every station.</summary>
public sealed class InAppOffersSystem : IInitGameLogic, IInitSceneObjects
{
    private readonly GameParamFactory _params;
    private GameParam? _currentPack;

    public InAppOffersSystem(GameParamFactory gameParams) => _params = gameParams;

    public GameParam? CurrentPack => _currentPack;

    public void InitGameLogic()
        => _currentPack = _params.CreateParam(GameParamOwnerType.InAppOffersSystem, GameParamType.Id, 0f, true, true);

    public void InitSceneObjects() { }
}
