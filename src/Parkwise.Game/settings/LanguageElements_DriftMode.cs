/*
 * Fills one scene's labels from a single language table. Awake saves the current table in language
 * and then calls SetLanguageForGameplay, which hands each label and its text to Set. Awake does
 * this once, so a later change of language does not reach these labels until language is
 * reassigned and SetLanguageForGameplay runs again.
 */
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Settings;

/// <summary>Copies the current texts into the arena scene's labels when it is created.</summary>
public sealed class LanguageElements_DriftMode : Component
{
    /// <summary>The table that was current when this component was created.</summary>
    public Language? language;

    public Label? levelCompletedHeader;
    public Label? congratulations;
    public Label? watchAD_levelcompleted;
    public Label? mainMenuLC;
    public Label? restartLC;
    public Label? nextLevel;
    public Label? totalScoreText;
    public Label? totalMoneyText;
    public Label? mainMenu_end;
    public Label? restart_end;
    public Label? watchAD;
    public Label? gamePaused;
    public Label? resume;
    public Label? restartGO;
    public Label? settings;
    public Label? mainMenu;
    public Label? controls;
    public Label? graphics;
    public Label? ultra;
    public Label? high;
    public Label? medium;
    public Label? low;
    public Label? sound;
    public Label? skipLevel;
    public Label? score;
    /// <summary>
    /// SetLanguageForGameplay does not write this label, so it keeps the text it has until
    /// something else sets it.
    /// </summary>
    public Label? reward;

    public void SetLanguageForGameplay()
    {
        // The saved table wins over the manager's current one; the fallback counts only while
        // language is null, as before Awake.
        var l = language ?? LanguageManager.Current;
        Set(levelCompletedHeader, l.levelCompleted);
        Set(congratulations, l.congratulations);
        Set(watchAD_levelcompleted, l.watchAD);
        Set(mainMenuLC, l.mainMenu);
        Set(restartLC, l.restart);
        Set(nextLevel, l.nextLevel);
        Set(totalScoreText, l.totalScore);
        Set(totalMoneyText, l.totalMoney);
        Set(mainMenu_end, l.mainMenu);
        Set(restart_end, l.playAgain);
        Set(watchAD, l.watchAD);
        Set(gamePaused, l.gamePaused);
        Set(resume, l.resume);
        Set(restartGO, l.restart);
        Set(settings, l.settings);
        Set(mainMenu, l.mainMenu);
        Set(controls, l.controls);
        Set(graphics, l.graphics);
        Set(ultra, l.ultra);
        Set(high, l.high);
        Set(medium, l.medium);
        Set(low, l.low);
        Set(sound, l.sound);
        Set(skipLevel, l.skipLevel);
        // Score has no colon of its own, unlike totalScore, so "SCORE" becomes "SCORE:" here.
        Set(score, l.Score + ":");
    }

    protected override void Awake()
    {
        language = LanguageManager.Current;
        SetLanguageForGameplay();
    }

    private static void Set(Label? label, string text)
    {
        // A label left unassigned is skipped.
        if (label is not null) label.Text = text;
    }
}
