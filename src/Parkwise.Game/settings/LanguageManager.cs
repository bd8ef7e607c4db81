using Parkwise.Game.Core;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Settings;

/// <summary>
/// Holds the seven text tables and the current one. It picks the current table once at start-up (the saved
/// choice, else the system language, else English) and survives every scene load.
/// </summary>
public sealed class LanguageManager : Component
{
    /// <summary>The tables; the first is the fallback.</summary>
    public Language[] languages = [];

    /// <summary>The current table; null until the first choice.</summary>
    public Language? language;

    private bool _chosen;

    public static LanguageManager? Instance
    {
        get => Singletons.Get<LanguageManager>();
        set => Singletons.Set(value);
    }

    /// <summary>The current table, or English when nothing has been chosen (never null for screens).</summary>
    public static Language Current => Instance?.language ?? Instance?.languages.FirstOrDefault() ?? new Language();

    /// <summary>Maps a two-letter system language to a table code; anything unknown is English.</summary>
    public static string CodeForSystemLanguage(string isoCode) =>
        (isoCode ?? "").ToLowerInvariant() switch
        {
            "ar" => "ARA",
            "fr" => "FRE",
            "de" => "GER",
            "ru" => "RUS",
            "es" => "SPA",
            "tr" => "TUR",
            _ => "ENG",
        };

    /// <summary>Makes the table named <paramref name="code"/> current; a name that matches nothing keeps the current one.</summary>
    public void SetLanguage(string code)
    {
        foreach (var table in languages)
            if (string.Equals(table.name, code, StringComparison.Ordinal)) language = table;
        if (language is null && languages.Length > 0) language = languages[0];
    }

    /// <summary>The start-up choice; runs once, from Start or earlier when a scene needs texts before that.</summary>
    public void ChooseStartupLanguage()
    {
        if (_chosen) return;
        _chosen = true;
        var plain = Host.PlainPrefs;
        var code = plain.HasKey(ProfileKeys.Language)
            ? plain.GetString(ProfileKeys.Language)
            : CodeForSystemLanguage(Host.Device.SystemLanguage);
        SetLanguage(code);
    }

    protected override void Awake()
    {
        // A reloaded start-up scene brings a fresh manager; the newest one wins and the old one goes.
        var previous = Instance;
        Instance = this;
        if (previous is not null && previous != this) previous.GameObject.Destroy();
    }

    protected override void Start()
    {
        Host.Scenes.DontDestroyOnLoad(GameObject);
        ChooseStartupLanguage();
    }
}
