/*
 * Runs DailyRewards in a one-scene host on fake services, so that a test can feed it any response
 * body and then look at the log, the prefs and the panel. The constructor only registers Build as
 * scene 0; Ask loads it, so Daily and Panel need an earlier Ask. The host lives as long as the
 * fixture: prefs set before an Ask are there during it, while the scene's objects are built anew
 * each time.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Rewards;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Services;
using Parkwise.Platform.Services.Fakes;
using Parkwise.Platform.Storage;
using Parkwise.Platform.Timing;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Rewards;

/// <summary>
/// The calendar logic alone in a small scene: its button, its panel and fourteen days, on a host whose date service
/// answers from a script. Cheap enough to load thousands of times.
/// </summary>
internal sealed class CalendarFixture : IDisposable
{
    public CalendarFixture()
    {
        // Property initializers run before the constructor body, so the log, device, client and
        // clock already exist here.
        Host = new GameHost(new GameHostOptions
        {
            Scenes = new SceneTable([new SceneDefinition(0, "Calendar", Build)]),
            Services = new HostServices(Log, Device, Http, new FakeAdvertSdk(), new FakeSocialSdk(), new FakeHaptics(), NullAnalyticsSink.Instance),
            Store = ProfileStore.InMemory(Log),
            Clock = Clock,
        });
    }

    public GameHost Host { get; }

    public MemoryLog Log { get; } = new();

    public ManualClock Clock { get; } = new();

    public FakeDevice Device { get; } = new();

    public FakeHttpClient Http { get; } = new();

    public SecurePrefs Secure() => Host.SecurePrefs;

    /// <summary>
    /// Looked up on each access, so after another Ask it gives the new scene's component and not
    /// one from the scene before.
    /// </summary>
    public DailyRewards Daily => Host.Scenes.ActiveScene!.FindObjectOfType<DailyRewards>(true)!;

    public GameObject Panel => Host.Scenes.ActiveScene!.FindIncludingInactive("Calendar")!;

    /// <summary>Loads the scene afresh with <paramref name="answer"/> as the service's body and runs until the answer is handled.</summary>
    public IReadOnlyList<LogEntry> Ask(string answer)
    {
        Http.Responder = _ => answer;
        Host.MakeCurrent();
        Host.Scenes.LoadScene(0);
        Step(1);
        // Drops what loading and the first frame logged, so the returned entries come from the
        // three frames in which the answer is handled.
        Log.Clear();
        Step(3);
        return Log.Entries;
    }

    public void Step(int frames)
    {
        Host.MakeCurrent();
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(1.0 / 60.0);
            Host.RunFrame();
        }
    }

    public void Dispose() => Host.Dispose();

    private static IEnumerable<float> Build(Scene scene)
    {
        var canvas = scene.CreateCanvas("Canvas");
        var panel = canvas.GameObject.CreateRect("Calendar").GameObject;
        var days = panel.CreateRect("Days").GameObject;
        for (var n = 1; n <= 14; n++)
        {
            var button = days.CreateButton("Day" + n);
            var day = button.GameObject.AddComponent<DailyRewards_Day>();
            day.dayNumber = n;
            // Even days carry gold and odd days money, n * 100 each: day 3 is 300 money, day 4 is
            // 400 gold.
            day.dailyRewardAsset = new DailyRewardAsset { rewardType = n % 2 == 0 ? RewardType.Gold : RewardType.Money, rewardValue = n * 100 };
            day.rewardText = button.GameObject.CreateLabel("Amount", "");
            day.rewardImage = button.GameObject.CreateImage("Picture");
        }

        // Hidden from the start, so an active panel after Ask means that the calendar opened it.
        panel.SetActive(false);
        var open = canvas.GameObject.CreateButton("DailyRewardsButton");
        var daily = scene.CreateObject("Rewards").AddComponent<DailyRewards>();
        daily.dailyRewardsButton = open;
        daily.dailyRewardsMenu = panel;
        daily.rewardButtonsParent = days;
        // Ask runs only four frames, about 0.07 s, so a longer delay would keep the calendar shut
        // even after a good answer.
        daily.autoOpenDelay = 0f;
        open.OnClick.AddListener(daily.DailyCheck);
        yield return 1f;
    }
}
