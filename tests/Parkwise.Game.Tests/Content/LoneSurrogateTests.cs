using Parkwise.Platform.Services;

namespace Parkwise.Game.Tests.Content;

/// <summary>
/// Half of a surrogate pair written as an escape ("\ud800") passes the JSON parser and used to throw on the first
/// read of the string: one such escape in a shipped file stopped the game at start with an unnamed exception.
/// </summary>
public sealed class LoneSurrogateTests
{
    [Theory]
    [MemberData(nameof(DataFileInput.Files), MemberType = typeof(DataFileInput))]
    public void A_lone_surrogate_in_a_value_or_a_property_name_is_logged_with_the_file_and_field_and_read_as_missing(string file)
    {
        var (name, path, load) = DataFileInput.Named(file);
        var shipped = File.ReadAllText(path);

        // In the first text value, and in the first property name.
        var value = System.Text.RegularExpressions.Regex.Match(shipped, "\":\\s*\"");
        Assert.True(value.Success, $"{name} should hold a text value");
        var inValue = shipped.Insert(value.Index + value.Length, "\\ud800");
        var nameAt = shipped.IndexOf('"', shipped.IndexOf('{') + 1);
        var inName = shipped.Insert(nameAt + 1, "\\udc01");

        foreach (var (where, json) in new[] { ("value", inValue), ("property name", inName) })
        {
            var log = new MemoryLog();
            var thrown = Record.Exception(() => load(json, log));
            Assert.True(thrown is null, $"{name}, {where}: {thrown}");
            Assert.Contains(log.Entries, e => e.Level >= LogLevel.Warning && e.Message.StartsWith(name, StringComparison.Ordinal)
                && e.Message.Contains("half of a surrogate pair", StringComparison.Ordinal) && e.Message.Contains('\''));
        }
    }

    [Fact]
    public void A_shipped_file_without_such_escapes_reads_with_no_line_about_them()
    {
        foreach (var (name, path, load) in DataFileInput.All)
        {
            var log = new MemoryLog();
            load(File.ReadAllText(path), log);
            Assert.DoesNotContain(log.Lines, l => l.Contains("surrogate", StringComparison.Ordinal));
        }
    }
}
