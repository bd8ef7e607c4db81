using Parkwise.Platform.Audio;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// Gives the <see cref="AudioSource"/> on its object a clip that is slow to make (music), made off the game thread so
/// no frame stalls, and plays it once it is ready if <see cref="PlayWhenReady"/>.
/// </summary>
public sealed class BackgroundClip : Component
{
    private Task<AudioClip>? _making;

    public Func<AudioClip>? Make { get; set; }

    public bool PlayWhenReady { get; set; } = true;

    public bool IsReady { get; private set; }

    protected override void Start()
    {
        // A thread of its own: on a busy thread pool the music could wait a minute for a worker.
        if (Make is { } make) _making = Task.Factory.StartNew(make, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    protected override void Update()
    {
        if (IsReady || _making is not { IsCompleted: true } task) return;
        IsReady = true;
        if (task.IsFaulted)
        {
            Host.Log.Warning($"The clip for '{Name}' could not be made ({task.Exception?.GetBaseException().Message}); it stays silent.");
            return;
        }

        var source = GetComponent<AudioSource>();
        if (source is null) return;
        source.Clip = task.Result;
        if (PlayWhenReady) source.Play();
    }
}
