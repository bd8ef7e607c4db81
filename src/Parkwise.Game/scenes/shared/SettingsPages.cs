using Parkwise.Game.Art.UI;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// The settings panel's pages: a row of tabs, one page shown at a time. A tab opens its page when it is clicked,
/// pressed, or simply reached with the arrows or the pad, so a keyboard player walks the tab row and sees each page
/// at once. The page last shown is shown again the next time a settings panel opens, in any scene.
/// </summary>
public sealed class SettingsPages : Component
{
    private readonly List<(string Name, Button Tab, GameObject Page)> _pages = [];
    private int _current = -1;

    /// <summary>Raised with the new page's name whenever another page is shown.</summary>
    public event Action<string>? PageShown;

    public int Count => _pages.Count;

    public string CurrentName => _current >= 0 ? _pages[_current].Name : "";

    /// <summary>The tab of the page shown now: where the keyboard and pad land when the panel opens.</summary>
    public Button? CurrentTab => _current >= 0 ? _pages[_current].Tab : null;

    public GameObject? Page(string name) => _pages.FirstOrDefault(p => p.Name == name).Page;

    public Button? Tab(string name) => _pages.FirstOrDefault(p => p.Name == name).Tab;

    public IReadOnlyList<Button> Tabs => _pages.Select(p => p.Tab).ToList();

    public void Add(string name, Button tab, GameObject page)
    {
        _pages.Add((name, tab, page));
        var index = _pages.Count - 1;
        tab.OnClick.AddListener(() => Show(index));
        tab.GameObject.AddComponent<SettingsTab>().pages = this;
        page.SetActive(false);
        Paint(index, false);
        if (_current < 0 || name == Host.Local<SettingsPageMemory>().Page) Show(index, remember: false);
    }

    public void Show(string name)
    {
        var index = _pages.FindIndex(p => p.Name == name);
        if (index >= 0) Show(index);
    }

    public void Show(int index) => Show(index, remember: true);

    private void Show(int index, bool remember)
    {
        if (index < 0 || index >= _pages.Count || index == _current) return;
        if (_current >= 0)
        {
            _pages[_current].Page.SetActive(false);
            Paint(_current, false);
        }

        _current = index;
        _pages[index].Page.SetActive(true);
        Paint(index, true);
        if (remember) Host.Local<SettingsPageMemory>().Page = _pages[index].Name;
        PageShown?.Invoke(_pages[index].Name);
    }

    internal void Selected(Button tab)
    {
        var index = _pages.FindIndex(p => ReferenceEquals(p.Tab, tab));
        if (index >= 0) Show(index);
    }

    // Another panel (the menu's, the pause menu's) may have moved to another page meanwhile.
    protected override void OnEnable()
    {
        var remembered = Host.Local<SettingsPageMemory>().Page;
        var index = _pages.FindIndex(p => p.Name == remembered);
        if (index >= 0) Show(index, remember: false);
    }

    private void Paint(int index, bool shown)
    {
        var tab = _pages[index].Tab;
        if (tab.GetComponent<Image>() is { } face) face.Color = shown ? UiPalette.PrimaryBlue : UiPalette.Disabled;
    }
}
