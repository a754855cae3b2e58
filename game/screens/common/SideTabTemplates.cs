/*
 * Assembles a menu side tab in code and returns its CommonSideBarButton with the references filled
 * in. Build adds the children from back to front: two cards made by Look, then the label, then a
 * touch area stretched over the tab. Each card has its own CanvasGroup, so one can fade without
 * the other.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tovi.UI;

namespace Tovi.Screens.Templates;

/// <summary>Builds the side tabs of the menu screens: a pale and a coloured card, cross-faded, with the label and a touch area on top.</summary>
public static class SideTabTemplates
{
    public static readonly Vector2 TabSize = new(330, 150);

    private static readonly Color Pale = new(1, 0.97f, 0.9f, 1);
    private static readonly Color Ink = new(0.36f, 0.3f, 0.5f, 1);

    /// <summary>One side tab named <paramref name="name"/> at <paramref name="position"/> from the parent's top left.</summary>
    public static CommonSideBarButton Build(string name, RectTransform parent, Vector2 position, string label, Color color)
    {
        var rect = UiBuild.Rect(name, parent).Place(new Vector2(0, 1), TabSize, position);
        var tab = rect.gameObject.AddComponent<CommonSideBarButton>();
        tab.notSelectedImageRectTransform = Look("NotSelected", rect, Pale, out tab.notSelectedImageCanvasGroup);
        tab.selectedImageRectTransform = Look("Selected", rect, color, out tab.selectedImageCanvasGroup);
        // The label starts at the unselected position and in the unselected ink; the selected
        // colour is only stored on the tab below.
        tab.sectionText = UiBuild.Label(UiBuild.Rect("SectionText", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(CommonSideBarButton.DefaultTextSizeDelta, 110), new Vector2(CommonSideBarButton.DefaultAnchoredPositionForNotSelected.X, CommonSideBarButton.DefaultAnchoredPositionForNotSelected.Y)), label, 44, Ink, bold: true).Fit(38);
        tab.sectionTextRectTransform = tab.sectionText.rectTransform;
        tab.notSelectedFontColor = Ink;
        tab.selectedFontColor = Color.white;
        var touch = UiBuild.Rect("OverlayButton", rect).Stretch();
        // Fully transparent but still a raycast target, so the button can be hit across the whole
        // tab without covering the cards.
        var hit = UiBuild.Image(touch, new Color(0, 0, 0, 0), raycastTarget: true);
        tab.overlayButton = touch.gameObject.AddComponent<Button>();
        tab.overlayButton.targetGraphic = hit;
        return tab;
    }

    private static RectTransform Look(string name, RectTransform parent, Color color, out CanvasGroup? group)
    {
        var look = UiBuild.Rect(name, parent).Place(new Vector2(0.5f, 0.5f), TabSize, Vector2.Zero);
        UiBuild.Sliced(look, UiSprites.Button, color);
        group = look.gameObject.AddComponent<CanvasGroup>();
        // Keeps a card from taking touches, whatever its opacity, which leaves them to the overlay
        // button.
        group.blocksRaycasts = false;
        return look;
    }
}
