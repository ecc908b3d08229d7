using System.Numerics;

namespace Game.MiniGames;

/// <summary>Hands out the chase's runners from their pool and remembers every one it handed out.</summary>
public sealed class TapGameCharacterFactory
{
    private readonly TapGameCharacterView.Pool _pool;
    private readonly List<TapGameCharacterView> _chars = new();

    public TapGameCharacterFactory(TapGameCharacterView.Pool pool) => _pool = pool;

    public IReadOnlyList<TapGameCharacterView> Characters => _chars;

    public TapGameCharacterView SpawnCharacter(CharacterSkin skin, Vector3 point, TapGameSystem game, bool isBandit)
    {
        var view = _pool.Spawn(skin, game, isBandit);
        view.SetPosition(point);
        _chars.Add(view);
        return view;
    }
}
