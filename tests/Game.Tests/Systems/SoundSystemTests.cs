/*
 * Checks SoundSystem against an audio service that makes no sound but records clips, mute, loop
 * and one-shots. Make builds a Fixture of settings, audio and system and remembers the system, so
 * that Dispose can release it. Release matters because the system listens to static events: one
 * left alive would also react to buttons and windows of later tests, which is why the class runs
 * in the "Static" collection. The library test stands apart and renders each sound recipe to
 * compare the samples.
 */
namespace Game.Tests.Systems;

// The sound system listens to the static sound events of buttons, windows and the world input.
[Collection("Static")]
public class SoundSystemTests : IDisposable
{
    /// <summary>
    /// Released in Dispose rather than at the end of each test, so a failed assertion cannot skip
    /// it. A test that calls Release itself gets a second call here.
    /// </summary>
    private readonly List<SoundSystem> _made = new();

    public void Dispose()
    {
        foreach (var sound in _made)
            sound.Release();
    }

    private Fixture Make(bool muteMusic = false, bool muteSound = false)
    {
        var f = new Fixture(muteMusic, muteSound);
        _made.Add(f.Sound);
        return f;
    }

    private sealed class Fixture
    {
        public readonly GameSettings Settings = new();
        public readonly SilentAudioService Audio = new();
        public readonly SoundSystem Sound = new();

        public Fixture(bool muteMusic = false, bool muteSound = false)
        {
            // Set before Construct, so a test can start with sound already muted; later changes go
            // through MuteMusic and MuteSound, which reach the running sources.
            Settings.IsMuteMusic = muteMusic;
            Settings.IsMuteSound = muteSound;
            Sound.Construct(Settings, Audio);
        }

        /// <summary>
        /// Valid only after Construct has created the sources. The cast exposes the recorded state
        /// that the general audio interface does not promise.
        /// </summary>
        public SilentAudioService.Source Music => (SilentAudioService.Source)Sound.MusicSource!;
        public SilentAudioService.Source Effects => (SilentAudioService.Source)Sound.SoundSource!;
        public IAudioClip Clip(GameSoundType type) => Sound.Sounds.First(s => s.Type == type).Clip;
    }

    [Fact]
    public void MutedMusicStillGetsItsClipSoUnmutingIsHeardAtOnce()
    {
        var f = Make(muteMusic: true);

        // Music started while muted must still receive its clip and run, otherwise unmuting would
        // have nothing to make audible.
        f.Sound.PlayMusic(GameSoundType.Music, true);
        Assert.True(f.Music.Mute);
        Assert.Same(f.Clip(GameSoundType.Music), f.Music.Clip);
        Assert.True(f.Music.IsPlaying);
        Assert.True(f.Music.Loop);

        f.Settings.MuteMusic = false;
        Assert.False(f.Music.Mute);
        Assert.True(f.Music.IsPlaying);
    }

    [Fact]
    public void MutingWhilePlayingKeepsTheMusicGoingSilently()
    {
        var f = Make();
        f.Sound.PlayMusic(GameSoundType.TapGameMusic, false);
        f.Settings.MuteMusic = true;
        Assert.True(f.Music.Mute);
        Assert.True(f.Music.IsPlaying);
        Assert.False(f.Music.Loop);
        f.Sound.StopMusic();
        Assert.False(f.Music.IsPlaying);
    }

    [Fact]
    public void EffectsOverlapAndMutedEffectsAreSkipped()
    {
        var f = Make();
        f.Sound.PlaySound(GameSoundType.ButtonClick);
        f.Sound.PlaySound((int)GameSoundType.Purchase);
        Assert.Equal(new[] { f.Clip(GameSoundType.ButtonClick), f.Clip(GameSoundType.Purchase) }, f.Effects.OneShots);

        f.Settings.MuteSound = true;
        f.Sound.PlaySound(GameSoundType.Window);
        // The count stays at two: a muted effect is dropped, unlike music, which goes on silently.
        Assert.Equal(2, f.Effects.OneShots.Count);
    }

    [Fact]
    public void ButtonsWindowsAndWorldTapsAreHeardThroughTheirStaticEvents()
    {
        var f = Make();
        var button = new BaseButton();
        button.PlaySound((int)GameSoundType.Tap);
        var window = new BaseWindow();
        window.PlaySound((int)GameSoundType.Window);
        Assert.Equal(new[] { f.Clip(GameSoundType.Tap), f.Clip(GameSoundType.Window) }, f.Effects.OneShots);

        // After Release the same button press must add nothing, which shows that the static
        // handler was removed.
        f.Sound.Release();
        button.PlaySound((int)GameSoundType.Tap);
        Assert.Equal(2, f.Effects.OneShots.Count);
    }

    [Fact]
    public void KindWithoutAClipPlaysNothing()
    {
        var f = Make();
        f.Sound.PlaySound(GameSoundType.None);
        // The int overload accepts any number, so a value with no clip must be ignored rather than
        // throw.
        f.Sound.PlaySound(42);
        f.Sound.PlayMusic(GameSoundType.None, true);
        Assert.Empty(f.Effects.OneShots);
        Assert.False(f.Music.IsPlaying);
    }

    [Fact]
    public void EveryKindHasItsOwnDistinctClip()
    {
        // Rendered at 8000 samples a second, so the length limits below are in samples: 8000 / 5
        // is 1600, or 0.2 seconds, and 8000 * 5 is 40000, or five seconds.
        var rendered = GameSoundLibrary.Kinds.ToDictionary(k => k, k =>
        {
            var recipe = GameSoundLibrary.Get(k);
            return AudioSynth.Render(recipe.Notes, 8000, recipe.Length);
        });

        // Fails when a sound type is added without a library entry, or when a kind is listed
        // twice.
        Assert.Equal(Enum.GetValues<GameSoundType>().Where(t => t != GameSoundType.None), GameSoundLibrary.Kinds.OrderBy(k => k));
        foreach (var (kind, samples) in rendered)
        {
            Assert.True(samples.Length > 0, $"{kind} is empty");
            Assert.True(samples.Max(s => Math.Abs((int)s)) > 3000, $"{kind} is too quiet");
        }
        // Length and summed loudness serve as a cheap fingerprint; two kinds clash only if both
        // agree. Summing as long avoids overflow.
        var signatures = rendered.Values.Select(s => (s.Length, s.Sum(v => Math.Abs((long)v)))).ToList();
        Assert.Equal(signatures.Count, signatures.Distinct().Count());
        // Effects are short; the station music is a loop of several seconds.
        Assert.True(rendered[GameSoundType.ButtonClick].Length < 8000 / 5);
        Assert.True(rendered[GameSoundType.Music].Length > 8000 * 5);
    }

    [Fact]
    public void ContainerHandsTheSettingsAndAudioToTheSceneObject()
    {
        var container = new DiContainer();
        var settings = new GameSettings { IsMuteSound = true };
        container.BindInstance(settings);
        container.BindInstance<IAudioService>(new SilentAudioService());
        container.Build();
        var sound = new SoundSystem();

        container.Inject(sound);
        // This system was not built by Make, so it has to be listed by hand to be released.
        _made.Add(sound);

        Assert.True(sound.SoundSource!.Mute);
        Assert.Equal(GameSoundLibrary.Kinds.Length, sound.Sounds.Count);
    }
}
