using System.Diagnostics;
using System.Runtime.InteropServices;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Runtime;

/// <summary>
/// Gives memory back once a scene is built. Building a scene (and merging and uploading its geometry) leaves far more
/// garbage than the game keeps alive, and the collector keeps the space it reached committed; the C heap keeps what
/// the fonts, the images and the GL freed. One compacting collection hands the collector's free space back and the C
/// heap returns its free pages, so the process stays near what it really holds. The collection stops the game for
/// 20-50 ms, so it runs where nothing moves: in the frame between two scenes, when the old one is gone and the new
/// one is not yet shown (the window keeps the loading screen). A scene loaded at once, without that gap (the first
/// one), is trimmed a short while after it becomes active instead.
/// </summary>
public sealed partial class MemoryTrimmer
{
    /// <summary>Frames after a scene loaded at once becomes active before the trim: its first uploads are done.</summary>
    public const int SettleFrames = 45;

    private readonly ILog _log;
    private Scene? _scene;
    private int _countdown = -1;
    private bool _trimmedInGap;
    private static bool _noMallocTrim = !OperatingSystem.IsLinux();

    public MemoryTrimmer(ILog log) => _log = log;

    /// <summary>Trims done so far.</summary>
    public int Trims { get; private set; }

    /// <summary>Call once a frame, after it was drawn.</summary>
    public void Update(GameHost host)
    {
        if (host.Scenes.IsBetweenScenes)
        {
            if (!_trimmedInGap) Trim();
            _trimmedInGap = true;
            return;
        }

        var scene = host.Scenes.ActiveScene;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _countdown = scene is null || _trimmedInGap ? -1 : SettleFrames;
            _trimmedInGap = false;
        }

        if (_countdown < 0 || --_countdown > 0) return;
        _countdown = -1;
        Trim();
    }

    /// <summary>Collects and compacts at once, returning the free space to the system.</summary>
    public void Trim()
    {
        var watch = Stopwatch.StartNew();
        var before = GC.GetGCMemoryInfo().TotalCommittedBytes;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var after = GC.GetGCMemoryInfo().TotalCommittedBytes;
        TrimCHeap();
        Trims++;
        _log.Info(FormattableString.Invariant(
            $"Memory trimmed in {watch.Elapsed.TotalMilliseconds:F0} ms: the collector holds {after / 1048576.0:F0} MB (was {before / 1048576.0:F0} MB)."));
    }

    private static void TrimCHeap()
    {
        if (_noMallocTrim) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _noMallocTrim = true; // not glibc
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
