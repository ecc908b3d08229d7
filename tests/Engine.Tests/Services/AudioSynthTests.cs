/*
 * Renders short notes to 16-bit samples at a low rate and checks clip length, envelope, soft
 * clipping, repeatable noise and rising pitch, then checks the WAV bytes made from samples.
 */
namespace Engine.Tests.Services;

public class AudioSynthTests
{
    private const int Rate = 8000;

    [Fact]
    public void ClipRunsToTheEndOfItsLastNoteOrToTheGivenLoopLength()
    {
        var notes = new[] { new SynthNote(Waveform.Sine, 440, 440, 0.1f, 0.2f), new SynthNote(Waveform.Square, 220, 220, 0f, 0.1f) };
        // The first note ends last, at 0.1 + 0.2 = 0.3 s, which makes 2400 samples; the order of
        // the notes does not matter.
        Assert.Equal((int)MathF.Ceiling(0.3f * Rate), AudioSynth.Render(notes, Rate).Length);
        Assert.Equal(2 * Rate, AudioSynth.Render(notes, Rate, length: 2f).Length);
    }

    [Fact]
    public void EnvelopeStartsAndEndsInSilenceSoClipsDoNotClick()
    {
        var samples = AudioSynth.Render(new[] { new SynthNote(Waveform.Square, 200, 200, 0f, 0.25f, 0.8f, 0.01f, 0.05f) }, Rate);
        // The cast to int comes first because Math.Abs on a short throws for -32768.
        Assert.True(Math.Abs((int)samples[0]) < 100);
        Assert.True(Math.Abs((int)samples[^1]) < 400);
        Assert.True(samples.Max(s => Math.Abs((int)s)) > 15000);
    }

    [Fact]
    public void LoudChordIsClippedSoftlyNotWrapped()
    {
        var chord = Enumerable.Range(0, 4).Select(i => new SynthNote(Waveform.Square, 100, 100, 0f, 0.1f, 1f, 0f, 0f)).ToArray();
        var samples = AudioSynth.Render(chord, Rate);
        // Four in-phase squares sum to +4 or -4: the output saturates with the sign of the input.
        Assert.All(samples.Take(samples.Length / 2), s => Assert.True(Math.Abs((int)s) > 32000));
        Assert.True(samples[1] > 0);
    }

    [Fact]
    public void NoiseIsTheSameOnEveryRender()
    {
        var notes = new[] { new SynthNote(Waveform.Noise, 0, 0, 0f, 0.05f) };
        // Equal output requires the noise generator to start from the same state on each render.
        Assert.Equal(AudioSynth.Render(notes, Rate), AudioSynth.Render(notes, Rate));
    }

    [Fact]
    public void SweepRisesInPitch()
    {
        var samples = AudioSynth.Render(new[] { new SynthNote(Waveform.Sine, 100, 1600, 0f, 1f, 0.5f, 0f, 0f) }, Rate);
        // Counts sign changes, two per cycle, as a simple measure of pitch over a stretch of
        // samples.
        int Crossings(int from, int to)
        {
            int count = 0;
            for (int i = from + 1; i < to; i++)
                if ((samples[i - 1] < 0) != (samples[i] < 0))
                    count++;
            return count;
        }
        Assert.True(Crossings(Rate * 3 / 4, Rate) > 4 * Crossings(0, Rate / 4));
    }

    [Fact]
    public void WavHeaderDescribesMonoSixteenBitPcm()
    {
        var bytes = WavEncoder.Encode(new short[] { 1, -2, 3 }, 22050);
        // Three samples of two bytes make the 6 data bytes.
        Assert.Equal(WavEncoder.HeaderSize + 6, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal(6, BitConverter.ToInt32(bytes, 40));
        // Samples start at byte 44, after the header, so the second one, -2, is at 46.
        Assert.Equal(-2, BitConverter.ToInt16(bytes, 46));
    }
}
