using System.Numerics;

namespace Game.MiniGames;

/// <summary>
/// The two runners: the player's cop at (−1, 0, 0) and the area's bandit four units ahead, both framed by
/// the camera's target group; each frame their run animation follows the run speed.
/// </summary>
public sealed class TapGameCharacterSystem : ITickableTapGameSystem
{
    public static readonly Vector3 PlayerPoint = new(-1f, 0f, 0f);
    public static readonly Vector3 BanditPoint = new(-1f, 0f, 4f);

    private readonly TapGameCharacterFactory _factory;
    private readonly TapGameTapHandler _tapHandler;
    private readonly CameraTargetGroup _targetGroup;
    private readonly List<TapGameCharacterView> _spawnedCharacters = new();

    public TapGameCharacterSystem(TapGameCharacterFactory factory, TapGameTapHandler tapHandler, CameraTargetGroup targetGroup)
    {
        _factory = factory;
        _tapHandler = tapHandler;
        _targetGroup = targetGroup;
    }

    public CharacterSkin CurrentPlayerType { get; private set; }
    public CharacterSkin CurrentBossType { get; private set; }

    /// <summary>Spawns the cop and, when the area has one, the bandit; <paramref name="game"/> is the chase they run in.</summary>
    public void InitSceneObjects(TapGameSystem game, CharacterSkin playerType, CharacterSkin bossType)
    {
        CurrentPlayerType = playerType;
        CurrentBossType = bossType;
        SpawnCharacter(game, playerType, PlayerPoint, false);
        if (bossType != CharacterSkin.None) SpawnCharacter(game, bossType, BanditPoint, true);
    }

    public TapGameCharacterView SpawnCharacter(TapGameSystem game, CharacterSkin skin, Vector3 point, bool isBandit)
    {
        var view = _factory.SpawnCharacter(skin, point, game, isBandit);
        _spawnedCharacters.Add(view);
        _targetGroup.AddMember(view.CameraTarget, 1f, 1f);
        return view;
    }

    public IReadOnlyList<TapGameCharacterView> GetCharacters() => _spawnedCharacters;

    public SceneObject? GetCharacterTransform(CharacterSkin skin)
    {
        if (skin == CharacterSkin.None) return null;
        foreach (var view in _spawnedCharacters)
            if (view.CurrentCharType == skin) return view.CameraTarget;
        return null;
    }

    public void Tick(float deltaTime)
    {
        var speed = _tapHandler.CurrentSpeed;
        for (var i = 0; i < _spawnedCharacters.Count; i++)
        {
            var view = _spawnedCharacters[i];
            view.SetSpeed(speed);
            view.Animate(deltaTime);
        }
    }
}
