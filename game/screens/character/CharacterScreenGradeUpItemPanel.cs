using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>A strip of grade-up item slots: each slot shows an item's small icon, greyed when the item is not held.</summary>
public sealed class CharacterScreenGradeUpItemPanel : Behaviour
{
    public Image?[] backgroundItemImages = [];
    public Image?[] foregroundItemImages = [];
    public Material? grayscaleMaterial;

    /// <summary>Fills one slot; an empty master id hides the slot's icon.</summary>
    public void SetItems(int slotIndex, string masterId, bool hasItem)
    {
        if (slotIndex < 0 || slotIndex >= foregroundItemImages.Length || foregroundItemImages[slotIndex] is not { } image || !image)
            return;
        if (string.IsNullOrEmpty(masterId))
        {
            image.enabled = false;
            return;
        }

        image.material = hasItem || grayscaleMaterial is null ? image.defaultMaterial : grayscaleMaterial;
        image.enabled = true;
        image.sprite = ItemIconManager.Instance?.GetSmallIconByMasterId(masterId);
    }
}
