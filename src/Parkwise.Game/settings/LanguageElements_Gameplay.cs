/*
 * Translates the city scene's labels in one pass: Awake takes the current table, and
 * SetLanguageForGameplay writes its texts to the level-completed, game-over, pause and test-drive
 * labels through Set. Several labels share one text, for example the four main menu captions, so
 * one edit in the table changes them together. The labels hold copies and do not follow a later
 * change of language by themselves.
 */
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Settings;

/// <summary>Copies the current texts into the city scene's labels when it is created.</summary>
public sealed class LanguageElements_Gameplay : Component
{
    /// <summary>The table that was current when this component was created.</summary>
    public Language? language;

    public Label? levelCompletedHeader;
    public Label? congratulations;
    public Label? watchAD;
    public Label? mainMenuLC;
    public Label? restartLC;
    public Label? nextLevel;
    public Label? gameOverHeader;
    public Label? skipLevel;
    public Label? continueFree;
    public Label? mainMenuGO;
    public Label? retry;
    public Label? gamePaused;
    public Label? resume;
    public Label? skipLevelPause;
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
    public Label? matchBetter;
    public Label? slowDown;
    public Label? notEnoughMoney;
    public Label? testEnded;
    public Label? mainMenuTD;
    public Label? testDrive;
    /// <summary>
    /// Not written by SetLanguageForGameplay; its text has to come from the scene or from other
    /// code.
    /// </summary>
    public Label? reward;

    public void SetLanguageForGameplay()
    {
        // Once Awake has saved a table, calling this again reuses it; to switch language, assign
        // the language field first.
        var l = language ?? LanguageManager.Current;
        Set(levelCompletedHeader, l.levelCompleted);
        Set(congratulations, l.congratulations);
        Set(watchAD, l.watchAD);
        Set(mainMenuLC, l.mainMenu);
        Set(restartLC, l.restart);
        Set(nextLevel, l.nextLevel);
        // This is the crash wording whatever the mode; gameOver_TimeMode is not chosen here.
        Set(gameOverHeader, l.gameOver);
        Set(skipLevel, l.skipLevel);
        Set(continueFree, l.continueFree);
        Set(mainMenuGO, l.mainMenu);
        Set(retry, l.retry);
        Set(gamePaused, l.gamePaused);
        Set(resume, l.resume);
        Set(skipLevelPause, l.skipLevel);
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
        Set(matchBetter, l.matchBetter);
        Set(slowDown, l.slowDown);
        Set(notEnoughMoney, l.notEnoughMoney);
        Set(testEnded, l.testEnded);
        Set(mainMenuTD, l.mainMenu);
        // The asterisks are added here and are not in the table, so "TEST DRIVE" is shown with one
        // on each side.
        Set(testDrive, "*" + l.testDrive + "*");
    }

    protected override void Awake()
    {
        language = LanguageManager.Current;
        SetLanguageForGameplay();
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
