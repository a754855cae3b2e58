/*
 * Holds the gallery's palette and the builders for its cards, buttons, labels and camera canvas.
 * Positions count from the parent's lower left corner. The builders create their object inside a
 * callback and copy it to an outer local, so they rely on that callback having run before they
 * return. Pages pass the returned node or component on to add content or listeners.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Engine.UI.Builder;
using KX.UI.ButtonUI;
using Tovi.UI;

namespace App.Scenes.Toolkit;

/// <summary>Colours and rounded pieces shared by the toolkit gallery's pages, popups and dialogs.</summary>
internal static class ToolkitLook
{
    public static readonly Color Background = new(0.98f, 0.93f, 0.84f);
    public static readonly Color Ink = new(0.3f, 0.22f, 0.18f);
    public static readonly Color Card = Color.white;
    public static readonly Color Orange = new(1f, 0.62f, 0.25f);
    public static readonly Color Green = new(0.38f, 0.78f, 0.45f);
    public static readonly Color Blue = new(0.36f, 0.62f, 0.95f);
    public static readonly Color Pink = new(0.96f, 0.5f, 0.62f);
    public static readonly Color TabIdle = new(0.93f, 0.84f, 0.7f);

    /// <summary>
    /// Looked up on each read and possibly null, so callers must accept a missing sprite.
    /// </summary>
    public static Sprite? Panel => UiSprites.Get(UiSprites.Panel);

    public static Sprite? ButtonSprite => UiSprites.Get(UiSprites.Button);

    /// <summary>A rounded white card with a soft shadow and a title band.</summary>
    public static UINode AddCard(UINode parent, string name, float x, float y, float w, float h, string title, Color band)
    {
        // Without a shadow sprite the card is still built, just without a shadow.
        if (UiSprites.Get(UiSprites.PanelShadow) is { } shadow)
        {
            float m = UiSprites.PanelShadowMargin;
            // The rect grows by m on all four sides and drops by 6. With m = 10, a card 100 wide
            // gets a shadow 120 wide. The shadow is a sibling added before the card, so it is
            // drawn behind it, and code that moves or hides a card must treat the shadow too.
            parent.AddImage(name + "Shadow", s => s.At(0, 0, x - m, y - m - 6, w + (2 * m), h + (2 * m)), shadow, new Color(0, 0, 0, 0.35f), true);
        }

        UINode? card = null;
        parent.AddImage(name, c =>
        {
            card = c.At(0, 0, x, y, w, h);
            c.AddImage("Band", b => b.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(-24, 56).Pos(0, -12), ButtonSprite, band, true);
            // Uses the same anchors, size and offset as the band, so a change to one must be made
            // to both to keep the title on its band.
            c.AddText("Title", "<b>" + title + "</b>", 26, Color.white, TextAnchor.MiddleCenter, t => t.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(-24, 56).Pos(0, -12));
        }, Panel, Card, true);
        return card!;
    }

    /// <summary>A rounded framework button with a label.</summary>
    public static KX_Button AddButton(UINode parent, string name, string label, float x, float y, float w, float h, Color color, Action? onClick, int fontSize = 24)
    {
        KX_Button? button = null;
        parent.Child(name, n =>
        {
            n.At(0, 0, x, y, w, h).Image(ButtonSprite, color, true);
            button = n.gameObject.AddComponent<KX_Button>();
            // The Image comes from the chained call above, so it has to be added before this
            // fetches it.
            button.targetGraphic = n.Get<Image>();
            // A null action leaves the button without a listener, for callers that wire it up
            // themselves, as the gallery's dialog does.
            if (onClick is not null)
            {
                button.onClick.AddListener(onClick);
            }

            // The gallery finds this label by searching a tab's children for a Text, to shrink
            // long titles and recolour them.
            n.AddText("Label", "<b>" + label + "</b>", fontSize, Color.white, TextAnchor.MiddleCenter, l => l.Stretch(8, 4, 8, 4));
        });
        return button!;
    }

    /// <summary>A label at a rect.</summary>
    public static Text AddLabel(UINode parent, string name, string text, float x, float y, float w, float h, int size = 22, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        Text? label = null;
        // The size and anchor go in at creation; the callback then only places the label and
        // captures its component.
        parent.AddText(name, text, size, Ink, anchor, l =>
        {
            l.At(0, 0, x, y, w, h);
            label = l.Get<Text>();
        });
        return label!;
    }

    /// <summary>A camera canvas at the given camera, laid out at 1280×720 and scaled to the window.</summary>
    public static UINode CameraCanvas(string name, Camera camera)
    {
        var go = new SceneObject(name);
        KX.UI.Windowing.KX_WindowingTemplates.AddCameraCanvas(go, camera).planeDistance = 10;
        return UINode.Of(go);
    }

    /// <summary>Size of the layout.</summary>
    public static Vector2 Layout => KX.UI.Windowing.KX_WindowingTemplates.ReferenceResolution;
}
