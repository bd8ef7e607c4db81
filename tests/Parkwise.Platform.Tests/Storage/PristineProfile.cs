namespace Parkwise.Platform.Tests.Storage;

/// <summary>
/// The bytes of a closed <see cref="SampleProfile"/> (database, backup, key), made once per test
/// class so every corruption case starts from the same files.
/// </summary>
public sealed class PristineProfile
{
    public PristineProfile()
    {
        using var folder = new TempFolder();
        SampleProfile.Create(folder.Path);
        if (File.Exists(folder.Database + "-wal")) throw new InvalidOperationException("closing the store left a write-ahead log; the database file alone would not hold the profile");
        Database = File.ReadAllBytes(folder.Database);
        Backup = File.ReadAllBytes(folder.Backup);
        Key = File.ReadAllBytes(folder.Key);
        KeyCopy = File.ReadAllBytes(folder.KeyCopy);
    }

    public byte[] Database { get; }

    public byte[] Backup { get; }

    public byte[] Key { get; }

    public byte[] KeyCopy { get; }
}
