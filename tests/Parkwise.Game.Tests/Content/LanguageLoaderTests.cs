/*
 * Checks how a language table is read from JSON text and how gaps are filled from the English
 * defaults. Most tests start from a fixture file in which every text names its own field, damage
 * it, load it under a language code and look at both the table and the log. A text such as "file
 * drive" therefore came from the file, and anything else is a fallback. The last tests load a
 * whole folder, where each missing or broken file must yield an English table in its usual place.
 */
using System.Text.Json.Nodes;
using Parkwise.Game.Content;
using Parkwise.Game.Settings;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Tests.Content;

/// <summary>
/// The log is new for each test case, since xUnit creates an instance per case, but a test that
/// loads several files collects all their lines in it.
/// </summary>
public sealed class LanguageLoaderTests
{
    private readonly MemoryLog _log = new();

    [Fact]
    public void A_complete_file_sets_every_text_and_tip_without_logging()
    {
        var table = LanguageLoader.Load("FRE", LanguageFixture.MarkedFile().ToJsonString(), _log);

        Assert.Empty(_log.Lines);
        Assert.Equal("FRE", table.name);
        // The fields are found by reflection, so a string field added to the language class is
        // covered here without a change to the test.
        Assert.All(LanguageFixture.TextFields, f => Assert.Equal(LanguageFixture.FileText(f.Name), (string)f.GetValue(table)!));
        Assert.Equal(Enumerable.Range(0, 15).Select(LanguageFixture.FileTip), table.tips);
    }

    /// <summary>
    /// Some rows are broken JSON and others, such as 42 or a quoted word, are valid JSON of the
    /// wrong kind. The third row breaks off after a good field, which shows that nothing is
    /// salvaged from a file that does not parse.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{ \"drive\": \"CONDUIRE\"")]
    [InlineData("{ \"drive\": CONDUIRE }")]
    [InlineData("[ \"CONDUIRE\" ]")]
    [InlineData("\"CONDUIRE\"")]
    [InlineData("null")]
    [InlineData("42")]
    public void A_file_that_is_not_an_object_of_texts_gives_the_English_table_under_its_own_code(string json)
    {
        var table = LanguageLoader.Load("FRE", json, _log);

        Assert.Equal("FRE", table.name);
        Assert.Equal(LanguageFixture.Serialize(new Language()), LanguageFixture.Serialize(table));
        var line = Assert.Single(_log.Lines);
        Assert.Contains("FRE.json", line);
    }

    /// <summary>
    /// The first value selects the damage in the switch below and the second the field it hits.
    /// Each fault must cost that one field only and be logged in one line.
    /// </summary>
    [Theory]
    [InlineData("missing", "garage")]
    [InlineData("number", "garage")]
    [InlineData("null", "warningM")]
    [InlineData("object", "content")]
    [InlineData("list", "Score")]
    [InlineData("true", "testDriveTime")]
    [InlineData("lone surrogate", "drive")]
    public void A_field_that_is_missing_or_not_a_text_falls_back_to_English_alone(string fault, string field)
    {
        var file = LanguageFixture.MarkedFile();
        switch (fault)
        {
            case "missing": file.Remove(field); break;
            case "number": file[field] = 12; break;
            case "null": file[field] = null; break;
            case "object": file[field] = new JsonObject { ["text"] = "x" }; break;
            case "list": file[field] = new JsonArray("x"); break;
            case "true": file[field] = true; break;
            case "lone surrogate": file[field] = BrokenMark; break;
        }

        // The swap has to happen on the finished text, after the tree is written. Rows without the
        // mark pass through unchanged.
        var table = LanguageLoader.Load("GER", WithBrokenEscapes(file.ToJsonString()), _log);

        Assert.Equal(LanguageFixture.English(field), LanguageFixture.Text(table, field));
        Assert.All(LanguageFixture.TextFields.Where(f => f.Name != field),
            f => Assert.Equal(LanguageFixture.FileText(f.Name), (string)f.GetValue(table)!));
        var line = Assert.Single(_log.Lines);
        Assert.Contains("GER.json", line);
        Assert.Contains($"\"{field}\"", line);
    }

    [Fact]
    public void Several_missing_fields_are_named_in_one_line_in_declaration_order()
    {
        var file = LanguageFixture.MarkedFile();
        file.Remove("testDriveTime");
        file.Remove("drive");
        file.Remove("neww");

        var table = LanguageLoader.Load("SPA", file.ToJsonString(), _log);

        var line = Assert.Single(_log.Lines);
        Assert.Contains("SPA.json", line);
        // The fields were removed in another order, so this pattern fails if the line follows the
        // order of removal or lists only some of them.
        Assert.Matches("\"drive\".*\"neww\".*\"testDriveTime\"", line);
        Assert.Equal("NEW!", table.neww);
    }

    /// <summary>
    /// A "name" in the file is handled like any unknown field: it is logged, and the code passed to
    /// the loader stays the table's name.
    /// </summary>
    [Fact]
    public void Unknown_fields_are_logged_and_ignored_and_the_file_cannot_rename_its_table()
    {
        var file = LanguageFixture.MarkedFile();
        file["garag"] = "GARAJE";
        file["name"] = "ENG";

        var table = LanguageLoader.Load("SPA", file.ToJsonString(), _log);

        Assert.Equal("SPA", table.name);
        Assert.Equal(LanguageFixture.FileText("garage"), table.garage);
        Assert.Equal(2, _log.Lines.Count);
        Assert.Contains(_log.Lines, l => l.Contains("SPA.json") && l.Contains("\"garag\""));
        Assert.Contains(_log.Lines, l => l.Contains("SPA.json") && l.Contains("\"name\""));
    }

    [Fact]
    public void Field_names_are_case_sensitive()
    {
        var file = LanguageFixture.MarkedFile();
        file.Remove("Score");
        file["score"] = "PUNTOS";

        var table = LanguageLoader.Load("SPA", file.ToJsonString(), _log);

        Assert.Equal("SCORE", table.Score);
        Assert.Equal(2, _log.Lines.Count); // "score" unknown, "Score" missing
    }

    [Fact]
    public void A_repeated_field_keeps_its_first_text()
    {
        var json = LanguageFixture.MarkedFile().ToJsonString();
        // A JsonObject holds one value per key, so the repeated field has to be written into the
        // text, just before the closing brace.
        json = json.Insert(json.LastIndexOf('}'), ",\"drive\":\"SECOND\"");

        var table = LanguageLoader.Load("TUR", json, _log);

        Assert.Equal(LanguageFixture.FileText("drive"), table.drive);
        var line = Assert.Single(_log.Lines);
        Assert.Contains("\"drive\"", line);
    }

    /// <summary>
    /// Twenty tips are cut to fifteen, and this too is logged. In the seventh row tips 4 and 14
    /// become numbers, so only those two turn English. The last row replaces "file tip 2" as plain
    /// text, which hits one tip only while the list is shorter than 21; "file tip 20" would match
    /// as well.
    /// </summary>
    public static TheoryData<string?, string> TipFaults() => new()
    {
        // the file's "tips" (null: absent); per index, F = the file's tip, E = the English tip
        { null, "EEEEEEEEEEEEEEE" },
        { "\"one tip\"", "EEEEEEEEEEEEEEE" },
        { "{}", "EEEEEEEEEEEEEEE" },
        { "[]", "EEEEEEEEEEEEEEE" },
        { LanguageFixture.Tips(3).ToJsonString(), "FFFEEEEEEEEEEEE" },
        { LanguageFixture.Tips(20).ToJsonString(), "FFFFFFFFFFFFFFF" },
        { WithNonText(LanguageFixture.Tips(15), 4, 14), "FFFFEFFFFFFFFFE" },
        { LanguageFixture.Tips(15).ToJsonString().Replace("file tip 2", BrokenMark), "FFEFFFFFFFFFFFF" },
    };

    [Theory]
    [MemberData(nameof(TipFaults))]
    public void Tips_that_are_not_fifteen_texts_are_cut_or_filled_with_the_English_tips(string? tipsJson, string expected)
    {
        var file = LanguageFixture.MarkedFile();
        file.Remove("tips");
        if (tipsJson is not null)
        {
            file["tips"] = JsonNode.Parse(tipsJson);
        }

        var table = LanguageLoader.Load("RUS", WithBrokenEscapes(file.ToJsonString()), _log);

        var english = new Language().tips;
        // Turns the letters into the expected tips by position: "FFE…" means file tips 0 and 1,
        // then the English tip 2.
        var want = expected.Select((c, i) => c == 'F' ? LanguageFixture.FileTip(i) : english[i]).ToArray();
        Assert.Equal(want, table.tips);
        var line = Assert.Single(_log.Lines);
        Assert.Contains("RUS.json", line);
        Assert.Contains("tips", line);
    }

    /// <summary>
    /// Both tables are loaded before the first is changed, so a shared array would show the change
    /// in the second. The last check covers the English defaults, which a later fallback would
    /// otherwise pick up altered.
    /// </summary>
    [Fact]
    public void Falling_back_never_shares_the_tips_array_between_tables()
    {
        var first = LanguageLoader.Load("ARA", "{", _log);
        var second = LanguageLoader.Load("TUR", "{", _log);

        first.tips[0] = "changed";

        Assert.NotEqual("changed", second.tips[0]);
        Assert.NotEqual("changed", new Language().tips[0]);
    }

    [Theory]
    [InlineData("bom")]
    [InlineData("comments")]
    [InlineData("trailing comma")]
    public void Hand_edited_files_with_a_byte_order_mark_comments_or_a_trailing_comma_are_read_quietly(string variant)
    {
        var json = LanguageFixture.MarkedFile().ToJsonString();
        // The variants change only what surrounds the values: a mark before the first character,
        // comments before and just inside the opening brace, or a comma after the last entry.
        // Strict JSON parsing would refuse the comments and the comma.
        json = variant switch
        {
            "bom" => "\uFEFF" + json,
            "comments" => "// French texts\n" + json.Insert(1, "/* reviewed */"),
            _ => json.Insert(json.LastIndexOf('}'), ","),
        };

        var table = LanguageLoader.Load("FRE", json, _log);

        Assert.Empty(_log.Lines);
        Assert.Equal(LanguageFixture.FileText("drive"), table.drive);
    }

    [Fact]
    public void LoadAll_reads_the_files_present_and_falls_back_to_English_for_each_missing_one()
    {
        // A new folder for each run keeps leftovers from earlier runs out of the result, and the
        // finally block removes it even when an assertion fails.
        var dir = Directory.CreateTempSubdirectory("parkwise-languages-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "ENG.json"), LanguageFixture.MarkedFile().ToJsonString());
            File.WriteAllText(Path.Combine(dir, "GER.json"), LanguageFixture.MarkedFile().ToJsonString());
            File.WriteAllText(Path.Combine(dir, "TUR.json"), "{ broken");

            var tables = LanguageLoader.LoadAll(dir, _log);

            // Tables come in a fixed order of codes, not in the order of files on disk, so the
            // indices below are stable: 0 is ENG, 1 FRE, 4 TUR and 5 GER.
            Assert.Equal(["ENG", "FRE", "ARA", "SPA", "TUR", "GER", "RUS"], tables.Select(t => t.name));
            Assert.Equal(LanguageFixture.FileText("drive"), tables[0].drive);
            Assert.Equal(LanguageFixture.FileText("drive"), tables[5].drive);
            Assert.Equal("DRIVE", tables[1].drive);
            Assert.Equal("DRIVE", tables[4].drive);
            // Four missing files and one broken one give five lines; the two good files add none.
            Assert.Equal(5, _log.Lines.Count);
            foreach (var code in new[] { "FRE", "ARA", "SPA", "RUS" })
            {
                Assert.Contains(_log.Lines, l => l.Contains(Path.Combine(dir, code + ".json")) && l.Contains("not found"));
            }
            Assert.Contains(_log.Lines, l => l.Contains("TUR.json") && l.Contains("JSON"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// A missing folder is reported once with its path, instead of once for each of the seven
    /// languages.
    /// </summary>
    [Fact]
    public void LoadAll_without_the_folder_gives_seven_English_tables_and_one_line()
    {
        var missing = Path.Combine(Path.GetTempPath(), "parkwise-no-such-folder-" + Guid.NewGuid().ToString("N"));

        var tables = LanguageLoader.LoadAll(missing, _log);

        Assert.Equal(LanguageLoader.Codes, tables.Select(t => t.name));
        // Seven tables with different names all equal one serialized default, so the serialized
        // form cannot contain the name; the codes are checked separately above.
        Assert.All(tables, t => Assert.Equal(LanguageFixture.Serialize(new Language()), LanguageFixture.Serialize(t)));
        var line = Assert.Single(_log.Lines);
        Assert.Contains(missing, line);
    }

    /// <summary>
    /// Must be the entire value of a text, since the swap looks for it together with its quotes,
    /// and must use only characters that the JSON writer leaves unescaped.
    /// </summary>
    private const string BrokenMark = "@@lone surrogate@@";

    // JsonNode will not write a lone surrogate escape, so the fixture swaps one in afterwards.
    private static string WithBrokenEscapes(string json) => json.Replace($"\"{BrokenMark}\"", "\"\\uD800\"");

    /// <summary>
    /// Changes the array it is given, putting the index itself as a number in each listed place,
    /// and returns the result as text.
    /// </summary>
    private static string WithNonText(JsonArray tips, params int[] indices)
    {
        foreach (var i in indices)
        {
            tips[i] = i;
        }
        return tips.ToJsonString();
    }
}
