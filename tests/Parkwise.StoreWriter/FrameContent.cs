using Parkwise.Platform.Storage;

namespace Parkwise.StoreWriter;

/// <summary>
/// What one frame writes, and how to tell whether a profile holds exactly one whole frame.
/// Every frame rewrites about thirty keys of every type in both tables and swaps a pair of
/// marker keys (one set, the other deleted); every third frame also writes a batch of twenty
/// more, so a frame that landed in part shows as keys that disagree about the frame number.
/// Shared by the writer and the tests that kill it.
/// </summary>
public static class FrameContent
{
    public const int BackupEvery = 5;
    private const int Numbered = 10;
    private const int Batch = 20;
    private const int BatchEvery = 3;

    public static int CurrentFrame(ProfileStore store) => store.Plain.GetInt("frame");

    public static void Write(ProfileStore store, int frame)
    {
        var plain = store.Plain;
        var secure = store.Secure;
        for (var i = 0; i < Numbered; i++)
        {
            plain.SetInt($"p{i}", frame * 10 + i);
            secure.SetInt($"s{i}", frame * 7 + i);
        }
        plain.SetFloat("float", frame + 0.5f);
        plain.SetString("text", $"frame {frame}");
        secure.SetBool("odd", frame % 2 == 1);
        secure.SetString("name", $"s{frame}");
        var (set, deleted) = frame % 2 == 1 ? ("odd-marker", "even-marker") : ("even-marker", "odd-marker");
        plain.SetInt(set, frame);
        plain.DeleteKey(deleted);
        secure.SetInt(set, frame);
        secure.DeleteKey(deleted);
        if (frame % BatchEvery == 0)
        {
            for (var i = 0; i < Batch; i++) secure.SetInt($"b{i}", frame);
        }
        plain.SetInt("frame", frame);
        secure.SetInt("frame", frame);
    }

    /// <summary>Null when the store holds frame <see cref="CurrentFrame"/> whole (or nothing at all); else what is wrong.</summary>
    public static string? Problem(ProfileStore store)
    {
        var frame = CurrentFrame(store);
        var plain = store.Plain;
        var secure = store.Secure;
        var problems = new List<string>();

        void Expect(string what, object? actual, object? expected)
        {
            if (!Equals(actual, expected)) problems.Add($"{what} is {actual ?? "missing"}, expected {expected ?? "missing"}");
        }

        int? PlainInt(string key) => plain.HasKey(key) ? plain.GetInt(key, int.MinValue) : null;
        int? SecureInt(string key) => secure.HasKey(key) ? secure.GetInt(key, int.MinValue) : null;
        bool Written(int f) => frame >= f && f > 0;

        Expect("secure frame", SecureInt("frame"), Written(1) ? frame : null);
        Expect("plain frame", PlainInt("frame"), Written(1) ? frame : null);
        for (var i = 0; i < Numbered; i++)
        {
            Expect($"p{i}", PlainInt($"p{i}"), Written(1) ? frame * 10 + i : null);
            Expect($"s{i}", SecureInt($"s{i}"), Written(1) ? frame * 7 + i : null);
        }
        Expect("float", plain.HasKey("float") ? plain.GetFloat("float", float.NaN) : null, Written(1) ? frame + 0.5f : null);
        Expect("text", plain.HasKey("text") ? plain.GetString("text", "?") : null, Written(1) ? $"frame {frame}" : null);
        Expect("odd", secure.HasKey("odd") ? secure.GetBool("odd", false) : null, Written(1) ? frame % 2 == 1 : null);
        Expect("name", secure.HasKey("name") ? secure.GetString("name", "?") : null, Written(1) ? $"s{frame}" : null);
        var odd = frame % 2 == 1;
        Expect("plain odd-marker", PlainInt("odd-marker"), Written(1) && odd ? frame : null);
        Expect("plain even-marker", PlainInt("even-marker"), Written(1) && !odd ? frame : null);
        Expect("secure odd-marker", SecureInt("odd-marker"), Written(1) && odd ? frame : null);
        Expect("secure even-marker", SecureInt("even-marker"), Written(1) && !odd ? frame : null);
        var lastBatch = frame - frame % BatchEvery;
        for (var i = 0; i < Batch; i++) Expect($"b{i}", SecureInt($"b{i}"), Written(lastBatch) ? lastBatch : null);

        return problems.Count == 0 ? null : $"frame {frame}: " + string.Join("; ", problems);
    }
}
