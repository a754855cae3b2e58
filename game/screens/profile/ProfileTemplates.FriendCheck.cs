/*
 * Builds the friend check dialog under the profile screen and returns its component with the
 * fields already pointing at the objects made for it. A frame and two texts come from
 * DialogTemplates, then a player card, an id field and two buttons are added to the panel. Card
 * and id field lie on the same spot, so they are alternatives, and friendItem and searchIdField
 * allow a switch between them. BuildProfile calls this, hides the result and stores it in the
 * screen.
 */
using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Tovi.CommonScript.Core.Templates;
using Tovi.UI;

namespace Tovi.Screens.Templates;

public static partial class ProfileTemplates
{
    // The friend check dialog, placed (inactive) in the screen: texts, the other player or an id field, two buttons.
    private static FriendsCheckDialog FriendCheckDialog(RectTransform screenRoot)
    {
        var root = DialogTemplates.Frame("FriendsCheckDialog", new Vector2(1500, 860), out var panel, out var group);
        root.SetParent(screenRoot, false);
        var dialog = root.gameObject.AddComponent<FriendsCheckDialog>();
        dialog.dialogBackgroundRectTransform = root;
        dialog.dialogBackgroundCanvasGroup = group;
        (dialog.headerText, dialog.bodyText) = DialogTemplates.Texts(panel);
        // Moved to span y 105 to 275 above the centre, which leaves 30 free over the card, whose
        // top is at 75.
        dialog.bodyText.rectTransform.Place(Center, new Vector2(1360, 170), new Vector2(0, 190));

        var item = UiBuild.Rect("FriendItem", panel).Place(Center, new Vector2(1100, 190), new Vector2(0, -20));
        UiBuild.Sliced(item, UiSprites.Panel, Row);
        dialog.friendItem = item.gameObject;
        var frame = UiBuild.Rect("IconFrame", item).Place(new Vector2(0, 0.5f), new Vector2(150, 150), new Vector2(100, 0));
        UiBuild.Sliced(frame, UiSprites.Panel, Color.white);
        dialog.friendIcon = UiBuild.Image(UiBuild.Rect("Icon", frame).Place(Center, new Vector2(134, 134), Vector2.Zero), Color.white);
        dialog.friendIcon.preserveAspect = true;
        dialog.friendName = Plain(UiBuild.Label(UiBuild.Rect("Name", item).Place(new Vector2(0, 0.5f), new Vector2(560, 70), new Vector2(490, 40)), "", 46, Ink, TextAnchor.MiddleLeft, bold: true).Fit(33));
        dialog.friendRank = UiBuild.Label(UiBuild.Rect("Rank", item).Place(new Vector2(0, 0.5f), new Vector2(220, 70), new Vector2(920, 40)), "", 42, new Color(0.85f, 0.42f, 0.18f, 1), TextAnchor.MiddleLeft, bold: true);
        dialog.friendTitle = Plain(UiBuild.Label(UiBuild.Rect("Title", item).Place(new Vector2(0, 0.5f), new Vector2(760, 60), new Vector2(590, -42)), "", 38, Ink, TextAnchor.MiddleLeft).Fit(33));

        var field = UiBuild.Rect("SearchIdField", panel).Place(Center, new Vector2(800, 120), new Vector2(0, -20));
        UiBuild.Sliced(field, UiSprites.Panel, Color.white, raycastTarget: true);
        dialog.searchIdField = field.gameObject.AddComponent<InputField>();
        var text = UiBuild.Label(UiBuild.Rect("Text", field).Place(Center, new Vector2(740, 110), Vector2.Zero), "", 52, Ink, TextAnchor.MiddleCenter, bold: true);
        text.supportRichText = false;
        dialog.searchIdField.textComponent = text;
        dialog.searchIdField.placeholder = UiBuild.Label(UiBuild.Rect("Placeholder", field).Place(Center, new Vector2(740, 110), Vector2.Zero), "ID", 46, new Color(0.6f, 0.56f, 0.52f, 1));
        // IntegerNumber admits digits and a leading minus, and 20 characters can exceed a signed
        // 64-bit value (at most 19 digits), so a reader of this text has to handle an empty,
        // negative or overlong number.
        dialog.searchIdField.contentType = InputField.ContentType.IntegerNumber;
        dialog.searchIdField.characterLimit = 20;

        // Both buttons get the dialog's own root as target, the object that carries
        // FriendsCheckDialog. Their labels go into fields below, so CANCEL and OK are just the
        // starting words.
        dialog.cancelButton = ButtonTemplates.Tap(FriendsCheckDialog.CancelButtonName, panel, new Vector2(0.5f, 0), new Vector2(480, 150), new Vector2(-300, 120), "CANCEL", new Color(0.45f, 0.5f, 0.58f, 1), root.gameObject, out var cancel);
        dialog.okButton = ButtonTemplates.Tap(FriendsCheckDialog.OkButtonName, panel, new Vector2(0.5f, 0), new Vector2(480, 150), new Vector2(300, 120), "OK", new Color(0.93f, 0.45f, 0.2f, 1), root.gameObject, out var ok);
        dialog.cancelButtonText = cancel.Fit();
        dialog.okButtonText = ok.Fit();
        return dialog;
    }
}
