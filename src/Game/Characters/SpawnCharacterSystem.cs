using System.Numerics;

namespace Game.Characters;

/// <summary>The one way a person enters or leaves the station: a view, its place and its first behaviour.</summary>
public sealed class SpawnCharacterSystem : ISpawnCharacterSystem
{
    private static readonly CharacterSkin[] PrisonerSkins =
        { CharacterSkin.Zek1, CharacterSkin.Zek2, CharacterSkin.Zek3, CharacterSkin.Zek4, CharacterSkin.Zek5 };

    private static readonly CharacterSkin[] CitizenSkins =
        { CharacterSkin.Citizen1, CharacterSkin.Citizen2, CharacterSkin.Citizen3, CharacterSkin.Citizen4, CharacterSkin.Citizen5 };

    private readonly CharactersFactory _characters;
    private readonly CharacterLogicSystem _characterLogic;

    public SpawnCharacterSystem(CharactersFactory characters, CharacterLogicSystem characterLogic)
    {
        _characters = characters;
        _characterLogic = characterLogic;
    }

    /// <summary>A character entered the station with that first behaviour (soak runs follow prisoners by it).</summary>
    public event Action<CharacterView, CharacterBehaviourType>? Spawned;

    /// <summary>A character left the station.</summary>
    public event Action<CharacterView>? DeSpawned;

    void ISpawnCharacterSystem.SpawnCharacter(CharacterSkin skin, CharacterBehaviourType type) => SpawnCharacter(skin, type);

    /// <summary>
    /// Without a point (or with one at the origin) a recycled view stays where it was handed back, for its
    /// behaviour to place.
    /// </summary>
    public CharacterView SpawnCharacter(CharacterSkin characterType, CharacterBehaviourType type, PointView? point = null)
    {
        var view = _characters.SpawnCharacter(characterType);
        var position = point != null ? point.SceneObject.Position : Vector3.Zero;
        if (position.LengthSquared() >= 0.0000000001f) view.SetPosition(position);
        _characterLogic.AddCharacter(view, type, new object?[] { point });
        Spawned?.Invoke(view, type);
        return view;
    }

    /// <summary>A prisoner-looking character of a random skin.</summary>
    public CharacterView SpawnCharacter(CharacterBehaviourType type, PointView? point = null) =>
        SpawnCharacter(PrisonerSkins[Random.Range(0, PrisonerSkins.Length)], type, point);

    /// <summary>A passer-by starting on the first point of its route.</summary>
    public CharacterView SpawnCitizen(PointView[]? points)
    {
        if (points is { Length: 0 })
        {
            Log.Warning("[Characters] A passer-by was given an empty route; it starts at the origin.");
            points = null;
        }
        var view = _characters.SpawnCharacter(CitizenSkins[Random.Range(0, CitizenSkins.Length)]);
        view.SetPosition(points != null ? points[0].SceneObject.Position : Vector3.Zero);
        object?[] list = points ?? Array.Empty<object?>();
        _characterLogic.AddCharacter(view, CharacterBehaviourType.EnviromentCharacter, list);
        return view;
    }

    public void DeSpawnCharacter(CharacterView characterView)
    {
        _characters.RemoveCharacter(characterView);
        _characterLogic.RemoveCharacter(characterView);
        DeSpawned?.Invoke(characterView);
    }
}
