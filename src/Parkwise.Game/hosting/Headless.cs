/*
 * Wires fake services and a manual clock into GameBoot.Start, then wraps the host in a
 * HeadlessGame. Host and wrapper share the same instances, so what a test sets on a fake reaches
 * the running game.
 */
using Parkwise.Platform.Services;
using Parkwise.Platform.Services.Fakes;
using Parkwise.Platform.Timing;

namespace Parkwise.Game.Hosting;

/// <summary>Starts the real game without a window, on a manual clock, with fake services a test controls.</summary>
public static class Headless
{
    public static HeadlessGame Start(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        var log = new MemoryLog();
        // The one seed feeds both the fake device and the host's RandomSeed.
        var device = new FakeDevice(options.Seed)
        {
            SystemLanguage = options.SystemLanguage,
            Culture = options.Culture,
            Reachability = options.Network,
        };
        var http = new FakeHttpClient();
        var adverts = new FakeAdvertSdk();
        var social = new FakeSocialSdk();
        var haptics = new FakeHaptics();
        var analytics = new RecordingAnalyticsSink();
        // Moves only when advanced, which RunFrames does by 1/60 s before each frame.
        var clock = new ManualClock();
        var services = new HostServices(log, device, http, adverts, social, haptics, analytics);
        var host = GameBoot.Start(new BootOptions
        {
            ProfileDirectory = options.ProfileDirectory,
            Services = services,
            Clock = clock,
            StartScene = options.StartScene,
            RandomSeed = options.Seed,
        });
        host.Screen.SetWindowSize(options.ScreenWidth, options.ScreenHeight);
        var game = new HeadlessGame(host, clock, log, device, http, adverts, social, haptics, analytics);
        // Runs the frame that activates the start scene, so the caller gets a game already one
        // frame in, with the window size applied beforehand.
        game.RunFrames(1);
        return game;
    }
}
