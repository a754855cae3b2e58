using System.Globalization;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Master;

namespace Tovi.Screens;

/// <summary>One row of the ranking dialog: crown, rank, avatar, name, title, level and score.</summary>
public sealed class SongSelectionScreenRankingDialogRankElement : Behaviour
{
    public Color myFrameColor = new(1, 0.88f, 0.45f, 1);
    public Color otherFrameColor = new(1, 0.98f, 0.93f, 1);
    public Color[] crownColors = [new(1, 0.8f, 0.15f, 1), new(0.78f, 0.8f, 0.85f, 1), new(0.85f, 0.55f, 0.3f, 1)];
    public Image? elementBackgroundImage;
    public Image? crownImage;
    public Text? rankText;
    public Image? avatarImage;
    public Text? nickNameText;
    public Text? titleText;
    public Text? levelText;
    public Text? scoreText;

    /// <summary>Whether the row is the player's own.</summary>
    public bool IsMine { get; private set; }

    /// <summary>A player's level as shown: three digits.</summary>
    public static string FormatLevel(int level) => level.ToString("000", CultureInfo.InvariantCulture);

    /// <summary>A score or own rank as shown: seven digits.</summary>
    public static string FormatSeven(int value) => value.ToString("0000000", CultureInfo.InvariantCulture);

    /// <summary>The honorary title's name; none for an empty id, and none (logged) for an id the master lacks.</summary>
    public static string TitleName(string? titleId)
    {
        if (string.IsNullOrEmpty(titleId))
            return "";
        foreach (var row in MasterDataDeserializer.Instance?.mst_honorary_titles ?? [])
        {
            if (row?.id == titleId)
                return row.name ?? "";
        }

        Log.Warning("<SongSelectionScreenRankingDialogRankElement>No honorary title " + titleId);
        return "";
    }

    /// <summary>Fills the row.</summary>
    public void Init(int rank, string? userId, string? profileCharacterId, string? userName, string? titleId, int level, int score)
    {
        var me = DataManager.Instance?.PlayerInfo?.DefinitionUser?.id;
        IsMine = !string.IsNullOrEmpty(userId) && userId == me;
        if (elementBackgroundImage)
            elementBackgroundImage!.color = IsMine ? myFrameColor : otherFrameColor;
        if (avatarImage && !string.IsNullOrEmpty(profileCharacterId) && CharacterSpriteManager.Instance?.GetSmallCharacterIconByMasterId(profileCharacterId) is { } icon)
            avatarImage!.sprite = icon;
        SetText(rankText, rank.ToString(CultureInfo.InvariantCulture));
        // Other players' names and titles are plain text: a "<" in them is no markup.
        SetText(nickNameText, userName ?? "");
        SetText(titleText, TitleName(titleId));
        SetText(levelText, FormatLevel(level));
        SetText(scoreText, FormatSeven(score));
        if (crownImage)
            crownImage!.color = rank is >= 1 and <= 3 ? crownColors[rank - 1] : new Color(0, 0, 0, 0);
    }

    private static void SetText(Text? text, string value)
    {
        if (!text)
            return;
        text!.supportRichText = false;
        text.text = value;
    }
}
