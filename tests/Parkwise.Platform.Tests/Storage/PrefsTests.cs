/*
 * Tests the reading and writing rules of the plain and secure preferences: exact round trips,
 * defaults for missing keys and mismatched types, separate key spaces, and deletes that last. Most
 * tests write through a store in a temporary folder, close it and read from a second one, so the
 * values have to pass through the disk. Many skip Commit and so rely on Dispose to save what is
 * pending. Two tests use a store in memory instead.
 */
using Parkwise.Platform.Services;
using Parkwise.Platform.Storage;

namespace Parkwise.Platform.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_value_reads_back_as_written_after_a_reopen()
    {
        using (var store = ProfileStore.Open(_folder.Path, _log))
        {
            SampleProfile.Write(store);
            // Checked here while the store is still open and again after the reopening, which
            // separates a fault in memory from one in saving or loading.
            Assert.Empty(SampleProfile.NotAsWritten(store));
        }

        using var reopened = ProfileStore.Open(_folder.Path, _log);
        Assert.Empty(SampleProfile.NotAsWritten(reopened));
        // Both opens write to this log, so neither saving nor loading may raise a warning.
        Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData(-0f)]
    [InlineData(float.NaN)]
    [InlineData(float.Epsilon)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(0.1f)]
    public void Floats_come_back_bit_for_bit(float value)
    {
        using (var store = ProfileStore.Open(_folder.Path, _log)) store.Plain.SetFloat("f", value);

        using var reopened = ProfileStore.Open(_folder.Path, _log);
        // The bits are compared because float equality hides differences: -0f equals 0f, though
        // their bits are 0x80000000 and 0, and NaNs with different bits count as equal in Equals.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.Plain.GetFloat("f")));
    }

    public static TheoryData<string, string> PlainKinds() => KindPairs("int", "float", "string");

    public static TheoryData<string, string> SecureKinds() => KindPairs("int", "string", "bool");

    [Theory]
    [MemberData(nameof(PlainKinds))]
    public void A_plain_key_read_as_another_type_gives_the_default(string written, string read)
    {
        using (var store = ProfileStore.Open(_folder.Path, _log)) WritePlain(store.Plain, written);

        using var reopened = ProfileStore.Open(_folder.Path, _log);
        var plain = reopened.Plain;
        // The key must exist even when the type does not match, so that a default below comes from
        // the type and not from a missing row.
        Assert.True(plain.HasKey("k"));
        object actual = read switch
        {
            "int" => plain.GetInt("k", -7),
            "float" => plain.GetFloat("k", -7f),
            _ => plain.GetString("k", "default"),
        };
        // An int 42 read as a float must give -7, not 42. The defaults differ from the written
        // values, so a conversion cannot pass for a default. Each arm is boxed with its own type,
        // and Assert.Equal therefore compares type as well as value.
        object expected = read == written
            ? read switch { "int" => 42, "float" => 4.25f, _ => "text" }
            : read switch { "int" => -7, "float" => -7f, _ => "default" };
        Assert.Equal(expected, actual);
    }

    [Theory]
    [MemberData(nameof(SecureKinds))]
    public void A_secure_key_read_as_another_type_gives_the_default(string written, string read)
    {
        using (var store = ProfileStore.Open(_folder.Path, _log)) WriteSecure(store.Secure, written);

        using var reopened = ProfileStore.Open(_folder.Path, _log);
        var secure = reopened.Secure;
        Assert.True(secure.HasKey("k"));
        object actual = read switch
        {
            "int" => secure.GetInt("k", -7),
            "bool" => secure.GetBool("k", false),
            _ => secure.GetString("k", "default"),
        };
        // The written bool is true and its default false, so the two outcomes stay apart; a true
        // read as an int must give -7, not 1.
        object expected = read == written
            ? read switch { "int" => 42, "bool" => true, _ => "text" }
            : read switch { "int" => -7, "bool" => false, _ => "default" };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Missing_keys_read_as_the_documented_defaults()
    {
        using var store = ProfileStore.InMemory(_log);
        // The plain getters are called without a default and fall back to zero or empty text,
        // while the secure one returns the default passed in.
        Assert.Equal(0, store.Plain.GetInt("none"));
        Assert.Equal(0f, store.Plain.GetFloat("none"));
        Assert.Equal("", store.Plain.GetString("none"));
        Assert.Equal(5, store.Secure.GetInt("none", 5));
        Assert.False(store.Plain.HasKey("none"));
        Assert.False(store.Secure.HasKey("none"));
    }

    [Fact]
    public void A_key_rewritten_with_another_type_holds_only_the_new_one()
    {
        using (var store = ProfileStore.Open(_folder.Path, _log))
        {
            store.Plain.SetInt("k", 1);
            // Puts the int on disk first, so the text has to replace a stored row and not just a
            // pending change.
            store.Commit();
            store.Plain.SetString("k", "now text");
        }

        using var reopened = ProfileStore.Open(_folder.Path, _log);
        Assert.Equal("now text", reopened.Plain.GetString("k"));
        // The old 1 must be gone: as an int the key now gives the default 0.
        Assert.Equal(0, reopened.Plain.GetInt("k"));
    }

    [Fact]
    public void The_two_stores_keep_separate_keys_and_deletes_persist()
    {
        using (var store = ProfileStore.Open(_folder.Path, _log))
        {
            store.Plain.SetInt("Money", 10);
            store.Secure.SetInt("Money", 20);
            store.Plain.SetInt("gone", 1);
            store.Secure.SetInt("gone", 1);
            // Saves the rows before they are deleted, so the deletes have to remove them from the
            // database and not merely cancel pending writes.
            store.Commit();
            store.Plain.DeleteKey("gone");
            store.Secure.DeleteKey("gone");
            // Deleting an unknown key must pass without an exception.
            store.Plain.DeleteKey("never there");
        }

        using var reopened = ProfileStore.Open(_folder.Path, _log);
        Assert.Equal(10, reopened.Plain.GetInt("Money"));
        Assert.Equal(20, reopened.Secure.GetInt("Money", 0));
        Assert.False(reopened.Plain.HasKey("gone"));
        Assert.False(reopened.Secure.HasKey("gone"));
    }

    [Fact]
    public void A_store_in_memory_touches_no_disk_and_still_reads_its_writes()
    {
        using var store = ProfileStore.InMemory(_log);
        store.Secure.SetBool("b", true);
        store.Commit();
        store.Backup();

        Assert.True(store.Secure.GetBool("b", false));
        // Commit clears the pending state even though there is no file to write to.
        Assert.False(store.HasUnsavedChanges);
        Assert.Null(store.Directory);
        // Not even an Info entry is allowed, although Commit and Backup were both called without a
        // folder.
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// Pairs each kind with each kind, itself included: three kinds give nine cases, three of them
    /// matching.
    /// </summary>
    private static TheoryData<string, string> KindPairs(params string[] kinds)
    {
        var data = new TheoryData<string, string>();
        foreach (var written in kinds)
        {
            foreach (var read in kinds) data.Add(written, read);
        }
        return data;
    }

    private static void WritePlain(PlainPrefs plain, string kind)
    {
        // These values are repeated in the expected results of the plain type test, so change both
        // together. A kind without its own case is written as text, just as the test reads it as
        // text.
        switch (kind)
        {
            case "int": plain.SetInt("k", 42); break;
            case "float": plain.SetFloat("k", 4.25f); break;
            default: plain.SetString("k", "text"); break;
        }
    }

    private static void WriteSecure(SecurePrefs secure, string kind)
    {
        // Bound in the same way to the expected results of the secure type test.
        switch (kind)
        {
            case "int": secure.SetInt("k", 42); break;
            case "bool": secure.SetBool("k", true); break;
            default: secure.SetString("k", "text"); break;
        }
    }
}
