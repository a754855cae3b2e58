using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Sound;

namespace Tovi.Screens;

/// <summary>The three difficulty buttons of the song selection screen, with the level and clear mark of each.</summary>
public sealed class SongSelectionScreenDifficultyButtonController : Behaviour
{
    public const string EasyButtonName = "EasyButton";
    public const string NormalButtonName = "NormalButton";
    public const string HardButtonName = "HardButton";

    /// <summary>The controller of the screen shown.</summary>
    public static SongSelectionScreenDifficultyButtonController? Instance { get; set; }

    /// <summary>Name of the button pressed at the next <see cref="UpdateInfo"/>; empty means Easy.</summary>
    public string LastSongDifficultyButton = "";

    public DifficultyButton[] difficultyButtons = [new(), new(), new()];
    public Color[] selectedColors = [];
    public Color[] notSelectedColors = [];
    public bool pauseSeOnce;

    /// <summary>The screen told of each difficulty press.</summary>
    public SongSelectionScreen? Screen;

    /// <summary>Whether a difficulty button shows its clear mark: the difficulty has been cleared at least once.</summary>
    public static bool ShowsClearMark(DefinitionRhythmDifficultyDetails? detail) => detail is not null && detail.clear_number > 0;

    /// <summary>Shows the selected song's three details and presses the remembered button (Easy by default) silently.</summary>
    public void UpdateInfo(DefinitionRhythm? song)
    {
        var details = song?.difficulty_details ?? [];
        for (var i = 0; i < difficultyButtons.Length; i++)
        {
            var button = difficultyButtons[i];
            var detail = i < details.Length ? details[i] : null;
            button.DifficultyDetails = detail;
            if (button.LevelText)
                button.LevelText!.text = detail is null ? "-" : SongSelectionScreenRotatingSongSliderSongPanel.LevelText(detail.difficulty_level_val);
            if (button.ClearImage)
                button.ClearImage!.enabled = ShowsClearMark(detail);
            // A song lacking a difficulty cannot start it.
            if (button.Button)
                button.Button!.interactable = detail is not null;
            SetBackground(i, false);
        }

        pauseSeOnce = true;
        var name = string.IsNullOrEmpty(LastSongDifficultyButton) ? EasyButtonName : LastSongDifficultyButton;
        if (IndexOf(name) is { } index && difficultyButtons[index].DifficultyDetails is null)
            name = FirstAvailable() ?? name;
        OnSharedButtonPress(name);
        LastSongDifficultyButton = "";
    }

    /// <summary>The button's name for a difficulty.</summary>
    public static string ButtonName(GlobalEnums.Difficulty difficulty) => difficulty switch
    {
        GlobalEnums.Difficulty.Normal => NormalButtonName,
        GlobalEnums.Difficulty.Hard => HardButtonName,
        _ => EasyButtonName,
    };

    /// <summary>A difficulty button is tapped.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        if (!pauseSeOnce)
            SeManager.Instance?.PlaySoundEffect(GlobalEnums.OutGameSe.Select1);
        pauseSeOnce = false;
        if (IndexOf(buttonName) is not { } index)
            return;

        (Screen ?? SongSelectionScreen.Instance)?.OnDifficultyButtonPressed((GlobalEnums.Difficulty)(index + 1));
        ShowSelectButtonEffects(index);
    }

    /// <summary>The pressed button takes the selected look, the others the not-selected one.</summary>
    public void ShowSelectButtonEffects(int buttonIndex)
    {
        for (var i = 0; i < difficultyButtons.Length; i++)
            SetBackground(i, i == buttonIndex);
    }

    private static int? IndexOf(string name) => name switch
    {
        EasyButtonName => 0,
        NormalButtonName => 1,
        HardButtonName => 2,
        _ => null,
    };

    private string? FirstAvailable()
    {
        string[] names = [EasyButtonName, NormalButtonName, HardButtonName];
        for (var i = 0; i < difficultyButtons.Length; i++)
        {
            if (difficultyButtons[i].DifficultyDetails is not null)
                return names[i];
        }

        return null;
    }

    private void SetBackground(int index, bool selected)
    {
        var image = difficultyButtons[index].ButtonBackgroundImage;
        var colors = selected ? selectedColors : notSelectedColors;
        if (image && index < colors.Length)
            image!.color = colors[index];
        if (difficultyButtons[index].Frame)
            difficultyButtons[index].Frame!.enabled = selected;
    }

    /// <summary>One difficulty button's parts.</summary>
    [Serializable]
    public sealed class DifficultyButton
    {
        public Image? ButtonBackgroundImage;
        public Text? LevelText;
        public Image? ClearImage;
        public Image? Frame;
        public Button? Button;
        public DefinitionRhythmDifficultyDetails? DifficultyDetails;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
        base.OnDestroy();
    }
}
