namespace LandlordLane.Engine.Audio;

using System.Buffers.Binary;

/// <summary>Writes 16-bit PCM as a RIFF/WAVE file: the 44-byte canonical header, then the samples, little-endian.</summary>
public static class WavWriter
{
    public const int HeaderBytes = 44;

    /// <summary>The clip as a complete mono 16-bit WAV file in memory.</summary>
    public static byte[] ToBytes(SoundClip clip) => ToBytes(PcmMix.ToPcm16(clip.Samples), clip.SampleRate, channels: 1);

    /// <summary>Interleaved 16-bit samples as a complete WAV file in memory.</summary>
    public static byte[] ToBytes(ReadOnlySpan<short> samples, int sampleRate, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        int dataBytes = checked(samples.Length * 2);
        var bytes = new byte[checked(HeaderBytes + dataBytes)];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + (i * 2))..], samples[i]);
        return bytes;
    }
}
