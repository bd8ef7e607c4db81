/*
 * Starts the menu headlessly and measures its panels: texts against the language table and their
 * rects, buttons against the window and each other, 4K scaling and right-to-left mirroring. Views
 * drives the panel tests: it shows one panel or settings page, runs the game briefly so that it is
 * laid out, then yields it. Measurements must be taken before the loop moves on, because the next
 * view hides the current panel. The menu controller and current language are reached statically,
 * so a test that compares two games finishes measuring the first before it starts the second.
 */
using System.Reflection;
using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Settings;
using Parkwise.Game.Tests.Core;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Scenes.Menu;

/// <summary>Every panel of the menu in every language and window shape: texts from the table, fitting, nothing on top of anything.</summary>
public sealed class MenuLayoutTests
{
    /// <summary>
    /// Each code is used twice: to start the menu in that language and as the expected name of the
    /// current language.
    /// </summary>
    public static TheoryData<string> Languages => new() { "ENG", "FRE", "ARA", "SPA", "TUR", "GER", "RUS" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_on_every_panel_comes_from_the_language_table_and_fits_its_rect_without_cutting_a_word(string code)
    {
        using var game = MenuGame.InLanguage(code);
        Assert.Equal(code, LanguageManager.Current.name);
        var values = TableValues(LanguageManager.Current);

        foreach (var panel in Views(game))
        {
            foreach (var label in panel.GetComponentsInChildren<Label>())
            {
                if (label.Name == "Word" && label.GameObject.Parent?.Name == "Logo") continue; // the brand
                if (label.Name == "CarName") continue; // a car's name is catalogue data
                var where = $"{code} {Path(label.GameObject)} \"{label.Text}\"";
                // A key cap names a key or pad control as the table calls it; a language's name comes from that language's table.
                if (label.Name == SettingsPanelBuilder.KeyCapLabel) Assert.True(IsCap(label.Text), $"Key cap not a key's name: {where}");
                else if (label.Name == SettingsPanelBuilder.LanguageNameLabel) Assert.Contains(label.Text, LanguageManager.Instance!.languages.Select(l => l.languageName));
                else Assert.False(HasLettersOutside(label.Text, values), $"Text not from the table: {where}");

                var size = label.RectTransform!.Size;
                var layout = label.Layout;
                // Half a pixel of excess is tolerated. Height is checked only for best-fit labels,
                // whereas width is checked for each label that gets this far.
                Assert.True(layout.Width <= size.X + 0.5f, $"Too wide ({layout.Width:F0} > {size.X:F0}): {where}");
                if (label.BestFit) Assert.True(layout.Height <= size.Y + 0.5f, $"Too tall ({layout.Height:F0} > {size.Y:F0}): {where}");
            }
        }
    }

    [Theory]
    [InlineData(1280, 720, "ENG")]
    [InlineData(1920, 1080, "GER")]
    [InlineData(3840, 2160, "ENG")]
    [InlineData(1280, 800, "GER")]
    [InlineData(1024, 768, "RUS")]
    [InlineData(2560, 1080, "ARA")]
    public void No_button_covers_another_and_every_button_is_on_screen(int width, int height, string code)
    {
        using var game = MenuGame.InLanguage(code, new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        // Taken once, before any panel is switched, so the same bounds serve for the whole loop.
        var counters = new[] { "MoneyCounter", "GoldCounter" }.Select(n => game.Get(n).GetComponent<Image>()!.RectTransform!.GetScreenBounds()).ToList();
        foreach (var panel in Views(game))
        {
            // Selectables with navigation switched off are left out, so they may overlap buttons
            // without failing the test.
            var buttons = panel.GetComponentsInChildren<Selectable>()
                .Where(s => s.Navigation.Mode != NavigationMode.None)
                .Select(s => (s.Name, Bounds: s.Rect().GetScreenBounds()))
                .ToList();
            foreach (var (name, b) in buttons)
                Assert.True(b.X >= 0 && b.Y >= 0 && b.Right <= width && b.Bottom <= height, $"{panel.Name}/{name} leaves the {width} x {height} window");
            // Starting j after i compares each pair once and no button with itself.
            for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
                Assert.False(Inset(buttons[i].Bounds).Overlaps(Inset(buttons[j].Bounds)),
                    $"{panel.Name}: {buttons[i].Name} and {buttons[j].Name} overlap at {width} x {height}");

            // The counters draw over the full-screen panels: nothing of theirs may sit under them.
            if (panel.FindChild("Card") is not null) continue; // a pop-up draws over them
            // Only labels with text and graphics that carry a selectable count; backgrounds and
            // decoration may run beneath the counters.
            foreach (var counter in counters)
            foreach (var graphic in panel.GetComponentsInChildren<Graphic>().Where(g => g is Label { Text.Length: > 0 } || g.GetComponent<Selectable>() is not null))
                Assert.False(Inset(counter).Overlaps(Inset(graphic.RectTransform!.GetScreenBounds())),
                    $"{panel.Name}/{graphic.Name} sits under the currency counters at {width} x {height}");
        }
    }

    [Fact]
    public void The_canvas_scales_from_its_reference_so_4K_draws_the_same_layout_twice_as_large()
    {
        using var small = MenuGame.Start(options: new HeadlessOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        var hd = small.Scene.Find("DriveButton")!.GetComponent<Button>()!.Rect().GetScreenBounds();
        using var large = MenuGame.Start(options: new HeadlessOptions { ScreenWidth = 3840, ScreenHeight = 2160 });
        var uhd = large.Scene.Find("DriveButton")!.GetComponent<Button>()!.Rect().GetScreenBounds();
        // The last argument is the number of decimals compared, not a tolerance of one pixel.
        Assert.Equal(hd.X * 2, uhd.X, 1);
        Assert.Equal(hd.Width * 2, uhd.Width, 1);
        Assert.Equal(hd.Bottom * 2, uhd.Bottom, 1);
    }

    [Fact]
    public void Reading_right_to_left_mirrors_the_layout()
    {
        using var english = MenuGame.Start();
        var ltr = english.Scene.Find("DriveButton")!.GetComponent<Button>()!.Rect().GetScreenBounds();
        var ltrLevels = LevelCentres(english);
        using var arabic = MenuGame.InLanguage("ARA");
        var rtl = arabic.Scene.Find("DriveButton")!.GetComponent<Button>()!.Rect().GetScreenBounds();
        var rtlLevels = LevelCentres(arabic);

        // Relies on a default window 1920 wide. A button reaching from 1500 to 1800 must have its
        // left edge at 1920 - 1800 = 120 once mirrored.
        Assert.Equal(1920 - ltr.Right, rtl.X, 1);
        Assert.Equal(ltr.Y, rtl.Y, 1);
        Assert.True(rtlLevels[0] > rtlLevels[1], "Level 1 sits right of level 2");
        Assert.Equal(1920 - ltrLevels[0], rtlLevels[0], 1);
        Assert.Equal(TextAnchor.MiddleRight, arabic.Scene.FindIncludingInactive("ContentText")!.GetComponent<Label>()!.Alignment);
    }

    private static float[] LevelCentres(HeadlessGame game)
    {
        // The panel has to be shown first, since the buttons are looked up with Find and not with
        // FindIncludingInactive.
        Show(game, MenuGame.Controller.levelSelectionMenu!);
        return [.. new[] { "Level1", "Level2" }.Select(n => game.Scene.Find(n)!.GetComponent<Button>()!.Rect().GetScreenBounds().Center.X)];
    }

    private static IEnumerable<GameObject> PanelsOf(HeadlessGame game)
    {
        // OfType drops null entries, so a panel the controller does not hold is left out. A new
        // menu panel must be added to this list; otherwise Views skips it and Show does not hide
        // it behind the others.
        var c = MenuGame.Controller;
        return new[]
        {
            c.mainMenu, c.modeSelectionMenu, c.parkingModeMenu, c.levelSelectionMenu, c.funModeMenu, c.settingsMenu,
            c.freeRewardMenu, c.dailyRewardsMenu, c.chestMenu, c.aboutUsMenu, c.garageMenu, c.networkErrorPanel, c.loadingScreen,
            game.Scene.FindIncludingInactive("WarningPanel"),
        }.OfType<GameObject>();
    }

    /// <summary>Each panel shown alone, and the settings once per page.</summary>
    private static IEnumerable<GameObject> Views(HeadlessGame game)
    {
        // As an iterator, this shows a panel only when the caller asks for the next one. Buffering
        // the result with ToList would leave just the last view active, and the earlier panels
        // would be measured while hidden.
        foreach (var panel in PanelsOf(game))
        {
            Show(game, panel);
            // The search includes inactive children; a panel without settings pages counts as a
            // single view.
            if (panel.GetComponentInChildren<SettingsPages>(true) is not { } pages)
            {
                yield return panel;
                continue;
            }

            foreach (var tab in pages.Tabs)
            {
                // Goes through the tab's own click handler, then gives the page time to be laid
                // out. The same panel object is yielded for each page; only its content differs.
                tab.OnClick.Invoke();
                game.RunSeconds(0.1);
                yield return panel;
            }
        }
    }

    /// <summary>Shows one panel alone, as the player would see it, and lays it out.</summary>
    private static void Show(HeadlessGame game, GameObject panel)
    {
        // One pass both shows the wanted panel and hides the rest. The 0.4 seconds after it let
        // the change take effect before anything is measured.
        foreach (var other in PanelsOf(game)) other.SetActive(ReferenceEquals(other, panel));
        game.RunSeconds(0.4);
    }

    /// <summary>
    /// Takes one pixel off each side so that a shared edge is not an overlap: spans 0 to 100 and
    /// 100 to 200 become 1 to 99 and 101 to 199. Real overlaps of less than 2 pixels pass as well.
    /// </summary>
    private static PixelRect Inset(PixelRect r) => new(r.X + 1, r.Y + 1, r.Width - 2, r.Height - 2);

    private static string Path(GameObject o) => o.Parent is null ? o.Name : Path(o.Parent) + "/" + o.Name;

    /// <summary>
    /// Collects the public string and string array fields by reflection, so a new text field is
    /// covered without a change here. Empty values must go, because string.Replace throws on an
    /// empty search text. Longest come first: if "Play" were removed before "Play again", the rest
    /// of the longer text would remain and look foreign.
    /// </summary>
    private static List<string> TableValues(Language language) =>
        typeof(Language).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .SelectMany(f => f.GetValue(language) switch
            {
                string s => [s],
                string[] a => a,
                _ => Array.Empty<string>(),
            })
            .Where(v => v.Length > 0)
            .OrderByDescending(v => v.Length)
            .ToList();

    /// <summary>
    /// The whole text must match, including case: the empty-binding text, the waiting text or one
    /// of the key names.
    /// </summary>
    private static bool IsCap(string text)
    {
        var l = LanguageManager.Current;
        return text == l.bindingEmpty || text == l.bindingWaiting || KeyNames.All(l).Contains(text, StringComparer.Ordinal);
    }

    private static bool HasLettersOutside(string text, List<string> values)
    {
        // Blanks out each table value and looks for leftover letters. With "Level" in the table,
        // "Level 3" leaves only spaces and a digit and passes. A space is put in rather than
        // nothing, so the pieces on either side cannot join into a new match.
        foreach (var v in values) text = text.Replace(v, " ", StringComparison.Ordinal);
        return text.Any(char.IsLetter);
    }
}
