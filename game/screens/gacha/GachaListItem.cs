using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>One entry of the gacha list: its banner, the highlight frame of the selected entry and a button that shows it.</summary>
public sealed class GachaListItem : Behaviour
{
    public SceneObject? gachaFrameImage;
    public Image? bannerImage;
    public Text? nameText;

    /// <summary>The gacha of the entry.</summary>
    public GachaScreen.GachaDummyData? thisItem { get; private set; }

    /// <summary>Shows the gacha's banner, else the first gacha picture; the frame off.</summary>
    public void InitGacha(GachaScreen.GachaDummyData gacha)
    {
        thisItem = gacha;
        gachaFrameImage?.SetActive(false);
        if (bannerImage)
        {
            var sprite = GachaScreen.GachaSprite("gachaBanner" + gacha.defGacha.gacha_id) ?? GachaScreen.FirstGachaSprite();
            bannerImage!.sprite = sprite;
            bannerImage.enabled = sprite is not null;
        }

        if (nameText)
            nameText!.text = GachaScreen.GachaName(gacha.defGacha);
    }

    /// <summary>The entry was tapped: sound, and its buttons off until it is shown.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        gameObject.BroadcastMessage("DisableInput", -1, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>The entry's press animation ended: the gacha is shown.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (thisItem is not null)
            ShowGacha(thisItem);
    }

    /// <summary>Shows the gacha in the panel and moves the highlight here.</summary>
    public void ShowGacha(GachaScreen.GachaDummyData gacha)
    {
        gameObject.BroadcastMessage("EnableInput", -1, SendMessageOptions.DontRequireReceiver);
        GachaScreen.Instance?.ShowGachaPanel(gacha, entries =>
        {
            foreach (var entry in entries)
                entry.gachaFrameImage?.SetActive(false);
            gachaFrameImage?.SetActive(true);
        });
    }
}
