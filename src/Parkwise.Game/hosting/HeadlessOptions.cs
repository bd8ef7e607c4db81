using System.Globalization;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Hosting;

/// <summary>How a headless run starts. Every default is what a fresh install on an English machine sees.</summary>
public sealed record HeadlessOptions
{
    /// <summary>Profile folder; null keeps the stores in memory.</summary>
    public string? ProfileDirectory { get; init; }

    public string SystemLanguage { get; init; } = "en";

    public CultureInfo Culture { get; init; } = CultureInfo.GetCultureInfo("en-US");

    public NetworkReachability Network { get; init; } = NetworkReachability.ViaLocalArea;

    /// <summary>The scene to start in; 0 boots exactly as the app does (splash, then the menu).</summary>
    public int StartScene { get; init; }

    public int Seed { get; init; } = 12345;

    /// <summary>Window size the canvases lay out for.</summary>
    public int ScreenWidth { get; init; } = 1920;

    public int ScreenHeight { get; init; } = 1080;
}
