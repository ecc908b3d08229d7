namespace Engine;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}

/// <summary>
/// One voice of a synthesized clip: a waveform gliding from <see cref="StartHz"/> to <see cref="EndHz"/>,
/// starting <see cref="Start"/> seconds into the clip, shaped by a linear attack and release.
/// </summary>
public readonly record struct SynthNote(
    Waveform Wave,
    float StartHz,
    float EndHz,
    float Start,
    float Duration,
    float Volume = 0.5f,
    float Attack = 0.005f,
    float Release = 0.05f);

/// <summary>
/// Renders short clips from notes into 16-bit mono PCM. The game ships no audio files; every clip is
/// built from a few tones, sweeps and noise bursts when audio starts.
/// </summary>
public static class AudioSynth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>The clip's length: up to the end of its last note, or <paramref name="length"/> when given (a loop's bar length).</summary>
    public static short[] Render(IReadOnlyList<SynthNote> notes, int sampleRate = DefaultSampleRate, float length = 0f)
    {
        float end = length;
        if (end <= 0f)
        {
            foreach (var note in notes)
                end = MathF.Max(end, note.Start + note.Duration);
        }
        int count = (int)MathF.Ceiling(end * sampleRate);
        var mix = new float[count];
        // A fixed seed keeps the noise of a clip the same on every start, so sounds never change between runs.
        uint seed = 0x9E3779B9u;
        foreach (var note in notes)
            AddNote(mix, note, sampleRate, ref seed);

        var samples = new short[count];
        for (int i = 0; i < count; i++)
        {
            // Soft clipping keeps chords that sum above full scale from cracking.
            float v = MathF.Tanh(mix[i]);
            samples[i] = (short)MathF.Round(v * short.MaxValue);
        }
        return samples;
    }

    private static void AddNote(float[] mix, in SynthNote note, int sampleRate, ref uint seed)
    {
        if (note.Duration <= 0f || note.Volume <= 0f)
            return;
        int first = (int)(note.Start * sampleRate);
        int length = (int)(note.Duration * sampleRate);
        double phase = 0;
        for (int n = 0; n < length; n++)
        {
            int index = first + n;
            if (index < 0)
                continue;
            if (index >= mix.Length)
                break;
            float t = n / (float)sampleRate;
            float progress = n / (float)length;
            // Exponential glide: a sweep across octaves sounds even, as the ear hears pitch.
            double hz = note.StartHz > 0f && note.EndHz > 0f
                ? note.StartHz * Math.Pow(note.EndHz / note.StartHz, progress)
                : note.StartHz + (note.EndHz - note.StartHz) * progress;
            phase += hz / sampleRate;
            phase -= Math.Floor(phase);
            mix[index] += Oscillator(note.Wave, (float)phase, ref seed) * Envelope(note, t) * note.Volume;
        }
    }

    private static float Oscillator(Waveform wave, float phase, ref uint seed)
    {
        switch (wave)
        {
            case Waveform.Sine: return MathF.Sin(phase * MathF.Tau);
            case Waveform.Square: return phase < 0.5f ? 1f : -1f;
            case Waveform.Triangle: return 1f - 4f * MathF.Abs(phase - 0.5f);
            case Waveform.Saw: return 2f * phase - 1f;
            default:
                seed ^= seed << 13;
                seed ^= seed >> 17;
                seed ^= seed << 5;
                return seed / (float)uint.MaxValue * 2f - 1f;
        }
    }

    private static float Envelope(in SynthNote note, float t)
    {
        float gain = 1f;
        if (note.Attack > 0f && t < note.Attack)
            gain = t / note.Attack;
        float left = note.Duration - t;
        if (note.Release > 0f && left < note.Release)
            gain = MathF.Min(gain, MathF.Max(0f, left / note.Release));
        return gain;
    }

    /// <summary>The frequency of a note given in semitones from A4 (440 Hz).</summary>
    public static float Semitone(int fromA4) => 440f * MathF.Pow(2f, fromA4 / 12f);
}
