/*
 * Build lays out one picker template: it makes an overlay with a card, adds a wheel for each width
 * from left to right, adds both buttons and hands everything to bind, which attaches the picker
 * component. AddWheel makes the masked view, its centre band and the row that the wheel takes as
 * its cell template. A wheel's place in the array is all that tells bind what it is for.
 */
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Builder;
using KX.UI;

namespace KX.Bridges;

/// <summary>Builds the editor pickers: a rounded card holding side-by-side wheels with OK and Cancel under them.</summary>
internal static class KX_PickerEditorTemplate
{
    public const float RowHeight = 56;
    private static readonly Color Ok = new(1f, 0.62f, 0.25f);
    private static readonly Color Cancel = new(0.6f, 0.6f, 0.66f);
    private static readonly Color WheelFace = new(0.96f, 0.94f, 0.9f);
    private static readonly Color Band = new(1f, 0.84f, 0.58f);

    /// <summary>The card, its wheels (widths in order) and buttons; <paramref name="bind"/> wires them into the substitute.</summary>
    public static SceneObject Build(string name, float[] widths, Action<SceneObject, KX_PickerEditorWheel[], Button, Button> bind)
    {
        const float gap = 16;
        // The widths plus the gaps between them: 180, 110 and 110 give 400 + 2 * 16 = 432.
        var total = widths.Sum() + (gap * (widths.Length - 1));
        var root = KX_BridgeTemplateLook.Overlay(name, 30000, Math.Max(520, total + 80), 500, out var card);
        var wheels = new KX_PickerEditorWheel[widths.Length];
        // Wheels are placed by their left edge, so the row starts half its total left of centre;
        // for a total of 432, x runs -216, -20, 106.
        var x = -total / 2;
        for (var i = 0; i < widths.Length; i++)
        {
            wheels[i] = AddWheel(card, "Wheel" + i, x, widths[i]);
            x += widths[i] + gap;
        }

        var ok = KX_BridgeTemplateLook.AddButton(card, "OkButton", 120, 200, Ok, out var okText);
        var cancel = KX_BridgeTemplateLook.AddButton(card, "CancelButton", -120, 200, Cancel, out var cancelText);
        okText.text = "OK";
        cancelText.text = "Cancel";
        bind(root.gameObject, wheels, ok, cancel);
        return root.gameObject;
    }

    private static KX_PickerEditorWheel AddWheel(UINode card, string name, float x, float w)
    {
        KX_PickerEditorWheel? wheel = null;
        card.Child(name, view =>
        {
            // Five rows of 56 make the view 280 high, leaving two rows above and two below the
            // centred one.
            view.Anchors(0.5f, 1, 0.5f, 1).Pivot(0, 1).Size(w, RowHeight * 5).Pos(x, -36);
            view.AddImage("Face", b => b.Stretch(), color: WheelFace);
            view.gameObject.AddComponent<RectMask2D>();
            // Added before the content so that the rows are drawn over it.
            view.AddImage("Band", b => b.Anchors(0, 0.5f, 1, 0.5f).Pivot(0.5f, 0.5f).Size(-10, RowHeight - 4), color: Band);
            UINode? content = null;
            view.Child("Content", c => content = c.Anchors(0, 1, 0, 1).Pivot(0, 1).Size(w, RowHeight * 5).Pos(0, 0));
            KX_DummyPickerScrollCell? row = null;
            content!.Child("Row", r =>
            {
                r.Anchors(0, 1, 0, 1).Pivot(0, 1).Size(w, RowHeight).Pos(0, 0);
                row = r.gameObject.AddComponent<KX_DummyPickerScrollCell>();
                r.AddText("Text", "", 28, KX_BridgeTemplateLook.Ink, TextAnchor.MiddleCenter, t =>
                {
                    t.Stretch();
                    row.RowText = t.Get<Engine.UI.Text>();
                });
            });
            wheel = view.gameObject.AddComponent<KX_PickerEditorWheel>();
            wheel.content = content.rectTransform;
            wheel.Setup(row!);
        });
        // Set only inside the callback above, so this relies on Child running it before returning.
        return wheel!;
    }
}
