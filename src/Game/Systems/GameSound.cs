namespace Game.Systems;

/// <summary>One entry of the sound list: a kind and the clip that plays for it.</summary>
public sealed class GameSound
{
    public GameSound(GameSoundType type, IAudioClip clip)
    {
        Type = type;
        Clip = clip;
    }

    public GameSoundType Type { get; }
    public IAudioClip Clip { get; }
}
