using Parkwise.Platform.Storage;
using Parkwise.StoreWriter;

// Writes frames of keys into a profile as fast as it can, printing "ack <frame>" after each
// commit returns, until it is killed. The kill tests check what survives.
if (args.Length is not (1 or 2) || (args.Length == 2 && args[1] != "--lock"))
{
    Console.Error.WriteLine("usage: Parkwise.StoreWriter <profile folder> [--lock]");
    return 64;
}

// With --lock it holds the profile as the game does, for the tests of a lock left by a killed process.
using var profileLock = args.Length == 2 ? ProfileLock.TryAcquire(args[0], out _) : null;
if (args.Length == 2 && profileLock is null)
{
    Console.Error.WriteLine("the profile is locked");
    return 3;
}

var store = ProfileStore.Open(args[0], new StandardErrorLog());
var frame = FrameContent.CurrentFrame(store);
Console.WriteLine($"ready {frame}");
while (true)
{
    frame++;
    FrameContent.Write(store, frame);
    store.Commit();
    if (store.HasUnsavedChanges)
    {
        Console.Error.WriteLine($"frame {frame} was not saved");
        return 2;
    }
    Console.WriteLine($"ack {frame}");
    if (frame % FrameContent.BackupEvery == 0) store.Backup();
}
