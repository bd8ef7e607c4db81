using Parkwise.Platform.Storage;
using Parkwise.StoreWriter;

// Writes frames of keys into a profile as fast as it can, printing "ack <frame>" after each
// commit returns, until it is killed. The kill tests check what survives.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Parkwise.StoreWriter <profile folder>");
    return 64;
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
