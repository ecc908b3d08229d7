using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// The game's audio on raylib. Clips arrive as synthesized PCM; a source plays its own clip as a stream
/// (so it can loop without a gap) and one-shots as sounds, several at once. Needs an audio device that
/// is ready; without one the host uses <see cref="SilentAudioService"/> instead.
/// </summary>
public sealed unsafe class RaylibAudioService : IAudioService, IDisposable
{
    private const int VoicesPerClip = 4;

    private sealed class Clip : IAudioClip, IDisposable
    {
        private readonly byte* _wav;
        private readonly int _wavSize;
        private readonly Sound[] _voices;
        private int _nextVoice;
        private Music _music;
        private bool _musicLoaded;

        public Clip(string name, short[] samples, int sampleRate)
        {
            Name = name;
            Length = sampleRate > 0 ? samples.Length / (float)sampleRate : 0f;
            var bytes = WavEncoder.Encode(samples, sampleRate);
            // A music stream reads its file data in place for as long as it plays, so the data lives in
            // native memory that the collector never moves, until the clip is disposed.
            _wavSize = bytes.Length;
            _wav = (byte*)NativeMemory.Alloc((nuint)_wavSize);
            bytes.CopyTo(new Span<byte>(_wav, _wavSize));

            fixed (byte* type = ".wav\0"u8)
            {
                var wave = Raylib.LoadWaveFromMemory((sbyte*)type, _wav, _wavSize);
                var sound = Raylib.LoadSoundFromWave(wave);
                Raylib.UnloadWave(wave);
                _voices = new Sound[VoicesPerClip];
                _voices[0] = sound;
                for (int i = 1; i < VoicesPerClip; i++)
                    _voices[i] = Raylib.LoadSoundAlias(sound);
            }
        }

        public string Name { get; }
        public float Length { get; }

        /// <summary>The next free voice, or the oldest one when all are busy.</summary>
        public Sound NextVoice()
        {
            for (int i = 0; i < VoicesPerClip; i++)
            {
                int index = (_nextVoice + i) % VoicesPerClip;
                if (!Raylib.IsSoundPlaying(_voices[index]))
                {
                    _nextVoice = (index + 1) % VoicesPerClip;
                    return _voices[index];
                }
            }
            var voice = _voices[_nextVoice];
            _nextVoice = (_nextVoice + 1) % VoicesPerClip;
            return voice;
        }

        public ref Music Music
        {
            get
            {
                if (!_musicLoaded)
                {
                    fixed (byte* type = ".wav\0"u8)
                        _music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _wav, _wavSize);
                    _musicLoaded = true;
                }
                return ref _music;
            }
        }

        public void Dispose()
        {
            if (_musicLoaded)
            {
                Raylib.StopMusicStream(_music);
                Raylib.UnloadMusicStream(_music);
                _musicLoaded = false;
            }
            for (int i = 1; i < VoicesPerClip; i++)
                Raylib.UnloadSoundAlias(_voices[i]);
            Raylib.UnloadSound(_voices[0]);
            NativeMemory.Free(_wav);
        }
    }

    private sealed class Source : IAudioSource
    {
        private Clip? _playing;
        private bool _mute;

        public Source(string name)
        {
            Name = name;
        }

        public string Name { get; }
        public IAudioClip? Clip { get; set; }
        public bool Loop { get; set; }

        public bool Mute
        {
            get => _mute;
            set
            {
                _mute = value;
                if (_playing != null)
                    Raylib.SetMusicVolume(_playing.Music, Volume);
            }
        }

        private float Volume => _mute ? 0f : 1f;

        public bool IsPlaying => _playing != null && Raylib.IsMusicStreamPlaying(_playing.Music);

        public void Play()
        {
            Stop();
            if (Clip is not RaylibAudioService.Clip clip)
                return;
            _playing = clip;
            ref var music = ref clip.Music;
            music.Looping = Loop;
            Raylib.SetMusicVolume(music, Volume);
            Raylib.PlayMusicStream(music);
        }

        public void Stop()
        {
            if (_playing != null)
                Raylib.StopMusicStream(_playing.Music);
            _playing = null;
        }

        public void PlayOneShot(IAudioClip clip)
        {
            if (clip is not RaylibAudioService.Clip raylibClip)
                return;
            var voice = raylibClip.NextVoice();
            Raylib.SetSoundVolume(voice, Volume);
            Raylib.PlaySound(voice);
        }

        public void Update()
        {
            if (_playing != null)
                Raylib.UpdateMusicStream(_playing.Music);
        }
    }

    private readonly List<Clip> _clips = new();
    private readonly List<Source> _sources = new();

    public bool IsAvailable => true;

    public IAudioClip CreateClip(string name, short[] samples, int sampleRate)
    {
        var clip = new Clip(name, samples, sampleRate);
        _clips.Add(clip);
        return clip;
    }

    public IAudioSource CreateSource(string name)
    {
        var source = new Source(name);
        _sources.Add(source);
        return source;
    }

    public void Update()
    {
        for (int i = 0; i < _sources.Count; i++)
            _sources[i].Update();
    }

    /// <summary>Frees every clip; call before the audio device closes.</summary>
    public void Dispose()
    {
        foreach (var source in _sources)
            source.Stop();
        foreach (var clip in _clips)
            clip.Dispose();
        _clips.Clear();
        _sources.Clear();
    }

    /// <summary>The audio the host should hand to the game: raylib's when its device is ready, else silence.</summary>
    public static IAudioService Create(bool deviceReady) => deviceReady ? new RaylibAudioService() : new SilentAudioService();
}
