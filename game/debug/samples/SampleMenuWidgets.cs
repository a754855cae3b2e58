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
/// character panel, and the one-reward dialog of the mission screen's template.
/// </summary>
[DevelopmentOnly]
public sealed class SampleMenuWidgets : ScreenBase
{
    public const string RewardButtonName = "RewardConfirmationButton";
    public const int RewardAmount = 500;

    public ShopScreenSectionController? sectionController;
    public CharacterScreenGradeUpItemPanel? gradeUpItemPanel;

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
        yield return base.OnConnect(option);
    }

    /// <summary>A shared button's press animation ended.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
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
