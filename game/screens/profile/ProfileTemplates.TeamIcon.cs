/*
 * Builds the dialog for choosing the team icon: a clipped grid that scrolls vertically, with
 * cancel and save below it. TeamIconDialog makes the frame, the empty grid and the buttons, and
 * takes one hidden cell from ListIcon as the pattern for the characters to be listed. The dialog
 * component receives the grid content and the pattern, and BuildProfile hides the dialog and
 * stores it in the screen.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Layout;
using Tovi.CommonScript.Core.Templates;
using Tovi.UI;

namespace Tovi.Screens.Templates;

public static partial class ProfileTemplates
{
    /// <summary>Icons a row of the team icon dialog holds.</summary>
    public const int TeamIconColumns = 5;

    // The team icon dialog, placed (inactive) in the screen: a grid of the owned characters, cancel and save.
    private static ProfileMyTeamSelectDialog TeamIconDialog(RectTransform screenRoot)
    {
        var root = DialogTemplates.Frame("ProfileMyTeamSelectDialog", new Vector2(1700, 940), out var panel, out var group);
        root.SetParent(screenRoot, false);
        var dialog = root.gameObject.AddComponent<ProfileMyTeamSelectDialog>();
        dialog.dialogBackgroundRectTransform = root;
        dialog.dialogBackgroundCanvasGroup = group;
        // Header and body stay local variables because their wording is fixed here; the dialog
        // component gets no reference to them.
        var (header, body) = DialogTemplates.Texts(panel);
        header.text = "チームアイコン";
        body.text = "アイコンにするキャラをえらんでね";
        body.rectTransform.Place(Center, new Vector2(1500, 90), new Vector2(0, 262));

        var viewport = UiBuild.Rect("Viewport", panel).Place(Center, new Vector2(1560, 430), new Vector2(0, 20));
        UiBuild.Sliced(viewport, UiSprites.Panel, new Color(1, 0.96f, 0.86f, 1), raycastTarget: true);
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = UiBuild.Rect("Content", viewport).Place(new Vector2(0.5f, 1), new Vector2(1500, 430), Vector2.Zero);
        // Held by its top edge, so that added grid lines extend it downward and the first line
        // stays in view.
        content.pivot = new Vector2(0.5f, 1);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(260, 300);
        grid.spacing = new Vector2(30, 20);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        // Five cells take 5 × 260 + 4 × 30 + 20 padding = 1440 of the 1500 wide content. A sixth
        // would need 1730, so a larger count calls for smaller cells.
        grid.constraintCount = TeamIconColumns;
        grid.childAlignment = Engine.Text.TextAnchor.UpperCenter;
        grid.padding = new RectOffset(10, 10, 20, 20);
        var fitter = content.gameObject.AddComponent<ContentSizeFitter>();
        // Twelve characters make three lines: 20 + 3 × 300 + 2 × 20 + 20 = 980 high, of which the
        // viewport shows 430 at a time.
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        dialog.charactersListContent = content;

        // Kept beside the panel and out of content, so the grid does not give the pattern a cell.
        var icon = ListIcon(root);
        icon.gameObject.SetActive(false);
        dialog.profileListIcon = icon;
        dialog.cancelButton = ButtonTemplates.Tap(ProfileMyTeamSelectDialog.CancelButtonName, panel, new Vector2(0.5f, 0), new Vector2(480, 150), new Vector2(-300, 130), "CANCEL", new Color(0.45f, 0.5f, 0.58f, 1), root.gameObject, out _);
        dialog.saveButton = ButtonTemplates.Tap(ProfileMyTeamSelectDialog.SaveButtonName, panel, new Vector2(0.5f, 0), new Vector2(480, 150), new Vector2(300, 130), "ほぞん", new Color(0.93f, 0.45f, 0.2f, 1), root.gameObject, out _);
        return dialog;
    }

    private static ProfileListIcon ListIcon(RectTransform parent)
    {
        var rect = UiBuild.Rect("ProfileListIcon", parent).Place(Center, new Vector2(260, 300), Vector2.Zero);
        var icon = rect.gameObject.AddComponent<ProfileListIcon>();
        var face = UiBuild.Sliced(rect, UiSprites.Panel, Color.white, raycastTarget: true);
        icon.button = rect.gameObject.AddComponent<Button>();
        icon.button.targetGraphic = face;
        // Later children draw over earlier ones. The inner plate (228 × 268) covers all of this
        // mark (250 × 290) but a ring 11 wide, so showing or hiding the mark turns an orange
        // border on or off.
        var mark = UiBuild.Rect("SelectedMark", rect).Place(Center, new Vector2(250, 290), Vector2.Zero);
        icon.profileSelectedListIcon = UiBuild.Sliced(mark, UiSprites.Panel, new Color(0.96f, 0.55f, 0.27f, 1));
        var inner = UiBuild.Rect("Inner", rect).Place(Center, new Vector2(228, 268), Vector2.Zero);
        UiBuild.Sliced(inner, UiSprites.Panel, Color.white);
        icon.profileListIcon = UiBuild.Image(UiBuild.Rect("Icon", rect).Place(new Vector2(0.5f, 1), new Vector2(190, 190), new Vector2(0, -115)), Color.white);
        icon.profileListIcon.preserveAspect = true;
        icon.profileListIconText = UiBuild.Label(UiBuild.Rect("Name", rect).Place(new Vector2(0.5f, 0), new Vector2(230, 60), new Vector2(0, 45)), "", 36, Ink, bold: true).Fit();
        icon.profileListIconText.supportRichText = false;
        return icon;
    }
}
