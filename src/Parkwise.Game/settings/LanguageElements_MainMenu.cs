/*
 * Translates the main menu in one pass. Awake takes the table from LanguageManager.Current and
 * SetLanguageForMainMenu copies its texts into the labels through Set, which skips unassigned
 * ones. The manager's start-up choice has to be made before this Awake: until then Current gives
 * the first table, or plain English without one, and that table stays saved here. After a change
 * of language, assign the language field and call SetLanguageForMainMenu again.
 */
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Settings;

/// <summary>Copies the current texts into the main menu's labels when it is created. The labels it holds but does not fill keep the designer's text or are filled by others.</summary>
public sealed class LanguageElements_MainMenu : Component
{
    /// <summary>The table that was current when this component was created.</summary>
    public Language? language;

    public Label? drive;
    public Label? garage;
    public Label? settings;
    public Label? moreGames;
    public Label? aboutUs;
    public Label? getYourRewards;
    public Label? stayHome;
    public Label? dailyRewards;
    public Label? freeRewards;
    public Label? freeMode;
    public Label? parkingMode;
    public Label? funMode;
    public Label? expertMode;
    public Label? timeMode;
    public Label? beginnerMode;
    public Label? parkourMode;
    public Label? funModeHeader;
    public Label? acceleration;
    public Label? maxSpeed;
    public Label? brake;
    public Label? purchase;
    /// <summary>
    /// A second label for the same text as purchase, so both always change together in
    /// SetLanguageForMainMenu.
    /// </summary>
    public Label? purchase2;
    public Label? yes;
    public Label? no;
    public Label? select;
    public Label? warning;
    public Label? testError;
    public Label? customize;
    public Label? warning_customize;
    public Label? yes_customize;
    public Label? no_customize;
    public Label? aboutUsHeader;
    public Label? programming;
    public Label? userInterface;
    public Label? graphics;
    public Label? contactUs;
    public Label? translation;
    public Label? settingsHeader;
    public Label? controls;
    public Label? language_settings;
    public Label? graphics_settings;
    public Label? ultra;
    public Label? high;
    public Label? medium;
    public Label? low;
    public Label? music;
    public Label? dailyRewardsHeader;
    public Label? congratulations;
    public Label? collect;
    public Label? copyright;
    public Label? follow;
    public Label? follow_long;
    public Label? watchVideo;
    public Label? watchVideo_long;
    public Label? download;
    public Label? download_long;
    public Label? subscribe;
    public Label? subscribe_long;
    public Label? alreadyTakenFollow;
    public Label? connectionProblemFollow;
    public Label? alreadyTakenDownload;
    public Label? connectionProblemDownload;
    public Label? content;
    /// <summary>
    /// This label and the four after it, down to loading, are the ones SetLanguageForMainMenu
    /// leaves alone. A change of language therefore does not reach them through this class, and
    /// whoever fills them has to refresh them too.
    /// </summary>
    public Label? testDrive;
    public Label? selectOrBuyColor;
    public Label? tipsHeader;
    public Label? tip;
    public Label? loading;

    public void SetLanguageForMainMenu()
    {
        // The table saved by Awake is preferred, so a repeated call writes the same table's texts
        // even if the manager has moved on to another.
        var l = language ?? LanguageManager.Current;
        Set(drive, l.drive);
        Set(garage, l.garage);
        Set(settings, l.settings);
        Set(moreGames, l.moreGames);
        Set(aboutUs, l.aboutUs);
        Set(getYourRewards, l.getYourReward);
        Set(stayHome, l.stayHome);
        Set(dailyRewards, l.dailyRewards);
        Set(freeRewards, l.freeRewards);
        Set(freeMode, l.freeMode);
        Set(parkingMode, l.parkingMode);
        Set(funMode, l.funMode);
        Set(expertMode, l.expertMode);
        Set(timeMode, l.timeMode);
        Set(beginnerMode, l.beginnerMode);
        Set(parkourMode, l.parkourMode);
        // The heading reuses the text of the funMode label; there is no separate key for it.
        Set(funModeHeader, l.funMode);
        Set(acceleration, l.acceleration);
        Set(maxSpeed, l.maxSpeed);
        Set(brake, l.brake);
        Set(purchase, l.purchase);
        Set(purchase2, l.purchase);
        Set(yes, l.yes);
        Set(no, l.no);
        Set(select, l.select);
        Set(warning, l.warning1);
        Set(testError, l.testError);
        Set(customize, l.customize);
        Set(warning_customize, l.warning1);
        Set(yes_customize, l.yes);
        Set(no_customize, l.no);
        Set(aboutUsHeader, l.aboutUsHeader);
        Set(programming, l.programming);
        Set(userInterface, l.userInterface);
        // The names cross here: the graphics label is a credits line and takes graphicsPart, while
        // the settings heading is graphics_settings and takes the table's graphics text. Swapping
        // them would still compile.
        Set(graphics, l.graphicsPart);
        Set(contactUs, l.contactUs);
        Set(translation, l.translation);
        Set(settingsHeader, l.settings);
        Set(controls, l.controls);
        Set(language_settings, l.language);
        Set(graphics_settings, l.graphics);
        Set(ultra, l.ultra);
        Set(high, l.high);
        Set(medium, l.medium);
        Set(low, l.low);
        Set(music, l.music);
        Set(dailyRewardsHeader, l.dailyRewards);
        // This label takes the short text; the table's congratulations field is the sentence about
        // parking that the driving scenes show.
        Set(congratulations, l.congrats_short);
        Set(collect, l.collect);
        Set(copyright, l.copyright);
        Set(follow, l.follow);
        Set(follow_long, l.follow_long);
        Set(watchVideo, l.watchVideo);
        Set(watchVideo_long, l.watchVideo_long);
        Set(download, l.download);
        Set(download_long, l.download_long);
        Set(subscribe, l.subscribe);
        Set(subscribe_long, l.subscribe_long);
        // The follow and download labels share the alreadyTaken and connectionProblem texts, so
        // neither text can be worded for just one of them.
        Set(alreadyTakenFollow, l.alreadyTaken);
        Set(connectionProblemFollow, l.connectionProblem);
        Set(alreadyTakenDownload, l.alreadyTaken);
        Set(connectionProblemDownload, l.connectionProblem);
        Set(content, l.content);
    }

    protected override void Awake()
    {
        // Saved before the call below, because SetLanguageForMainMenu reads this field first. It
        // holds a reference to the manager's table, not a copy of the texts.
        language = LanguageManager.Current;
        SetLanguageForMainMenu();
    }

    private static void Set(Label? label, string text)
    {
        // Skipping null lets a menu leave out labels without stopping the rest from being filled.
        if (label is not null) label.Text = text;
    }
}
