using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Builder;
using FontStyle = Engine.Text.FontStyle;
using TextAnchor = Engine.Text.TextAnchor;

namespace KX.Adventure;

/// <summary>Builds the story's choice layer and its button template.</summary>
public static class KX_AdventureSelectionTemplate
{
    private static readonly Color RimColor = new(0.98f, 0.55f, 0.30f, 1f);
    private static readonly Color FillColor = new(1f, 0.95f, 0.80f, 1f);
    private static readonly Color ShineColor = new(1f, 1f, 1f, 0.45f);
    private static readonly Color ShadowColor = new(0.55f, 0.30f, 0.15f, 0.35f);
    private static readonly Color InkColor = new(0.36f, 0.20f, 0.12f, 1f);

    /// <summary>Fills the selection layer: a touch catcher that is hidden until choices show, their area and a hidden button.</summary>
    public static KX_AdventureSelectionManagerBase? Build(UINode layer)
    {
        // The clear image holds taps beside the buttons while choices show; the group lets them through when hidden.
        layer.Image(color: new Color(1, 1, 1, 0));
        var group = layer.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        group.interactable = false;

        // Above the main text window, so the question stays readable under its answers.
        var area = KX_AdventureManagerStandardTemplate.Child(layer, "Area", n => n.Stretch(0, 236, 0, 16));
        var view = BuildButton(area);

        var manager = layer.gameObject.AddComponent<KX_AdventureSelectionManager>();
        manager.AreaRectTransform = area.rectTransform;
        manager.CanvasGroup = group;
        manager.ViewSelection = view;
        return manager;
    }

    private static KX_AdventureViewSelection BuildButton(UINode area)
    {
        var root = KX_AdventureManagerStandardTemplate.Child(area, "ChoiceButton", n => n.At(0.5f, 0.5f, 0, 0, 720, 88));
        var sprite = KX_AdventurePanelSprite.Get();
        Decoration(KX_AdventureManagerStandardTemplate.Child(root, "Shadow", n => n.Stretch(4, -8, 4, 8).Image(sprite, ShadowColor, sliced: true)));
        var face = KX_AdventureManagerStandardTemplate.Child(root, "Face", n => n.Stretch().Image(sprite, RimColor, sliced: true));
        var fill = KX_AdventureManagerStandardTemplate.Child(face, "Fill", n => n.Stretch(6, 6, 6, 6).Image(sprite, FillColor, sliced: true));
        Decoration(fill);
        Decoration(KX_AdventureManagerStandardTemplate.Child(fill, "Shine", n => n.Anchors(0, 0.55f, 1, 1).Image(sprite, ShineColor, sliced: true).With<RectTransform>(r =>
        {
            r.offsetMin = new Vector2(10, 0);
            r.offsetMax = new Vector2(-10, -4);
        })));
        var label = KX_AdventureManagerStandardTemplate.Child(face, "Label", n => n.Stretch(28, 6, 28, 6).Text(string.Empty, 40, InkColor, TextAnchor.MiddleCenter));
        var text = label.Get<Engine.UI.Text>()!;
        text.fontStyle = FontStyle.Bold;
        text.raycastTarget = false;

        root.gameObject.AddComponent<CanvasGroup>();
        var button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = face.Get<Image>();
        var view = root.gameObject.AddComponent<KX_AdventureViewSelection>();
        view.Button = button;
        view.text.SetValue(text);
        view.Visible = false;
        root.gameObject.SetActive(false);
        return view;
    }

    // Only the face takes the pointer; the rest is drawn around and on it.
    private static void Decoration(UINode node) => node.Get<Image>()!.raycastTarget = false;
}
