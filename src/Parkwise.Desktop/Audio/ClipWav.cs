/*
 * Encodes a clip's float samples as a complete WAV image and keeps it in unmanaged memory, where
 * its address stays fixed for a decoder holding the raw pointer. Encode builds the bytes in a
 * managed array, then copies them into a block that the instance owns until Dispose.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Parkwise.Platform.Audio;

namespace Parkwise.Desktop.Audio;

/// <summary>A clip as a 16-bit mono WAV file in native memory (raylib's music decoder reads it in place).</summary>
internal sealed unsafe class ClipWav : IDisposable
{
    private const int HeaderSize = 44;

    private ClipWav(byte* data, int length)
    {
        Data = data;
        Length = length;
    }

    public byte* Data { get; private set; }

    public int Length { get; }

    public static ClipWav Encode(AudioClip clip)
    {
        var bytes = Build(clip.Samples, clip.SampleRate);
        var data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(data, bytes.Length));
        return new ClipWav(data, bytes.Length);
    }

    /// <summary>RIFF/WAVE, PCM, 16 bits, one channel.</summary>
    internal static byte[] Build(float[] samples, int sampleRate)
    {
        var dataBytes = samples.Length * 2;
        var b = new byte[HeaderSize + dataBytes];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36 plus the data: 1000
        // samples give 2000 data bytes and a field of 2036.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            // NaN and infinities become silence, and clamping keeps the cast to short in range: 1
            // gives 32767 and -1 gives -32767.
            var v = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            BinaryPrimitives.WriteInt16LittleEndian(s[(HeaderSize + i * 2)..], (short)MathF.Round(v * 32767f));
        }

        return b;
    }

    public void Dispose()
    {
        // The null pointer marks a freed block, so a second call does nothing.
        if (Data == null) return;
        NativeMemory.Free(Data);
        Data = null;
    }
}
