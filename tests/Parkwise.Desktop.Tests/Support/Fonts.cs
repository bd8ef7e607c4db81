using Parkwise.Desktop.Text;
using Parkwise.Game.Content;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Tests.Support;

/// <summary>The game's fonts as the shaper sees them (no window, so no atlases).</summary>
internal static class Fonts
{
    public static string Directory => Path.Combine(AssetPaths.AssetsDirectory(), "fonts");

    public static FontLibrary Load() =>
        FontLibrary.Load(Directory, CodepointSet.Order([]), new MemoryLog(), withAtlases: false);
}
