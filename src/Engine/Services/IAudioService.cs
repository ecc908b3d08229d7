namespace Engine;

/// <summary>A loaded clip of the audio back end.</summary>
public interface IAudioClip
{
    string Name { get; }
    float Length { get; }
}

/// <summary>
/// A player of clips, like a speaker in the scene: one clip that it plays (looping or not) and any
/// number of one-shots over it. A muted source keeps playing silently, so unmuting is heard at once.
/// </summary>
public interface IAudioSource
{
    IAudioClip? Clip { get; set; }
    bool Mute { get; set; }
    bool Loop { get; set; }
    bool IsPlaying { get; }

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    void Play();

    void Stop();

    /// <summary>Plays a clip once, over whatever this source already plays.</summary>
    void PlayOneShot(IAudioClip clip);
}

/// <summary>The platform's audio output.</summary>
public interface IAudioService
{
    /// <summary>False when there is no sound device: everything still works and nothing is heard.</summary>
    bool IsAvailable { get; }

    IAudioClip CreateClip(string name, short[] samples, int sampleRate);

    IAudioSource CreateSource(string name);

    /// <summary>Once per frame: keeps streamed and looping clips fed.</summary>
    void Update();
}
