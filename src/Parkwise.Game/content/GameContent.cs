using Parkwise.Game.Settings;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Content;

/// <summary>Everything loaded from assets/ once per boot and handed to the scene builders.</summary>
public sealed class GameContent
{
    private GameContent(IReadOnlyList<Language> languages) => Languages = languages;

    public IReadOnlyList<Language> Languages { get; }

    public static GameContent Load(ILog log)
    {
        var languages = LanguageLoader.LoadAll(AssetPaths.LanguagesDirectory(), log);
        return new GameContent(languages);
    }
}
