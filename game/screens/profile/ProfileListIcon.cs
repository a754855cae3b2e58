using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Master;

namespace Tovi.Screens;

/// <summary>One owned character in the team icon dialog: its icon, its name and the mark of the chosen one.</summary>
public sealed class ProfileListIcon : Behaviour
{
    public ProfileListIconItem? thisItem;
    public Image? profileListIcon;
    public Image? profileSelectedListIcon;
    public Text? profileListIconText;
    public Button? button;
    public string masterCharacterId = "";

    private string _itemId = "";
    private Sprite? _itemSprite;

    /// <summary>The master id shown.</summary>
    public string ItemId => _itemId;

    /// <summary>The icon's picture.</summary>
    public Sprite? ItemSprite => _itemSprite;

    /// <summary>Whether the mark shows.</summary>
    public bool Marked => profileSelectedListIcon && profileSelectedListIcon!.enabled;

    /// <summary>Shows <paramref name="item"/> and reports its taps to the dialog in use.</summary>
    public void Init(ProfileListIconItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _itemId = item.ItemId;
        masterCharacterId = item.ItemId;
        if (item.ItemType == GlobalEnums.CharacterType.Girl)
        {
            var sprite = CharacterSpriteManager.Instance is { IsAlive: true } sprites ? sprites.GetMediumCharacterIconByMasterId(item.ItemId) : null;
            item.ItemSprite = sprite;
            if (profileListIcon)
            {
                profileListIcon!.sprite = sprite;
                profileListIcon.enabled = sprite is not null;
            }

            if (profileSelectedListIcon)
                profileSelectedListIcon!.enabled = item.ItemId == (ProfileScreen.Instance is { } screen && screen ? screen.selectedCharacterId : null);
            if (profileListIconText)
                profileListIconText!.text = MasterDataDeserializer.Instance?.mst_characters?.FirstOrDefault(c => c?.id == item.ItemId)?.name ?? "";
        }

        _itemSprite = profileListIcon ? profileListIcon!.sprite : null;
        thisItem = item;
        button?.onClick.AddListener(() =>
        {
            if (ProfileMyTeamSelectDialog.Instance is { } dialog && dialog)
                dialog.OnCharacterIconPressed(_itemId);
        });
    }

    /// <summary>Marks the icon exactly when it shows <paramref name="targetId"/>.</summary>
    public void SelectInProfileIfIdMatch(string targetId)
    {
        if (profileSelectedListIcon)
            profileSelectedListIcon!.enabled = string.Equals(masterCharacterId, targetId, StringComparison.Ordinal);
    }

    /// <summary>What an icon shows.</summary>
    public sealed class ProfileListIconItem
    {
        public string ItemId = "";
        public Sprite? ItemSprite;
        public GlobalEnums.CharacterType ItemType = GlobalEnums.CharacterType.Girl;
    }
}
