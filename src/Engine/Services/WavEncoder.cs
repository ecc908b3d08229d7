/*
 * Encode sizes one array for header and samples, then fills it front to back through the
 * little-endian helpers, which write at fixed offsets and keep no state.
 */
namespace Engine;

/// <summary>Wraps 16-bit mono PCM in a WAV container, the form audio back ends load from memory.</summary>
public static class WavEncoder
{
    public const int HeaderSize = 44;

    public static byte[] Encode(short[] samples, int sampleRate)
    {
        int dataSize = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        WriteTag(span, 0, "RIFF");
        // The RIFF size leaves out the tag and this field, 8 bytes: 100 samples give 200 data
        // bytes, 236 here and 244 in all.
        BitConverterLe(span, 4, 36 + dataSize);
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        BitConverterLe(span, 16, 16);
        BitConverterLe16(span, 20, 1); // PCM
        BitConverterLe16(span, 22, 1); // mono
        BitConverterLe(span, 24, sampleRate);
        // Bytes per second: 2 per mono sample, so 44100 Hz gives 88200.
        BitConverterLe(span, 28, sampleRate * 2);
        BitConverterLe16(span, 32, 2);
        BitConverterLe16(span, 34, 16);
        WriteTag(span, 36, "data");
        BitConverterLe(span, 40, dataSize);
        for (int i = 0; i < samples.Length; i++)
            BitConverterLe16(span, HeaderSize + i * 2, samples[i]);
        return bytes;
    }

    private static void WriteTag(Span<byte> span, int offset, string tag)
    {
        // Exactly four characters are written; a shorter tag would throw.
        for (int i = 0; i < 4; i++)
            span[offset + i] = (byte)tag[i];
    }

    private static void BitConverterLe(Span<byte> span, int offset, int value) =>
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(span[offset..], value);

    /// <summary>
    /// The cast keeps the low 16 bits; samples and the header constants passed here fit.
    /// </summary>
    private static void BitConverterLe16(Span<byte> span, int offset, int value) =>
        System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(span[offset..], (short)value);
}
