/*
 * Keeps one fixed list of sample entries and uses it both to fill a store and to judge what a
 * store returns. Write puts the whole list in; WrongValues and NotAsWritten read the same list
 * back, the first tolerating absent keys and the second reporting them. Create goes through Write
 * to leave a closed profile on disk.
 */
using Parkwise.Platform.Storage;

namespace Parkwise.Platform.Tests.Storage;

/// <summary>A profile shaped like a player's: every type in both stores, awkward values included.</summary>
internal static class SampleProfile
{
    public const string SecretKey = "Car_Sultan_selectedColor";
    public const string SecretValue = "Swatch-Teal-Metallic-7731";

    public static IReadOnlyList<SampleEntry> Entries { get; } = Build();

    public static void Write(ProfileStore store)
    {
        foreach (var entry in Entries) entry.Write(store);
    }

    /// <summary>Entries that read neither as written nor as missing: a wrong value taken as valid.</summary>
    public static List<string> WrongValues(ProfileStore store) =>
        Entries.Select(e => (Entry: e, Read: e.Read(store)))
            .Where(x => !ReferenceEquals(x.Read, SampleEntry.Missing) && !x.Read.Equals(x.Entry.Value))
            .Select(x => $"{x.Entry} reads {x.Read}")
            .ToList();

    /// <summary>Entries that do not read exactly as written (missing or wrong).</summary>
    public static List<string> NotAsWritten(ProfileStore store) =>
        Entries.Where(e => !e.ReadsAsWritten(store)).Select(e => $"{e} reads {e.Read(store)}").ToList();

    /// <summary>Writes the profile, commits, takes a backup and closes, leaving a checkpointed file with no side files.</summary>
    public static void Create(string folder)
    {
        // The store is disposed as the method returns, so callers such as PristineProfile can read
        // the finished files only after that.
        using var store = ProfileStore.Open(folder, new Services.MemoryLog());
        Write(store);
        store.Commit();
        store.Backup();
    }

    private static List<SampleEntry> Build()
    {
        // Keys must be unique within a store, since a repeated one would overwrite the earlier
        // value and make it read as wrong. Floats are listed as plain and bools as secure, to
        // match SampleEntry.Write. Zero, false and empty text are included because they must not
        // be confused with a missing key.
        var entries = new List<SampleEntry>
        {
            new(true, "Money", 78200),
            new(true, "Gold", 3400),
            new(true, "HighScore", int.MaxValue),
            new(true, "MaxCrashes", 3),
            new(true, "PlayerPrefsControlled", true),
            new(true, "Instagram", 0),
            new(true, "OldDate", "2024-03-01"),
            new(true, SecretKey, SecretValue),
            new(true, "FunModeUnlocked", 1),
            new(true, "Negative", int.MinValue),
            new(true, "Flag off", false),
            new(true, "Ünïcödé 車", "値 ✓"),
            new(true, "", "empty key"),
            new(false, "SelectedLevel", -2),
            new(false, "SelectedCar", 0),
            new(false, "FirstPlay", 1),
            new(false, "Language", "ENG"),
            new(false, "theScreenWidth", 1920f),
            new(false, "theScreenHeight", 1080.5f),
            new(false, "Tiny", float.Epsilon),
            new(false, "NegativeZero", -0f),
            new(false, "NotANumber", float.NaN),
            new(false, "Huge", float.MaxValue),
            new(false, "LastSilverChestOpen", "638446080000000000"),
            new(false, "Empty", ""),
            new(false, "Long text", new string('x', 3000)),
        };
        // Adds 60 entries. For n = 7, "Level 7" is 1, "Level7 cost" is 1000 + 1750 = 2750 and
        // "CarTested_7" is 7 % 3 = 1; from n = 8 on the level value is 0.
        for (var n = 1; n <= 20; n++)
        {
            entries.Add(new SampleEntry(true, $"Level {n}", n <= 7 ? 1 : 0));
            entries.Add(new SampleEntry(true, $"Level{n} cost", 1000 + 250 * n));
            entries.Add(new SampleEntry(false, $"CarTested_{n}", n % 3));
        }
        return entries;
    }
}
