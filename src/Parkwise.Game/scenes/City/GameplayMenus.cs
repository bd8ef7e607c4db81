/*
 * Carries references from the code that builds the panels to the code that wires them, with no
 * behaviour of its own. Every property is required and init-only, so leaving one out of the object
 * initializer is a compile error, and none can be pointed elsewhere afterwards. FeedbackWiring and
 * FreeDriveWiring read it to connect the celebration and the test drive.
 */
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.City;

/// <summary>What the city's panels are made of, for the wiring of the controllers and the texts.</summary>
public sealed class GameplayMenus
{
    /// <summary>
    /// Needs a parent: FeedbackWiring hangs the confetti and coin layers on it, beside this panel.
    /// </summary>
    public required GameObject TopPanel { get; init; }
    public required Animator MoneyAnimator { get; init; }
    /// <summary>
    /// Flying coins land on this label's parent if that has a RectTransform, otherwise on the label
    /// itself.
    /// </summary>
    public required Label MoneyText { get; init; }
    public required Label GoldText { get; init; }
    public required Label MoneyChange { get; init; }
    public required Label GoldChange { get; init; }

    public required GameObject LevelCompletedMenu { get; init; }
    /// <summary>
    /// Confetti starts from here, and the perfect stamp is built as its child, so it shows and
    /// hides with the header.
    /// </summary>
    public required RectTransform LevelCompletedHeader { get; init; }
    public required RectTransform LevelCompletedPanel { get; init; }
    public required Label CongratulationsText { get; init; }
    /// <summary>
    /// The coins set off from this label.
    /// </summary>
    public required Label RewardText { get; init; }
    public required Button X3Button { get; init; }
    public required Label X3Text { get; init; }
    public required Button MainMenuLC { get; init; }
    public required Button RestartLC { get; init; }
    public required Button NextLevel { get; init; }
    public required Parking.CompletionStars CompletionStars { get; init; }

    public required GameObject GameOverMenu { get; init; }
    public required RectTransform GameOverHeader { get; init; }
    public required RectTransform GameOverPanel { get; init; }
    public required Button ContinueFree { get; init; }
    public required Button SkipLevelGO { get; init; }
    public required Button ReplayGO { get; init; }
    public required Button MainMenuGO { get; init; }

    public required GameObject PauseMenu { get; init; }
    public required Label GamePaused { get; init; }
    public required Button Resume { get; init; }
    /// <summary>
    /// FreeDriveWiring hides it when the selected level is the test drive.
    /// </summary>
    public required Button RestartPause { get; init; }
    public required Button SkipLevelPause { get; init; }
    public required Button MainMenuPause { get; init; }
    public required Button SettingsButton { get; init; }

    public required GameObject SettingsMenu { get; init; }
    public required Shared.SettingsPanelParts Settings { get; init; }

    public required Label SettingsHeader { get; init; }

    public required Button SettingsClose { get; init; }

    public required GameObject NotEnoughMoneyPanel { get; init; }
    public required Label NotEnoughMoneyText { get; init; }
    public required Button NoticeOk { get; init; }

    /// <summary>The question before a spend.</summary>
    public required GameObject ConfirmPanel { get; init; }
    public required UI.ConfirmDialog Confirm { get; init; }
    public required Button ConfirmYes { get; init; }
    public required Button ConfirmNo { get; init; }

    public required GameObject TestDriveEnd { get; init; }
    public required Label TestEndedText { get; init; }
    /// <summary>
    /// Its click is bound to the test-drive timer's MainMenu in FreeDriveWiring.
    /// </summary>
    public required Button MainMenuTD { get; init; }

    public required GameObject LoadingScreen { get; init; }
    public required Slider LoadingSlider { get; init; }
    public required Image CarLoadingIcon { get; init; }
    public required Label LoadingText { get; init; }
}
