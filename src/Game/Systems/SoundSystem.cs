namespace Game.Systems;

/// <summary>
/// Plays the game's music and sound effects by kind, on two sources: one for music, one for effects.
/// Buttons, windows and the world input ask for sounds through their static sound events.
/// </summary>
public sealed class SoundSystem : Component
{
    private List<GameSound> _sounds = new();
    private IAudioSource? _sourceMusic;
    private IAudioSource? _sourceSound;
    private GameSettings? _settings;

    public IReadOnlyList<GameSound> Sounds => _sounds;
    public IAudioSource? MusicSource => _sourceMusic;
    public IAudioSource? SoundSource => _sourceSound;

    [Inject]
    public void Construct(GameSettings settings, IAudioService audio)
    {
        _settings = settings;
        _sourceMusic = audio.CreateSource("Music");
        _sourceSound = audio.CreateSource("Sound");
        if (_sounds.Count == 0)
            _sounds = GameSoundLibrary.CreateSounds(audio);
        _settings.SoundChangedEvent += UpdateSoundsSettings;
        BaseButton.ClickSoundEvent += PlaySound;
        InputSystem.ClickSoundEvent += PlaySound;
        BaseWindow.SoundEvent += PlaySound;
        UpdateSoundsSettings();
    }

    protected override void OnDestroy() => Release();

    /// <summary>Stops listening; the static sound events would otherwise keep this object alive.</summary>
    internal void Release()
    {
        BaseButton.ClickSoundEvent -= PlaySound;
        InputSystem.ClickSoundEvent -= PlaySound;
        BaseWindow.SoundEvent -= PlaySound;
        if (_settings != null)
            _settings.SoundChangedEvent -= UpdateSoundsSettings;
    }

    public void UpdateSoundsSettings()
    {
        if (_settings == null)
            return;
        if (_sourceMusic != null)
            _sourceMusic.Mute = _settings.IsMuteMusic;
        if (_sourceSound != null)
            _sourceSound.Mute = _settings.IsMuteSound;
    }

    /// <summary>
    /// Starts a music clip from its beginning. It starts on a muted source too, so that unmuting in the
    /// settings is heard at once rather than at the next level.
    /// </summary>
    public void PlayMusic(GameSoundType gameSoundType, bool loop)
    {
        var clip = FindClip(gameSoundType);
        if (clip == null || _sourceMusic == null)
            return;
        _sourceMusic.Clip = clip;
        _sourceMusic.Loop = loop;
        _sourceMusic.Play();
    }

    public void PlaySound(GameSoundType gameSoundType)
    {
        if (_sourceSound == null || (_settings != null && _settings.IsMuteSound))
            return;
        var clip = FindClip(gameSoundType);
        if (clip != null)
            _sourceSound.PlayOneShot(clip);
    }

    /// <summary>The static sound events pass the kind as its number.</summary>
    public void PlaySound(int gameSoundType) => PlaySound((GameSoundType)gameSoundType);

    public void StopMusic() => _sourceMusic?.Stop();

    private IAudioClip? FindClip(GameSoundType type)
    {
        foreach (var sound in _sounds)
        {
            if (sound.Type == type)
                return sound.Clip;
        }
        return null;
    }
}
