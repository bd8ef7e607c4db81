using Parkwise.Game.Hosting;
using Parkwise.Game.Services;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Services;
using Parkwise.Platform.Services.Fakes;
using Parkwise.Platform.Storage;
using Parkwise.Platform.Timing;

namespace Parkwise.Game.Tests.Services;

/// <summary>
/// A host with two small scenes that each hold an advert manager and a social start-up object, like the game's
/// scenes that show adverts, on fake advert and social layers the test finishes by hand.
/// </summary>
internal sealed class AdvertHost : IDisposable
{
    public const string ManagerObject = "ADManager";
    public const string SocialObject = "FBScript";

    public AdvertHost(IAnalyticsSink? analytics = null, FakeSocialSdk? social = null)
    {
        Log = new MemoryLog();
        Clock = new ManualClock();
        Social = social ?? new FakeSocialSdk();
        Host = new GameHost(new GameHostOptions
        {
            Scenes = new SceneTable([
                new SceneDefinition(0, "First", BuildAdvertScene),
                new SceneDefinition(1, "Second", BuildAdvertScene),
                new SceneDefinition(2, "Bare", _ => []),
            ]),
            Services = new HostServices(Log, Device, new FakeHttpClient(), Adverts, Social, new FakeHaptics(),
                analytics ?? NullAnalyticsSink.Instance),
            Store = ProfileStore.InMemory(Log),
            Clock = Clock,
        });
    }

    public GameHost Host { get; }

    public ManualClock Clock { get; }

    public MemoryLog Log { get; }

    /// <summary>What the game logged, without the scene manager's own activation lines.</summary>
    public IReadOnlyList<string> Lines => Log.Lines.Where(l => !(l.StartsWith("Scene '", StringComparison.Ordinal) && l.EndsWith(" is active.", StringComparison.Ordinal))).ToArray();

    public FakeDevice Device { get; } = new();

    public FakeAdvertSdk Adverts { get; } = new();

    public FakeSocialSdk Social { get; }

    public RewardTargets Rewards => Host.Local<RewardTargets>();

    public ADManager Manager => ADManager.Instance ?? throw new InvalidOperationException("No live advert manager.");

    public Scene Scene => Host.Scenes.ActiveScene ?? throw new InvalidOperationException("No scene is active.");

    /// <summary>Loads scene <paramref name="index"/> and runs the frame in which its objects start.</summary>
    public AdvertHost Load(int index = 0)
    {
        Host.MakeCurrent();
        Host.Scenes.LoadScene(index);
        Step();
        return this;
    }

    public void Step(int frames = 1)
    {
        Host.MakeCurrent();
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(1.0 / 60.0);
            Host.RunFrame();
        }
    }

    /// <summary>Registers a payer for each key that counts how often it ran.</summary>
    public Dictionary<string, int> CountPayouts(params string[] keys)
    {
        var paid = keys.ToDictionary(k => k, _ => 0, StringComparer.Ordinal);
        foreach (var key in keys) Rewards.Register(key, () => paid[key]++);
        return paid;
    }

    /// <summary>The rewarded advert on screen now.</summary>
    public FakeRewardedAd Showing => Adverts.Rewarded.Single(r => r.IsShowing);

    public void Dispose() => Host.Dispose();

    private static IEnumerable<float> BuildAdvertScene(Scene scene)
    {
        scene.CreateObject(ManagerObject).AddComponent<ADManager>();
        scene.CreateObject(SocialObject).AddComponent<FBScript>();
        yield return 1f;
    }
}
