using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Engine.UI.Layout;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.UI;

namespace Tovi.Screens.Templates;

/// <summary>Builds the shared out-game widgets: the item detail dialog, the item icons and the touch effect layer.</summary>
public static class CommonWidgetTemplates
{
    public const string ItemDetailDialogPath = "UI/CommonItemDetailDialog";
    public const string TouchEffectFramePrefix = "touch_effect_";
    public const int TouchEffectFrames = 60;

    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f, 1);

    /// <summary>The item detail dialog: the large picture on the left, the name, count and detail on the right, and a close button.</summary>
    public static SceneObject BuildItemDetailDialog()
    {
        var root = DialogTemplates.Frame(GlobalVariables.CommonItemDetailDialogName, new Vector2(1500, 820), out var panel, out var group);
        var dialog = root.gameObject.AddComponent<CommonItemDetailDialog>();
        dialog.dialogBackgroundCanvasGroup = group;
        var (header, body) = DialogTemplates.Texts(panel);
        dialog.titleText = header;
        EngineObject.DestroyImmediate(body.gameObject);
        var plate = UiBuild.Rect("PicturePlate", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(380, 380), new Vector2(-460, 40));
        UiBuild.Sliced(plate, UiSprites.Panel, new Color(1, 0.93f, 0.78f, 1));
        dialog.itemImage = UiBuild.Image(UiBuild.Rect("ItemImage", plate).Place(new Vector2(0.5f, 0.5f), new Vector2(300, 300), Vector2.Zero), Color.white);
        dialog.itemImage.preserveAspect = true;
        dialog.itemNameText = UiBuild.Label(UiBuild.Rect("ItemName", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(820, 100), new Vector2(190, 190)), "", 60, Ink, TextAnchor.MiddleLeft, bold: true);
        dialog.itemNumText = UiBuild.Label(UiBuild.Rect("ItemNum", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(820, 80), new Vector2(190, 100)), "", 52, new Color(0.85f, 0.42f, 0.18f, 1), TextAnchor.MiddleLeft, bold: true);
        var detail = UiBuild.Label(UiBuild.Rect("ItemDetail", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(820, 200), new Vector2(190, -60)), "", 46, Ink, TextAnchor.UpperLeft);
        detail.horizontalOverflow = HorizontalWrapMode.Wrap;
        dialog.itemDetailText = detail;
        dialog.closeButton = ButtonTemplates.Tap(CommonItemDetailDialog.CloseButtonName, panel, new Vector2(0.5f, 0), new Vector2(480, 150), new Vector2(0, 130), "とじる", new Color(0.36f, 0.62f, 0.82f, 1), root.gameObject, out _);
        return root.gameObject;
    }

    /// <summary>An item icon with its amount and a long press; <paramref name="size"/> is the icon's side.</summary>
    public static ItemWithAmountLongPressButton ItemIcon(string name, RectTransform parent, Vector2 anchor, Vector2 position, float size)
    {
        var rect = UiBuild.Rect(name, parent).Place(anchor, new Vector2(size, size), position);
        UiBuild.Sliced(rect, UiSprites.Panel, new Color(1, 0.96f, 0.86f, 1), raycastTarget: true);
        var icon = rect.gameObject.AddComponent<ItemWithAmountLongPressButton>();
        icon.itemImage = UiBuild.Image(UiBuild.Rect("ItemImage", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(size * 0.8f, size * 0.8f), new Vector2(0, size * 0.05f)), Color.white);
        icon.itemImage.preserveAspect = true;
        // The amount sits in the tile's lower right, clear of its edges by more than a tenth of the tile.
        icon.itemAmount = UiBuild.Label(UiBuild.Rect("ItemAmount", rect).Place(new Vector2(1, 0), new Vector2(size * 0.76f, size * 0.32f), new Vector2(-size * 0.52f, size * 0.29f)), "", (int)(size * 0.24f), Ink, TextAnchor.LowerRight, bold: true);
        icon.presentBoxLongPressButton = rect.gameObject.AddComponent<PresentBoxLongPressButton>();
        return icon;
    }

    /// <summary>
    /// A row of item icons that scrolls sideways, masked to <paramref name="viewport"/>: the row is as tall as the viewport,
    /// starts at its left edge and grows with the icons laid out side by side. The row is the scroll rect's content.
    /// </summary>
    public static ScrollRect SidewaysIconRow(RectTransform viewport, string name, float width, TextAnchor alignment, float spacing, int padding)
    {
        viewport.gameObject.AddComponent<RectMask2D>();
        var icons = UiBuild.Rect(name, viewport);
        icons.anchorMin = new Vector2(0, 0);
        icons.anchorMax = new Vector2(0, 1);
        icons.pivot = new Vector2(0, 0.5f);
        icons.sizeDelta = new Vector2(width, 0);
        var layout = icons.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childAlignment = alignment;
        layout.spacing = spacing;
        layout.padding = new RectOffset(padding, padding, 0, 0);
        icons.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = icons;
        scroll.vertical = false;
        return scroll;
    }

    /// <summary>The touch effect layer: its own overlay canvas above the out-game screens, taking no taps, with the creator and one effect template.</summary>
    public static TouchEffectCreator BuildTouchEffectLayer(int sortingOrder)
    {
        var root = UiBuild.Rect("TouchEffectCanvas", null);
        UiBuild.OverlayCanvas(root.gameObject, sortingOrder);
        var layer = UiBuild.Rect("TouchEffects", root).Stretch();
        var creator = layer.gameObject.AddComponent<TouchEffectCreator>();
        creator.touchCanvasRectXForm = root;
        var frames = new Sprite?[TouchEffectFrames];
        for (var i = 0; i < frames.Length; i++)
            frames[i] = UiSprites.Get(TouchEffectFramePrefix + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        creator.touchSprites = frames;
        TouchEffectCreator.TouchSpritesStatic = frames;
        var effect = UiBuild.Rect("TouchEffect", layer).Place(new Vector2(0.5f, 0.5f), new Vector2(300, 300), Vector2.Zero);
        var controller = effect.gameObject.AddComponent<TouchEffectController>();
        controller.touchEffectImage = UiBuild.Image(effect, Color.white);
        effect.gameObject.SetActive(false);
        creator.touchEffectPrefab = effect.gameObject;
        return creator;
    }
}
