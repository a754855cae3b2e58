#if TOVI_DEVELOPMENT
using System.Collections;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Master;
using Tovi.Screens.QuestResult;

namespace Tovi.Screens;

/// <summary>
/// Menu widgets no screen starts: the shop's marker switcher over the shop's lists, the grade-up item strip of the
/// character panel, the song selection's jacket panels on their line (the middle one selected, the last one locked) and
/// its prize pictures, and the one-reward dialog of the mission screen's template.
/// </summary>
[DevelopmentOnly]
public sealed class SampleMenuWidgets : ScreenBase
{
    public const string RewardButtonName = "RewardConfirmationButton";
    public const string PrizeButtonName = "PrizeHideButton";
    public const int RewardAmount = 500;
    public const float AlbumArtSize = 180;

    /// <summary>The wheel angles of the three jacket panels, in the order they are made (the middle one last, on top).</summary>
    public static readonly float[] AlbumArtAngles = [9.5f, -9.5f, 0f];

    public ShopScreenSectionController? sectionController;
    public CharacterScreenGradeUpItemPanel? gradeUpItemPanel;
    public SongSelectionScreenAlbumArtViewerController? albumArtViewerController;
    public SongSelectionScreenPrizeInfoPanel? prizeInfoPanel;

    /// <summary>The jacket panels made, in the order of <see cref="AlbumArtAngles"/>.</summary>
    public List<SongSelectionScreenAlbumArtPanel> AlbumArts { get; } = [];

    /// <summary>The items the strip shows, slot by slot; an empty id leaves a slot empty.</summary>
    public string[] StripItems { get; private set; } = [];

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        var player = Services.Find<Tovi.CommonScript.Data.PlayerInfo>();
        if (sectionController)
        {
            sectionController!.Bind(new ShopCatalogue
            {
                OnSale = ShopScreen.OnSale(player?.DefinitionShop, NetworkTimeManager.Unixtime),
                Master = Services.Find<MasterDataDeserializer.MasterData>(),
                Icons = Services.Find<ItemIconManager>(),
            });
            sectionController.Init();
        }

        FillStrip(player?.DefinitionItem ?? []);
        ShowAlbumArts(player?.RhythmDetail?.rhythms ?? []);
        yield return base.OnConnect(option);
    }

    /// <summary>A shared button's press animation ended.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName == PrizeButtonName)
        {
            prizeInfoPanel?.UpdateInfo();
            return;
        }

        // The dialog of the mission screen's own template.
        var template = Engine.Assets.Resources.Load<SceneObject>(Templates.MissionTemplates.MissionPath)?.GetComponent<MissionScreen>()?.rewardConfirmationDialog;
        if (buttonName != RewardButtonName || template is null)
            return;
        var coin = MasterDataDeserializer.Instance?.mst_items?.FirstOrDefault(i => i is not null && i.id == GlobalVariables.MstCoinId);
        ScreenManager.Instance?.CreateDialogFromPrefabObj(template, new MissionRewardConfirmationDialog.DisplayOptions
        {
            CalledFromScreen = this,
            ItemSprite = ItemIconManager.Instance?.GetLargeIconByMasterId(GlobalVariables.MstCoinId),
            ItemName = coin?.name ?? "コイン",
            ItemNum = RewardAmount,
            ItemDetail = coin?.detail ?? "",
        });
    }

    // Three of the player's songs on the controller's line: the middle one selected at full size, the last made locked.
    private void ShowAlbumArts(IReadOnlyList<DefinitionRhythm?> songs)
    {
        if (!albumArtViewerController)
            return;
        albumArtViewerController!.Init();
        for (var i = 0; i < AlbumArtAngles.Length; i++)
        {
            if (albumArtViewerController.CreateLinkedAlbumArt() is not { } panel)
                return;
            panel.UpdateInfo(new SongSelectionScreen.SongDataForSongSelectionSlider { FakeLock = i == 1, RhythmDetail = i < songs.Count ? songs[i] : null });
            if (AlbumArtAngles[i] == 0)
                panel.SetSelected();
            else
                panel.SetUnselected();
            panel.SetBaseRelativeAngle(AlbumArtAngles[i]);
            AlbumArts.Add(panel);
        }
    }

    // Three items that are neither coins nor gems, greyed when not held, and an empty fourth slot.
    private void FillStrip(DefinitionItem[] held)
    {
        if (!gradeUpItemPanel)
            return;
        string[] money = [GlobalVariables.MstCoinId, GlobalVariables.MstGemId, GlobalVariables.MstFreeGemId];
        var items = (MasterDataDeserializer.Instance?.mst_items ?? []).Where(i => i?.id is { } id && !money.Contains(id)).Select(i => i!.id!).Take(3).ToList();
        items.Add("");
        StripItems = [.. items];
        gradeUpItemPanel!.gameObject.SetActive(true);
        for (var slot = 0; slot < StripItems.Length; slot++)
            gradeUpItemPanel.SetItems(slot, StripItems[slot], held.Any(h => h is not null && h.mst_item_id == StripItems[slot] && h.number > 0));
    }
}
#endif
