namespace Game.Systems;

/// <summary>
/// What each kind of sound is made of. The game ships no audio files: the clips are rendered from these
/// notes when audio starts, each kind with its own shape so they are easy to tell apart.
/// </summary>
public static class GameSoundLibrary
{
    public readonly record struct Recipe(SynthNote[] Notes, float Length);

    /// <summary>The kinds that have a clip, in list order.</summary>
    public static readonly GameSoundType[] Kinds =
    {
        GameSoundType.Tap, GameSoundType.ButtonClick, GameSoundType.Purchase, GameSoundType.RewardReceive, GameSoundType.Window,
        GameSoundType.Music, GameSoundType.Tick, GameSoundType.TapGameMusic, GameSoundType.TapGameFinishSound,
    };

    private static float N(int semitonesFromA4) => AudioSynth.Semitone(semitonesFromA4);

    public static Recipe Get(GameSoundType type)
    {
        switch (type)
        {
            case GameSoundType.Tap:
                // A dry, high blip.
                return new Recipe(new[] { new SynthNote(Waveform.Sine, 1400, 1100, 0f, 0.045f, 0.5f, 0.002f, 0.03f) }, 0f);
            case GameSoundType.ButtonClick:
                // A short falling square with a noise tick on top.
                return new Recipe(new[]
                {
                    new SynthNote(Waveform.Square, 900, 600, 0f, 0.06f, 0.25f, 0.002f, 0.04f),
                    new SynthNote(Waveform.Noise, 0, 0, 0f, 0.015f, 0.15f, 0.001f, 0.01f),
                }, 0f);
            case GameSoundType.Purchase:
                // The two rising notes of a coin.
                return new Recipe(new[]
                {
                    new SynthNote(Waveform.Square, N(14), N(14), 0f, 0.08f, 0.25f, 0.002f, 0.02f),
                    new SynthNote(Waveform.Square, N(19), N(19), 0.08f, 0.3f, 0.25f, 0.002f, 0.25f),
                }, 0f);
            case GameSoundType.RewardReceive:
                // A bright rising arpeggio.
                return new Recipe(Arpeggio(Waveform.Triangle, new[] { 3, 7, 10, 15 }, 0.09f, 0.45f, 0.35f), 0f);
            case GameSoundType.Window:
                // A soft upward whoosh.
                return new Recipe(new[]
                {
                    new SynthNote(Waveform.Sine, 260, 620, 0f, 0.16f, 0.35f, 0.03f, 0.1f),
                    new SynthNote(Waveform.Noise, 0, 0, 0f, 0.14f, 0.05f, 0.05f, 0.08f),
                }, 0f);
            case GameSoundType.Music:
                return StationMusic();
            case GameSoundType.Tick:
                // A clock tick: a click of noise and a very short high tone.
                return new Recipe(new[]
                {
                    new SynthNote(Waveform.Noise, 0, 0, 0f, 0.012f, 0.3f, 0.001f, 0.008f),
                    new SynthNote(Waveform.Sine, 2200, 2200, 0f, 0.03f, 0.25f, 0.001f, 0.025f),
                }, 0f);
            case GameSoundType.TapGameMusic:
                return TapGameMusic();
            case GameSoundType.TapGameFinishSound:
                // A fanfare with a crash.
                var notes = new List<SynthNote>(Arpeggio(Waveform.Saw, new[] { -2, 3, 7 }, 0.12f, 0.2f, 0.1f))
                {
                    new SynthNote(Waveform.Saw, N(10), N(10), 0.36f, 0.7f, 0.2f, 0.01f, 0.4f),
                    new SynthNote(Waveform.Square, N(-14), N(-14), 0.36f, 0.7f, 0.15f, 0.01f, 0.4f),
                    new SynthNote(Waveform.Noise, 0, 0, 0.36f, 0.5f, 0.12f, 0.002f, 0.45f),
                };
                return new Recipe(notes.ToArray(), 0f);
            default:
                return new Recipe(Array.Empty<SynthNote>(), 0f);
        }
    }

    private static SynthNote[] Arpeggio(Waveform wave, int[] semitones, float step, float lastLength, float volume)
    {
        var notes = new SynthNote[semitones.Length];
        for (int i = 0; i < semitones.Length; i++)
        {
            bool last = i == semitones.Length - 1;
            float f = N(semitones[i]);
            notes[i] = new SynthNote(wave, f, f, i * step, last ? lastLength : step, volume, 0.003f, last ? lastLength * 0.8f : step * 0.5f);
        }
        return notes;
    }

    // An easy loop of four bars at 112 beats a minute: a walking triangle bass under a soft square tune.
    private static Recipe StationMusic()
    {
        const float beat = 60f / 112f;
        int[] bass = { -24, -24, -17, -17, -20, -20, -15, -15, -22, -22, -15, -15, -19, -19, -17, -17 };
        int[] tune = { 3, 7, 10, 7, 5, 8, 12, 8, 2, 5, 10, 5, 3, 7, 5, 2 };
        var notes = new List<SynthNote>();
        for (int i = 0; i < 16; i++)
        {
            float start = i * beat;
            notes.Add(new SynthNote(Waveform.Triangle, N(bass[i]), N(bass[i]), start, beat * 0.9f, 0.35f, 0.01f, 0.15f));
            notes.Add(new SynthNote(Waveform.Square, N(tune[i]), N(tune[i]), start, beat * 0.5f, 0.08f, 0.01f, 0.2f));
            notes.Add(new SynthNote(Waveform.Noise, 0, 0, start + beat * 0.5f, 0.03f, 0.04f, 0.001f, 0.025f));
        }
        return new Recipe(notes.ToArray(), 16 * beat);
    }

    // Faster and brighter, a saw lead over a pulsing bass, for the tap rounds.
    private static Recipe TapGameMusic()
    {
        const float beat = 60f / 150f;
        int[] tune = { 10, 14, 17, 14, 12, 15, 19, 15, 10, 14, 17, 22, 19, 17, 14, 12 };
        var notes = new List<SynthNote>();
        for (int bar = 0; bar < 2; bar++)
        {
            for (int i = 0; i < 16; i++)
            {
                float start = (bar * 16 + i) * beat;
                int root = (i / 4) % 2 == 0 ? -14 : -9;
                notes.Add(new SynthNote(Waveform.Square, N(root), N(root), start, beat * 0.4f, 0.15f, 0.005f, 0.08f));
                notes.Add(new SynthNote(Waveform.Saw, N(tune[i]), N(tune[i]), start, beat * 0.7f, 0.1f, 0.005f, 0.1f));
                if (i % 2 == 0)
                    notes.Add(new SynthNote(Waveform.Noise, 0, 0, start, 0.04f, 0.08f, 0.001f, 0.035f));
            }
        }
        return new Recipe(notes.ToArray(), 32 * beat);
    }

    /// <summary>Renders every kind into a clip of <paramref name="audio"/>.</summary>
    public static List<GameSound> CreateSounds(IAudioService audio, int sampleRate = AudioSynth.DefaultSampleRate)
    {
        var sounds = new List<GameSound>(Kinds.Length);
        foreach (var kind in Kinds)
        {
            var recipe = Get(kind);
            var samples = AudioSynth.Render(recipe.Notes, sampleRate, recipe.Length);
            sounds.Add(new GameSound(kind, audio.CreateClip(kind.ToString(), samples, sampleRate)));
        }
        return sounds;
    }
}
