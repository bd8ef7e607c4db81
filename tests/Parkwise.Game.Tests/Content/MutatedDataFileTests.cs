/*
 * Applies random chains of at most six edits to the shipped text of one data file and hands the
 * result to that file's loader, which passes as long as no exception escapes. The texts are read
 * once, in the order of DataFileInput.All, so one index picks both a text and its loader. A second
 * property feeds random strings and built date answers to ServerDate and checks the dates it
 * accepts.
 */
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Parkwise.Game.Rewards;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Tests.Content;

/// <summary>
/// Thousands of mutations of every shipped data file and of date answers: whatever a damaged or hostile file holds,
/// a loader logs and falls back, and no exception leaves it.
/// </summary>
public sealed class MutatedDataFileTests
{
    private static readonly string[] Pieces = ["\\ud800", "\\udfff", "\\u0000", "\"", "{", "}", "[", "]", ",", ":", "null", "true", "-1e999", "1e400", "NaN", "\u0000", "\ud800", "//", "/*", "\\", "9999999999999999999999"];

    // A mutation: where in the file, what to do there (0 flip a character, 1 insert a piece, 2 cut the rest, 3 drop a run).
    private static Arbitrary<(int File, int At, int What, int Piece)[]> Mutations() =>
        Gen.Choose(0, DataFileInput.All.Length - 1)
            .SelectMany(file => Gen.Choose(0, int.MaxValue).SelectMany(at => Gen.Choose(0, 3).SelectMany(what => Gen.Choose(0, Pieces.Length - 1).Select(piece => (file, at, what, piece)))))
            .ArrayOf()
            .Select(a => a.Take(6).ToArray())
            .ToArbitrary();

    private static readonly string[] Shipped = DataFileInput.All.Select(f => File.ReadAllText(f.Path)).ToArray();

    [Property(MaxTest = 3000)]
    public Property Every_loader_survives_mutated_files() =>
        Prop.ForAll(Mutations(), mutations =>
        {
            if (mutations.Length == 0) return true;
            // The first mutation picks the file for the whole chain; the file numbers of the
            // others are ignored.
            var file = mutations[0].File;
            var text = Shipped[file];
            foreach (var (_, at, what, piece) in mutations)
            {
                // A cut at position 0 empties the text, and the modulo below would then divide by
                // zero.
                if (text.Length == 0) break;
                var i = at % text.Length;
                // The piece number also serves as bit and length: 9 flips bit 2 (9 % 7), turning
                // 'a' into 'e', or drops up to 10 characters, fewer at the end of the text.
                text = what switch
                {
                    0 => text[..i] + (char)(text[i] ^ (1 << (piece % 7))) + text[(i + 1)..],
                    1 => text.Insert(i, Pieces[piece]),
                    2 => text[..i],
                    _ => text.Remove(i, Math.Min(text.Length - i, piece + 1)),
                };
            }

            DataFileInput.All[file].Load(text, new MemoryLog());
            return true;
        });

    [Property(MaxTest = 3000)]
    public Property The_date_reader_never_throws_and_takes_only_sane_dates(string? body, int year) =>
        Prop.ForAll(Arb.From(Gen.Constant(0)), unused =>
        {
            // The remainder is taken before Abs, which would overflow on int.MinValue: -2147483648
            // gives -3648 and so the year "3648".
            var answer = "{\"currentDateTime\":\"" + (Math.Abs(year % 10000)).ToString("0000", System.Globalization.CultureInfo.InvariantCulture) + "-06-15 10:00:00\"}";
            foreach (var text in new[] { body, answer, body + answer, answer + body })
            {
                if (ServerDate.TryRead(text, System.Globalization.CultureInfo.GetCultureInfo("en-US"), out var date, out _))
                {
                    Assert.True(ServerDate.TryParse(date, System.Globalization.CultureInfo.GetCultureInfo("en-US"), out var read));
                    Assert.InRange(read.Year, ServerDate.FirstYear, ServerDate.LastYear);
                }
            }

            return true;
        });
}
