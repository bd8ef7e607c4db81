using System.Globalization;
using Parkwise.Desktop.Tests.Support;
using Parkwise.Desktop.Adverts;
using Parkwise.Desktop.Text;
using Parkwise.Game.Bests;
using Parkwise.Game.Content;
using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Settings;
using Parkwise.Game.UI;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;
using Xunit.Abstractions;

namespace Parkwise.Desktop.Tests.Layout;

/// <summary>
/// Every label of every screen (the menu's panels, the city's HUD and panels, the waterfront's for drift and for the
/// fun levels, the house adverts), in every language, at every text size, measured with the game's own font, also
/// with the texts that only exist while asked and with the longest key names bound: none may leave its box or run
/// into the icon, chip or label beside it.
/// </summary>
public sealed class TextSizeLayoutTests(ITestOutputHelper output) : IDisposable
{
    private readonly FontLibrary _fonts = Fonts.Load();

    public static TheoryData<string> Languages => new() { "ENG", "FRE", "ARA", "SPA", "TUR", "GER", "RUS" };

    private static readonly (string Name, int Scene, int Drift)[] Screens =
    [
        ("menu", SceneIndex.Menu, 0),
        ("city", SceneIndex.City, 0),
        ("drift", SceneIndex.Arena, 1),
        ("fun", SceneIndex.Arena, 0),
    ];

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_label_of_any_screen_leaves_its_box_at_any_text_size(string code)
    {
        var faults = new List<string>();
        var sizes = new Dictionary<string, float>[AidSettings.TextSizes.Length];
        for (var s = 0; s < AidSettings.TextSizes.Length; s++)
        {
            sizes[s] = new Dictionary<string, float>(StringComparer.Ordinal);
            foreach (var (name, scene, drift) in Screens)
                Check(code, AidSettings.TextSizes[s], name, scene, drift, faults, sizes[s]);
        }

        Assert.True(faults.Count == 0, $"{faults.Count} labels leave their box:\n" + string.Join("\n", faults.Take(40)));

        // How far the largest size really grows the text, for the report (the boxes decide).
        var grown = sizes[^1].Where(p => sizes[0].TryGetValue(p.Key, out var normal) && normal > 0).Select(p => p.Value / sizes[0][p.Key]).ToList();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{code}: {grown.Count} labels; at 150 % {grown.Count(g => g >= 1.45f)} grow 1.45x or more, {grown.Count(g => g >= 1.2f)} 1.2x or more, {grown.Count(g => g < 1.05f)} stay within 5 %"));
        if (Environment.GetEnvironmentVariable("PARKWISE_TEXT_GROWTH") is { } dump)
            File.WriteAllLines(Path.Combine(dump, code + ".txt"), sizes[^1].Where(p => sizes[0].ContainsKey(p.Key))
                .Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Value / sizes[0][p.Key]:F2} {sizes[0][p.Key]:F0} {p.Key}")).Order());
    }

    /// <summary>The house adverts, every design of both kinds (every car for the car design), with their reward and closed-early cards.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void No_label_of_any_advert_leaves_its_box_at_any_text_size(string code)
    {
        var faults = new List<string>();
        var sizes = new Dictionary<string, float>(StringComparer.Ordinal);
        var cars = CarCatalogLoader.LoadShipped(new MemoryLog()).Cars;
        foreach (var percent in AidSettings.TextSizes)
        {
            using var game = Headless.Start(new HeadlessOptions { StartScene = SceneIndex.Splash });
            game.Host.Ui.TextMeasurer = new DesktopTextMeasurer(_fonts);
            LanguageManager.Instance!.SetLanguage(code);
            game.Host.Ui.TextScale = percent / 100f;
            var texts = LanguageManager.Current;
            foreach (var kind in new[] { AdvertKind.Interstitial, AdvertKind.Rewarded })
            foreach (var design in Enum.GetValues<AdvertDesign>())
            foreach (var car in design == AdvertDesign.Cars ? cars : [cars[0]])
            {
                var copy = AdvertCopyWriter.Write(kind, design, texts, car);
                var screen = AdvertScreenBuilder.Build(game.Scene, copy, new AdvertSession(kind, AdvertTiming.Default));
                ShowAll(screen.GameObject);
                Stage(game, () => { }, code, percent, $"advert {kind} {design} {car.name}", faults, sizes);
                screen.GameObject.SetActive(false);
            }
        }

        Assert.True(faults.Count == 0, $"{faults.Count} labels leave their box:\n" + string.Join("\n", faults.Take(40)));
    }

    private void Check(string code, int percent, string screen, int sceneIndex, int drift, List<string> faults, Dictionary<string, float> sizes)
    {
        using var game = Headless.Start(new HeadlessOptions { StartScene = SceneIndex.Splash });
        game.Host.Ui.TextMeasurer = new DesktopTextMeasurer(_fonts);
        game.Plain.SetString(ProfileKeys.Language, code);
        LanguageManager.Instance!.SetLanguage(code);
        game.Plain.SetInt(AidSettings.TextSizeKey, percent);
        game.Plain.SetInt(ProfileKeys.DriftModeSelected, drift);
        game.Plain.SetInt(ProfileKeys.SelectedLevel, sceneIndex == SceneIndex.City ? 30 : 1);
        game.Secure.SetInt(ProfileKeys.MaxCrashes, 3);
        game.LoadScene(sceneIndex);
        game.RunFrames(3);
        Assert.Equal(percent / 100f, game.Host.Ui.TextScale);

        // Everything on: every panel, sign and pop-up at once, each label in its own box.
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var c in game.Scene.ComponentsOf<Canvas>())
                ShowAll(c.GameObject);
            game.RunFrames(1);
        }

        FillLongest(game);
        BindLongestKeys(game);
        Stage(game, () => { }, code, percent, screen, faults, sizes);
        // The hints and the guide name the player's keys once a key is pressed (nothing is bound to this one).
        Stage(game, () => game.Press(Key.Grave), code, percent, screen, faults, sizes);
        // Texts that only exist while asked: the questions, the locked level's notice, a pad arriving.
        Stage(game, () => AskEverything(game), code, percent, screen, faults, sizes);
        if (game.Scene.FindObjectOfType<KeyBindingsEditor>(true) is { } editor)
        {
            // The keys page: waiting for a pad control, a key another action has (offered as a swap), and the reset question.
            Stage(game, () => editor.Begin(Slot(editor, InputAction.Brake, BindingDevice.Gamepad, 1)), code, percent, screen, faults, sizes);
            Stage(game, () => game.Press(Key.Escape), code, percent, screen, faults, sizes);
            Stage(game, () => { editor.Begin(Slot(editor, InputAction.Gas, BindingDevice.Keyboard, 1)); game.Press(Key.S); }, code, percent, screen, faults, sizes);
            Stage(game, () => { editor.TakeBackKey(); editor.Begin(Slot(editor, InputAction.Brake, BindingDevice.Keyboard, 0)); game.Press(OnlyKeyOf(game, InputAction.Camera)); }, code, percent, screen, faults, sizes);
            Stage(game, () => { editor.TakeBackKey(); editor.AskReset(); }, code, percent, screen, faults, sizes);
        }
    }

    /// <summary>Runs <paramref name="change"/> and a frame, then measures every shown label of the scene and of the objects that outlive it.</summary>
    private static void Stage(HeadlessGame game, Action change, string code, int percent, string screen, List<string> faults, Dictionary<string, float> sizes)
    {
        change();
        game.RunFrames(1);
        foreach (var scene in new[] { game.Scene, game.Host.Scenes.PersistentScene })
        foreach (var c in scene.ComponentsOf<Label>())
        {
            if (c is not Label { IsActiveAndEnabled: true, Text.Length: > 0 } label || label.RectTransform is not { } rect) continue;
            var layout = label.Layout;
            var where = $"{code} {percent} % {screen}: {PathOf(label.GameObject)} \"{Short(label.Text)}\"";
            sizes.TryAdd(screen + "/" + PathOf(label.GameObject), layout.FontSize);
            string? fault = null;
            if (layout.Width > rect.Size.X + 0.5f) fault = $"too wide ({layout.Width:F0} > {rect.Size.X:F0}): {where}";
            else if (layout.Height > rect.Size.Y + 0.5f) fault = $"too tall ({layout.Height:F0} > {rect.Size.Y:F0}): {where}";
            else if (Covered(label) is { } other) fault = $"runs into {other}: {where}";
            if (fault is not null && !faults.Contains(fault)) faults.Add(fault);
        }
    }

    /// <summary>
    /// The driving actions on the keys with the longest names in the language (Numpad Enter, Right Ctrl…), as a
    /// player may bind them: every key cap, hint and guide text that names them must still fit.
    /// </summary>
    private static void BindLongestKeys(HeadlessGame game)
    {
        var bindings = game.Host.Input.Bindings;
        var texts = LanguageManager.Current;
        var free = Enum.GetValues<Key>().Where(k => k != Key.None && k != Key.Grave && KeyNames.Of(k, texts).Length > 0
                && !Enumerable.Range(0, (int)InputAction.Count).Any(a => bindings.Has((InputAction)a, k)))
            .OrderByDescending(k => KeyNames.Of(k, texts).Length).ToList();
        InputAction[] driving = [InputAction.SteerLeft, InputAction.SteerRight, InputAction.Gas, InputAction.Brake, InputAction.Handbrake,
            InputAction.GearUp, InputAction.GearDown, InputAction.Camera, InputAction.Retry, InputAction.Pause];
        for (var i = 0; i < driving.Length && i < free.Count; i++)
            bindings.Rebind(driving[i], 0, InputBinding.Of(free[i]), swap: false);
    }

    /// <summary>Every question asked at once with the longest question it can be asked, the quit question, a locked level's notice, a pad plugged in.</summary>
    private static void AskEverything(HeadlessGame game)
    {
        var texts = LanguageManager.Current;
        var mode = texts.funMode.Length >= texts.parkourMode.Length ? texts.funMode : texts.parkourMode;
        string[] questions =
        [
            KeyNames.Fill(texts.skipConfirm, "100"),
            texts.unlockModeConfirm.Replace("{0}", mode, StringComparison.Ordinal).Replace("{1}", "30,000", StringComparison.Ordinal),
            texts.exitConfirm,
        ];
        var longest = questions.MaxBy(q => q.Length)!;
        QuitQuestion.Ask(game.Host, () => { });
        foreach (var scene in new[] { game.Scene, game.Host.Scenes.PersistentScene })
        foreach (var c in scene.ComponentsOf<ConfirmDialog>())
            if (c is ConfirmDialog dialog) dialog.Ask(longest, () => { });
        if (game.Scene.ComponentsOf<LockedLevelTap>().OfType<LockedLevelTap>().MaxBy(t => t.level) is { } locked)
            locked.OnPointerClick(new PointerEventData(game.Host.EventSystem, MouseButton.Left));
        game.SetGamepad(true, "Wireless Controller (Model 1708)");
    }

    // Camera has one key (the long one bound above): pressed for another action, it names the longest action.
    private static Key OnlyKeyOf(HeadlessGame game, InputAction action) => game.Host.Input.Bindings.Get(action, BindingDevice.Keyboard, 0).Key;

    private static BindingSlot Slot(KeyBindingsEditor editor, InputAction action, BindingDevice device, int index) =>
        editor.slots.First(s => s.Action == action && s.Device == device && s.Index == index);

    /// <summary>
    /// The name of a graphic beside the label (a sibling, or inside one) that its text runs into: an icon, a price
    /// chip, another label. A graphic that holds the whole label's box is a backing, not a neighbour.
    /// </summary>
    private static string? Covered(Label label)
    {
        if (label.GameObject.Parent is not { } parent || label.RectTransform is not { } rect || label.Color.A < 0.05f) return null;
        if (label.Name == "Word" && parent.Name == "Logo") return null; // the brand: its letters sit on its mark by design
        // Shown only in test drives, where the level's title above it is empty.
        if (label.Name == "TestDriveBanner") return null;
        var box = rect.GetScreenBounds();
        var scale = rect.Size.X > 0 ? box.Width / rect.Size.X : 1f;
        var layout = label.Layout;
        // Glyph boxes include the line's leading above and below: only the middle of each line is ink.
        var ink = layout.Lines.Where(l => l.Width > 0f)
            .Select(l => new PixelRect(box.X + l.Left * scale + 1f, box.Y + (l.Top + l.Height * 0.2f) * scale, Math.Max(0f, l.Width * scale - 2f), l.Height * 0.6f * scale))
            .ToList();
        if (ink.Count == 0) return null;
        foreach (var sibling in parent.Children)
        {
            if (ReferenceEquals(sibling, label.GameObject) || !sibling.ActiveInHierarchy) continue;
            // The perfect-park stamp is set at a slant over the ribbon's end on purpose, like a rubber stamp.
            if (sibling.Name == Parkwise.Game.Scenes.City.FeedbackWiring.StampName) continue;
            foreach (var g in sibling.GetComponentsInChildren<Graphic>())
            {
                // Washes, glows and rays behind text (below half opacity) are backdrop, not neighbours.
                if (!g.IsActiveAndEnabled || g.RectTransform is not { } other || g.Color.A < 0.5f) continue;
                if (g is Label { Text.Length: 0 }) continue;
                if (g.GameObject.Name is "FocusRing" or "Shadow" or "Glow" or "Rim") continue;
                var b = other.GetScreenBounds();
                if (b.X <= box.X + 1f && b.Y <= box.Y + 1f && b.Right >= box.Right - 1f && b.Bottom >= box.Bottom - 1f) continue; // a backing
                foreach (var line in ink)
                {
                    var overlapX = Math.Min(line.Right, b.Right) - Math.Max(line.X, b.X);
                    var overlapY = Math.Min(line.Bottom, b.Bottom) - Math.Max(line.Y, b.Y);
                    if (overlapX > 3f && overlapY > 3f) return PathOf(g.GameObject);
                }
            }
        }

        return null;
    }

    // The longest texts the screens write while playing: every reason of a one-star finish, a best beaten.
    private static void FillLongest(HeadlessGame game)
    {
        if (game.Scene.FindObjectOfType<CompletionStars>(true) is { } stars)
        {
            var run = new RunStats(3, 95.3f, new BayFit(12f, 0.5f));
            stars.Show(StarRules.Rate(run, 30f), new BestUpdate(new BestRecord(2, 1200), new BestRecord(2, 953)));
        }
    }

    private static void ShowAll(GameObject o)
    {
        if (!o.ActiveSelf) o.SetActive(true);
        foreach (var child in o.Children) ShowAll(child);
    }

    private static string PathOf(GameObject o) => o.Parent is null ? o.Name : PathOf(o.Parent) + "/" + o.Name;

    private static string Short(string text) => text.Length > 40 ? text[..40] + "…" : text;

    public void Dispose() => _fonts.Dispose();
}
