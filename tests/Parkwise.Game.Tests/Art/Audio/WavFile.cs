/*
 * Converts float samples to the bytes of a mono 16-bit WAV and back. Write passes a clip through
 * Encode and stores the bytes on disk, while Decode works on a byte array, so a test can check the
 * pair in memory or through a file. Both rely on the same fixed 44-byte header, so an offset
 * changed in one must change in the other.
 */
using System.Buffers.Binary;
using Parkwise.Platform.Audio;

namespace Parkwise.Game.Tests.Art.Audio;

/// <summary>
/// The listening aid: writes a clip as a 16-bit PCM mono WAV (and reads one back, to check the writer). Run the
/// tests, then open /tmp/parkwise-audio/*.wav in any player.
/// </summary>
internal static class WavFile
{
    public const string Folder = "/tmp/parkwise-audio";
    private const int HeaderBytes = 44;

    public static string Write(AudioClip clip, string? path = null)
    {
        path ??= Path.Combine(Folder, clip.Name + ".wav");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Encode(clip.Samples, clip.SampleRate));
        return path;
    }

    public static byte[] Encode(float[] samples, int sampleRate)
    {
        var bytes = new byte[HeaderBytes + samples.Length * 2];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: two samples make a 48-byte array and 40
        // here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples.Length * 2);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamp lets NaN through, so non-finite samples become silence first. That includes
            // the infinities, which give 0 rather than ±1.
            var value = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            // Both signs scale by 32767, so -1 is stored as -32767 and Decode gets exactly -1
            // back.
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], (short)Math.Round(value * short.MaxValue));
        }

        return bytes;
    }

    /// <summary>Reads back what <see cref="Encode"/> wrote: the sample rate and the samples scaled to ±1.</summary>
    public static (int SampleRate, float[] Samples) Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        // The data chunk must start at byte 36, so a WAV with further chunks ahead of it is
        // refused.
        if (!span[..4].SequenceEqual("RIFF"u8) || !span[8..12].SequenceEqual("WAVE"u8) || !span[36..40].SequenceEqual("data"u8))
            throw new InvalidDataException("Not a canonical PCM WAV file.");
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(span[24..]);
        var count = BinaryPrimitives.ReadInt32LittleEndian(span[40..]) / 2;
        var samples = new float[count];
        for (var i = 0; i < count; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(HeaderBytes + i * 2)..]) / (float)short.MaxValue;
        return (sampleRate, samples);
    }
}
