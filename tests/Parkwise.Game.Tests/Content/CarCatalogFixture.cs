/*
 * Each call parses the file on disk afresh, so a test can edit the tree it gets without affecting
 * another. The loader tests turn the edited tree back into text and load that.
 */
using System.Text.Json.Nodes;
using Parkwise.Game.Content;

namespace Parkwise.Game.Tests.Content;

/// <summary>The shipped cars.json as an editable tree, with car 3 given values that differ from the built-in car.</summary>
internal static class CarCatalogFixture
{
    /// <summary>
    /// Index and Name must describe the same entry, because tests expect log lines such as car 3
    /// "Cairn".
    /// </summary>
    public const int Index = 3;
    public const string Name = "Cairn";
    /// <summary>
    /// Each marked value must be one the loader accepts and must differ from the built-in one, or a
    /// fallback could not be told from a value that was read.
    /// </summary>
    public const int MarkedPrice = 55_555;
    public const float MarkedAcceleration = 77f;
    public const float MarkedMaxSpeed = 222f;
    public const float MarkedBrakePower = 66f;
    public const float MarkedTurningCircle = 12.3f;
    public const float MarkedLength = 4.44f;

    public static string ShippedPath => Path.Combine(AssetPaths.AssetsDirectory(), CarCatalogLoader.FileName);

    public static JsonObject Shipped() => (JsonObject)JsonNode.Parse(File.ReadAllText(ShippedPath))!;

    /// <summary>The shipped file with car 3's stats and length marked.</summary>
    public static JsonObject Marked()
    {
        var file = Shipped();
        var car = Car(file);
        car["price"] = MarkedPrice;
        car["acceleration"] = MarkedAcceleration;
        car["maxSpeed"] = MarkedMaxSpeed;
        car["brakePower"] = MarkedBrakePower;
        car["turningCircle"] = MarkedTurningCircle;
        car["model"]!["length"] = MarkedLength;
        return file;
    }

    /// <summary>
    /// Returns the node inside the given tree, not a copy, so edits show up when that tree is
    /// serialised.
    /// </summary>
    public static JsonObject Car(JsonObject file, int index = Index) => (JsonObject)file["cars"]![index]!;

    public static JsonArray Cars(JsonObject file) => (JsonArray)file["cars"]!;
}
