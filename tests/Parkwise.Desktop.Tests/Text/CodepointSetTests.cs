/*
 * Pins the order in which code points are put into the set, and how it is collected from a folder
 * of language files. The tests rely on printable ASCII filling the first 0x5F places, so the first
 * character taken from the texts sits at index 0x5F.
 */
using Parkwise.Desktop.Tests.Support;
using Parkwise.Desktop.Text;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Tests.Text;

public class CodepointSetTests
{
    [Fact]
    public void Ascii_first_then_table_characters_by_frequency_then_the_fixed_ranges()
    {
        // The first letter occurs four times over both texts and the second twice, which gives
        // them places 0x5F and 0x60.
        var order = CodepointSet.Order(["ğğğ ş", "ş ğ"]);
        Assert.Equal(Enumerable.Range(0x20, 0x5F), order.Take(0x5F));
        Assert.Equal('ğ', order[0x5F]);
        Assert.Equal('ş', order[0x60]);
        Assert.Contains(0xFEFB, order); // lam-alef ligature from the presentation forms
        Assert.Contains(0x0416, order); // Cyrillic
        Assert.Equal(order.Count, order.Distinct().Count());
    }

    [Fact]
    public void Broken_tables_are_skipped_and_the_rest_still_counted()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("GOOD.json"), "{\"a\": \"ÆÆÆ\", \"tips\": [\"Ø\"]}");
        File.WriteAllText(dir.File("BAD.json"), "{ this is not json");
        var log = new MemoryLog();
        var set = CodepointSet.Collect(dir.Path, log);
        Assert.Equal('Æ', set[0x5F]);
        Assert.Contains('Ø', set);
        // One entry for two files: the broken one is reported and the good one adds nothing to the
        // log.
        Assert.Single(log.Entries);
    }
}
