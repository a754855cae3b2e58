using System.Globalization;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Utils;

namespace Tovi.Screens;

/// <summary>The selected difficulty's high score, its full-combo mark and the difficulty's label.</summary>
public sealed class SongSelectionScreenHighScorePanel : Behaviour
{
    /// <summary>The panel of the screen shown.</summary>
    public static SongSelectionScreenHighScorePanel? Instance { get; set; }

    public Image? easyImage;
    public Image? normalImage;
    public Image? hardImage;
    public Image? fullComboImage;
    public Text? myHighScoreText;

    /// <summary>A high score as shown: eight digits, zero-padded.</summary>
    public static string FormatHighScore(int score) => score.ToString("00000000", CultureInfo.InvariantCulture);

    /// <summary>Whether a clear status shows the full-combo mark (silver, gold or all perfect).</summary>
    public static bool ShowsFullCombo(int clearStatus) => clearStatus is >= 3 and <= 5;

    /// <summary>Shows the score and marks of <paramref name="song"/> at <paramref name="difficulty"/>.</summary>
    public void UpdateInfo(DefinitionRhythm? song, GlobalEnums.Difficulty difficulty)
    {
        var detail = SongSelectionScreenRotatingSongSliderSongPanel.FindDetail(song?.difficulty_details, MiscUtils.EnumToDifficultyString(difficulty));
        if (myHighScoreText)
            myHighScoreText!.text = FormatHighScore(detail?.high_score ?? 0);
        Show(fullComboImage, ShowsFullCombo(detail?.clear_status ?? 0));
        Show(easyImage, difficulty == GlobalEnums.Difficulty.Easy);
        Show(normalImage, difficulty == GlobalEnums.Difficulty.Normal);
        Show(hardImage, difficulty == GlobalEnums.Difficulty.Hard);
    }

    // The labels carry their text as children: the whole object is shown or hidden.
    private static void Show(Image? image, bool shown)
    {
        if (image)
            image!.gameObject.SetActive(shown);
    }

    /// <summary>Passes a shared-button tap on to the screen.</summary>
    public void OnSharedButtonPress(string buttonName) => SongSelectionScreen.Instance?.OnSharedButtonPress(buttonName);

    /// <summary>Passes a shared-button report on to the screen.</summary>
    public void OnSharedButtonPressed(string buttonName) => SongSelectionScreen.Instance?.OnSharedButtonPressed(buttonName);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
        base.OnDestroy();
    }
}
