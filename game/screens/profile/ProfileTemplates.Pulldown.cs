/*
 * Builds the pull-down dialog template and the drop-down control that the friend list view uses as
 * well. BuildPulldownDialog returns a free-standing object, since it is registered as a template
 * and not placed in the screen here. The short Dropdown overload supplies name, place and size for
 * the dialog; the long one makes the control itself, with face, caption, arrow and a hidden list
 * holding one pattern item.
 */
using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Layout;
using Tovi.CommonScript.Core.Templates;
using Tovi.UI;

namespace Tovi.Screens.Templates;

public static partial class ProfileTemplates
{
    /// <summary>The pull-down dialog: header, body, one drop-down list and a close button.</summary>
    public static SceneObject BuildPulldownDialog()
    {
        var root = DialogTemplates.Frame("PulldownDialog", new Vector2(1500, 900), out var panel, out var group);
        var dialog = root.gameObject.AddComponent<PulldownDialog>();
        dialog.dialogBackgroundCanvasGroup = group;
        (dialog.headerText, dialog.bodyText) = DialogTemplates.Texts(panel);
        ((RectTransform)dialog.bodyText.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(1360, 220), new Vector2(0, 160));
        dialog.dialogDropdown = Dropdown(panel);
        dialog.closeButton = ButtonTemplates.Tap(CloseButtonName, panel, new Vector2(0.5f, 0), new Vector2(480, 150), new Vector2(0, 130), "とじる", new Color(0.36f, 0.62f, 0.82f, 1), root.gameObject, out _);
        return root.gameObject;
    }

    /// <summary>
    /// Spans y -75 to 35 in the panel, just under the body text, which ends at 50.
    /// </summary>
    internal static CustomDropdown Dropdown(RectTransform panel) => Dropdown(panel, "Dropdown", new Vector2(0.5f, 0.5f), new Vector2(560, 110), new Vector2(0, -20));

    internal static CustomDropdown Dropdown(RectTransform panel, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rect = UiBuild.Rect(name, panel).Place(anchor, size, position);
        var face = UiBuild.Sliced(rect, UiSprites.Button, new Color(1, 1, 1, 1), raycastTarget: true);
        var dropdown = rect.gameObject.AddComponent<CustomDropdown>();
        dropdown.targetGraphic = face;
        var caption = UiBuild.Rect("Label", rect).Stretch();
        caption.offsetMin = new Vector2(36, 12);
        caption.offsetMax = new Vector2(-90, 0);
        dropdown.captionText = UiBuild.Label(caption, "", 48, Ink, TextAnchor.MiddleLeft);
        UiBuild.Label(UiBuild.Rect("Arrow", rect).Place(new Vector2(1, 0.5f), new Vector2(80, 80), new Vector2(-54, 6)), "▼", 44, new Color(0.93f, 0.45f, 0.2f, 1), bold: true);

        var list = UiBuild.Rect("Template", rect);
        // Both anchors lie on the control's bottom edge and the pivot on the list's top, so the
        // list hangs below with a gap of 6. A width delta of 0 means as wide as the control.
        list.anchorMin = new Vector2(0, 0);
        list.anchorMax = new Vector2(1, 0);
        list.pivot = new Vector2(0.5f, 1);
        list.sizeDelta = new Vector2(0, PulldownDialogSupporter.MinHeight);
        list.anchoredPosition = new Vector2(0, -6);
        UiBuild.Sliced(list, UiSprites.Panel, new Color(1, 0.98f, 0.93f, 1), raycastTarget: true);
        var layout = list.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        list.gameObject.AddComponent<PulldownDialogSupporter>();
        var item = UiBuild.Rect("Item", list);
        item.gameObject.AddComponent<LayoutElement>().preferredHeight = PulldownDialogSupporter.RowHeight;
        // Nearly invisible, yet it takes raycasts, so the whole row can be pressed and not just
        // the letters of its label.
        var itemFace = UiBuild.Image(item, new Color(1, 1, 1, 0.01f), raycastTarget: true);
        var toggle = item.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = itemFace;
        item.gameObject.AddComponent<DropdownPressAction>();
        var label = UiBuild.Rect("Item Label", item).Stretch();
        label.offsetMin = new Vector2(30, 0);
        UiBuild.Label(label, "", 44, Ink, TextAnchor.MiddleLeft);
        dropdown.template = list;
        // The list is a pattern for the opened one; left active, it would show as an open list
        // under the control.
        list.gameObject.SetActive(false);
        return dropdown;
    }
}
