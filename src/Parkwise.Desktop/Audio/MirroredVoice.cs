using Parkwise.Platform.Audio;

namespace Parkwise.Desktop.Audio;

/// <summary>What the mirror knows of one source: its voice and the play it last acted on.</summary>
internal sealed class MirroredVoice
{
    public IAudioVoice? Output;
    public AudioClip? Clip;
    public bool Loop;
    public bool Started;
    public int PlayCount;
    public int SeenInPass;

    public void Release()
    {
        Output?.Dispose();
        Output = null;
        Clip = null;
        Started = false;
    }
}
