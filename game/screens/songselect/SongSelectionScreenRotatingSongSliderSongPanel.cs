using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Network;

namespace Tovi.Screens;

/// <summary>One panel of the song wheel: the song's title, its three levels and clear marks.</summary>
public sealed class SongSelectionScreenRotatingSongSliderSongPanel : Behaviour
{
    private static readonly string[] DifficultyTypes = ["EASY", "NORMAL", "HARD"];
    private static readonly string[] Levels = Enumerable.Range(0, 100).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public int DataIndex;
    public SongSelectionScreen.SongDataForSongSelectionSlider? CurrentSongDataForSongSelectionSlider;
    public RectTransform? RectTransform;
    public Vector2 FixedPosition;
    public Vector2 JumpEffectPositionAdd;
    public Vector2 RetractPositionAdd;
    public float Angle;
    public float BaseRelativeAngle;
    public float RelativeAngle;
    public float InverseLerpForJumpEffect;
    public float InverseLerpForRetractEffect;
    public bool PopSoundPlayed = true;
    public SongSelectionScreenRotatingSongSliderSongPanel? PreviousNode;
    public SongSelectionScreenRotatingSongSliderSongPanel? NextNode;

    public Text? songNameText;
    public Text?[] songLevelTexts = new Text?[3];
    public Image?[] clearImages = new Image?[3];
    public Image? selectedBackgroundImage;
    public Image? notSelectedBackgroundImage;
    public Image? notSelectedPanelCoverImage;

    private SongSelectionScreenRotatingSongSliderController? _wheel;

    /// <summary>Whether the difficulty of <paramref name="detail"/> shows a clear mark on the wheel: any status but 0.</summary>
    public static bool ShowsClearMark(DefinitionRhythmDifficultyDetails? detail) => detail is not null && detail.clear_status != 0;

    /// <summary>The detail of <paramref name="details"/> whose type is <paramref name="type"/>, or none.</summary>
    public static DefinitionRhythmDifficultyDetails? FindDetail(DefinitionRhythmDifficultyDetails?[]? details, string type)
    {
        if (details is null)
            return null;
        foreach (var d in details)
        {
            if (d is not null && d.difficulty_level_type == type)
                return d;
        }

        return null;
    }

    /// <summary>The level's text without a per-frame allocation for the usual range.</summary>
    public static string LevelText(int level) => level >= 0 && level < Levels.Length ? Levels[level] : level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the entry at <paramref name="dataIndex"/> with the not-selected look.</summary>
    public void Init(SongSelectionScreenRotatingSongSliderController wheel, int dataIndex)
    {
        _wheel = wheel;
        DataIndex = dataIndex;
        SetDataFromIndex(dataIndex);
        RectTransform = transform as RectTransform;
        SetSelectedLook(false);
    }

    /// <summary>Shows the entry at list index <paramref name="dataIndex"/>.</summary>
    public void SetDataFromIndex(int dataIndex)
    {
        var list = _wheel?.SongList;
        if (list is null || list.Count == 0)
            return;

        var entry = list[SongSelectionScreenRotatingSongSliderController.Wrap(dataIndex, list.Count)];
        var changed = !ReferenceEquals(entry, CurrentSongDataForSongSelectionSlider);
        CurrentSongDataForSongSelectionSlider = entry;
        if (changed)
            gameObject.name = "Slider:" + (entry.FakeLock ? "---------" : entry.RhythmDetail?.track_title);
        if (songNameText)
            songNameText!.text = entry.FakeLock ? "---------" : entry.RhythmDetail?.track_title ?? "";
        var details = entry.RhythmDetail?.difficulty_details;
        for (var i = 0; i < DifficultyTypes.Length; i++)
        {
            var detail = entry.FakeLock ? null : FindDetail(details, DifficultyTypes[i]);
            if (i < clearImages.Length && clearImages[i])
                clearImages[i]!.enabled = ShowsClearMark(detail);
            if (i < songLevelTexts.Length && songLevelTexts[i])
                songLevelTexts[i]!.text = LevelText(detail?.difficulty_level_val ?? 0);
        }

        SetSelectedLook(entry.LastSelected);
    }

    /// <summary>Shows the song before <paramref name="followingNodeDataIndex"/>.</summary>
    public void LoadPreviousContent(int followingNodeDataIndex)
    {
        var count = _wheel?.SongList.Count ?? 0;
        DataIndex = followingNodeDataIndex - 1 < 0 ? Math.Max(0, count - 1) : followingNodeDataIndex - 1;
        SetDataFromIndex(DataIndex);
    }

    /// <summary>Shows the song after <paramref name="followingNodeDataIndex"/>.</summary>
    public void LoadNextContent(int followingNodeDataIndex)
    {
        var count = _wheel?.SongList.Count ?? 0;
        DataIndex = followingNodeDataIndex + 1 > count - 1 ? 0 : followingNodeDataIndex + 1;
        SetDataFromIndex(DataIndex);
    }

    /// <summary>The wheel came to rest on <paramref name="panel"/>: this panel takes the selected or the not-selected look.</summary>
    public void OnPanelSelected(SongSelectionScreenRotatingSongSliderSongPanel panel)
    {
        var selected = ReferenceEquals(panel, this);
        if (selected && _wheel is not null)
        {
            foreach (var entry in _wheel.SongList)
                entry.LastSelected = false;
        }

        if (CurrentSongDataForSongSelectionSlider is { } mine && selected)
            mine.LastSelected = true;
        SetSelectedLook(selected);
    }

    /// <summary>Sets the displayed place from the relative angle and the two offsets.</summary>
    public void ReapplyPosition() =>
        UpdatePosition(SongSelectionScreenRotatingSongSliderController.DisplayPosition(RelativeAngle, InverseLerpForJumpEffect, InverseLerpForRetractEffect));

    /// <summary>Sets the panel's anchored position.</summary>
    public void UpdatePosition(Vector2 anchoredPosition)
    {
        if (RectTransform)
            RectTransform!.anchoredPosition = anchoredPosition;
    }

    private void SetSelectedLook(bool selected)
    {
        if (selectedBackgroundImage)
            selectedBackgroundImage!.enabled = selected;
        if (notSelectedBackgroundImage)
            notSelectedBackgroundImage!.enabled = !selected;
        if (notSelectedPanelCoverImage)
            notSelectedPanelCoverImage!.enabled = !selected;
    }
}
