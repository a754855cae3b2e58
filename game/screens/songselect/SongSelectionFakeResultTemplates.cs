#if TOVI_DEVELOPMENT
using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Layout;
using KX.UI.ButtonUI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.UI;

namespace Tovi.Screens.Templates;

/// <summary>Development builds: the song selection's small button that opens the fake result dialog, and that dialog.</summary>
[DevelopmentOnly]
public static class SongSelectionFakeResultTemplates
{
    public const string FakeResultButtonName = "FakeResultButton";

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f, 1);
    private static readonly Color FieldColor = new(1, 1, 1, 1);

    /// <summary>Adds the small button in the screen's lower-left corner and the dialog template it opens.</summary>
    public static void AddTo(RectTransform root, SongSelectionScreen screen)
    {
        var template = BuildDialog();
        template.transform.SetParent(root, false);
        template.SetActive(false);
        var rect = UiBuild.Rect(FakeResultButtonName, root).Place(Vector2.Zero, new Vector2(110, 80), new Vector2(65, 46));
        var image = UiBuild.Sliced(rect, UiSprites.Button, new Color(0.5f, 0.5f, 0.56f, 0.9f), raycastTarget: true);
        var button = rect.gameObject.AddComponent<KX_Button>();
        button.targetGraphic = image;
        UiBuild.Label(UiBuild.Rect("Label", rect).Stretch(), "FAKE", 34, Color.white, bold: true);
        button.onClick.AddListener(() => ScreenManager.Instance?.CreateDialogFromPrefabObj(template, new ScreenBase.DisplayOptionBase { CalledFromScreen = screen }, false));
    }

    /// <summary>The dialog: song and difficulty lists, six number fields, the excellent toggle and the send button.</summary>
    public static SceneObject BuildDialog()
    {
        var root = DialogTemplates.Frame(nameof(SongSelectionScreenSendFakeGameResultDialog), new Vector2(1500, 1040), out var panel, out _);
        var dialog = root.gameObject.AddComponent<SongSelectionScreenSendFakeGameResultDialog>();
        UiBuild.Label(UiBuild.Rect("HeaderText", panel).Place(new Vector2(0.5f, 1), new Vector2(1400, 120), new Vector2(0, -60)), "ダミーの結果を送る", 56, Color.white, bold: true);
        dialog.mstSongIdDropdown = List(panel, "SongId", new Vector2(-360, 300));
        dialog.difficultyDropdown = List(panel, "Difficulty", new Vector2(360, 300));
        string[] names = ["Score", "Perfect", "Great", "Good", "Miss", "Combo"];
        var fields = new InputField[names.Length];
        for (var i = 0; i < names.Length; i++)
            fields[i] = Field(panel, names[i], new Vector2(i % 2 == 0 ? -360 : 360, 150 - (i / 2 * 150)));
        dialog.scoreInputField = fields[0];
        dialog.perfectInputField = fields[1];
        dialog.greatInputField = fields[2];
        dialog.goodInputField = fields[3];
        dialog.missInputField = fields[4];
        dialog.comboInputField = fields[5];
        dialog.excellentToggle = Check(panel, new Vector2(-360, -330));
        ButtonTemplates.Tap(SongSelectionScreenSendFakeGameResultDialog.SendButtonName, panel, Center, new Vector2(440, 130), new Vector2(360, -330), "送る", new Color(0.93f, 0.45f, 0.2f, 1), root.gameObject, out _);
        return root.gameObject;
    }

    private static InputField Field(RectTransform panel, string name, Vector2 position)
    {
        var rect = UiBuild.Rect(name + "InputField", panel).Place(Center, new Vector2(640, 110), position);
        UiBuild.Label(UiBuild.Rect("Caption", rect).Place(new Vector2(0, 0.5f), new Vector2(220, 100), new Vector2(110, 0)), name, 40, Ink, TextAnchor.MiddleLeft, bold: true);
        var box = UiBuild.Rect("Box", rect).Place(new Vector2(1, 0.5f), new Vector2(400, 100), new Vector2(-200, 0));
        UiBuild.Sliced(box, UiSprites.Panel, FieldColor, raycastTarget: true);
        var field = box.gameObject.AddComponent<InputField>();
        var text = UiBuild.Label(UiBuild.Rect("Text", box).Place(Center, new Vector2(360, 90), Vector2.Zero), "", 46, Ink, TextAnchor.MiddleLeft);
        text.supportRichText = false;
        field.textComponent = text;
        field.contentType = InputField.ContentType.IntegerNumber;
        field.characterLimit = 9;
        field.text = "0";
        return field;
    }

    private static Dropdown List(RectTransform panel, string name, Vector2 position)
    {
        var rect = UiBuild.Rect(name + "Dropdown", panel).Place(Center, new Vector2(640, 110), position);
        UiBuild.Sliced(rect, UiSprites.Panel, FieldColor, raycastTarget: true);
        var dropdown = rect.gameObject.AddComponent<Dropdown>();
        dropdown.captionText = UiBuild.Label(UiBuild.Rect("Label", rect).Place(Center, new Vector2(580, 90), Vector2.Zero), "", 44, Ink, TextAnchor.MiddleLeft, bold: true);
        var list = UiBuild.Rect("Template", rect);
        list.anchorMin = new Vector2(0, 0);
        list.anchorMax = new Vector2(1, 0);
        list.pivot = new Vector2(0.5f, 1);
        list.sizeDelta = new Vector2(0, 420);
        list.anchoredPosition = new Vector2(0, -4);
        UiBuild.Sliced(list, UiSprites.Panel, new Color(0.92f, 0.92f, 0.96f, 1), raycastTarget: true);
        var layout = list.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        var item = UiBuild.Rect("Item", list);
        item.gameObject.AddComponent<LayoutElement>().preferredHeight = 80;
        UiBuild.Image(item, FieldColor, raycastTarget: true);
        item.gameObject.AddComponent<CustomToggle>();
        UiBuild.Label(UiBuild.Rect("Item Label", item).Stretch(), "", 40, Ink, TextAnchor.MiddleLeft);
        dropdown.template = list;
        list.gameObject.SetActive(false);
        return dropdown;
    }

    private static Toggle Check(RectTransform panel, Vector2 position)
    {
        var rect = UiBuild.Rect("ExcellentToggle", panel).Place(Center, new Vector2(640, 110), position);
        UiBuild.Image(rect, new Color(1, 1, 1, 0), raycastTarget: true);
        var box = UiBuild.Rect("Box", rect).Place(new Vector2(0, 0.5f), new Vector2(90, 90), new Vector2(55, 0));
        var boxImage = UiBuild.Sliced(box, UiSprites.Button, new Color(0.36f, 0.62f, 0.82f, 1));
        var mark = UiBuild.Label(UiBuild.Rect("Check", box).Stretch(), "✓", 64, Color.white, bold: true);
        UiBuild.Label(UiBuild.Rect("Label", rect).Place(new Vector2(0, 0.5f), new Vector2(480, 100), new Vector2(360, 0)), "Excellent", 42, Ink, TextAnchor.MiddleLeft, bold: true);
        var toggle = rect.gameObject.AddComponent<CustomToggle>();
        toggle.targetGraphic = boxImage;
        toggle.graphic = mark;
        toggle.isOn = false;
        return toggle;
    }
}
#endif
