using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Parkwise.Game.Settings;

namespace Parkwise.Game.Tests.Content;

/// <summary>Builds language files whose every text is recognisable, so a test can tell a read value from the English fallback.</summary>
internal static class LanguageFixture
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static IReadOnlyList<FieldInfo> TextFields { get; } = typeof(Language)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(string) && f.Name != nameof(Language.name))
        .ToArray();

    public static string FileText(string field) => "file " + field;

    public static string FileTip(int index) => "file tip " + index;

    /// <summary>A complete, valid file: every field "file NAME", every tip "file tip I".</summary>
    public static JsonObject MarkedFile(int tipCount = 15)
    {
        var file = new JsonObject();
        foreach (var field in TextFields)
        {
            file[field.Name] = FileText(field.Name);
        }
        file["tips"] = Tips(tipCount);
        return file;
    }

    public static JsonArray Tips(int count) => new(Enumerable.Range(0, count).Select(i => (JsonNode?)FileTip(i)).ToArray());

    public static string Text(Language table, string field) =>
        (string)typeof(Language).GetField(field)!.GetValue(table)!;

    public static string English(string field) => Text(new Language(), field);

    public static string Serialize(Language table) => JsonSerializer.Serialize(table, Options);
}
