/*
 * Checks the WAV writer by decoding what it wrote, first with awkward samples in memory, then with
 * every sound in the kit through real files, which stay in the listening folder afterwards.
 */
using Parkwise.Game.Art.Audio;

namespace Parkwise.Game.Tests.Art.Audio;

public class WavFileTests
{
    [Fact]
    public void The_writer_makes_a_16_bit_mono_file_that_reads_back_within_one_step()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 1.7f, float.NaN, 1e-6f];

        var bytes = WavFile.Encode(samples, 22050);
        var (rate, decoded) = WavFile.Decode(bytes);

        Assert.Equal(44 + samples.Length * 2, bytes.Length);
        Assert.Equal(22050, rate);
        // 1.7 clamps to 1, NaN becomes 0 and 1e-6 rounds to 0. The tolerance is one 16-bit step.
        Assert.Equal(new[] { 0f, 0.5f, -0.5f, 1f, -1f, 1f, 0f, 0f }, decoded, (a, b) => Math.Abs(a - b) <= 1f / 32767);
    }

    [Fact]
    public void Every_clip_is_written_to_the_listening_folder()
    {
        foreach (var name in SoundKit.Names)
        {
            var clip = KitClips.Get(name);
            var path = WavFile.Write(clip);

            var (rate, decoded) = WavFile.Decode(File.ReadAllBytes(path));
            Assert.Equal(clip.SampleRate, rate);
            Assert.Equal(clip.Samples.Length, decoded.Length);
            // Compared with the unclamped samples, so a clip that holds NaN or goes clearly beyond
            // ±1 fails.
            Assert.Equal(clip.Samples, decoded, (a, b) => Math.Abs(a - b) <= 1f / 32767);
        }
    }
}
