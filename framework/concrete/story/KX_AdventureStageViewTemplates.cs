/*
 * Makes the hidden view each stage area's manager receives as its OriginalView. Background and
 * Character differ in size and aspect handling and share Picture, which puts the image on a nested
 * shake target; Label builds its own pill and shakes as a whole. In each case the view's
 * references are set before Hide is called.
 */
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Builder;
using Engine.UI.Layout;
using KX.Text;
using KX.UI.ImageUI;
using UIText = Engine.UI.Text;

namespace KX.Adventure;

/// <summary>The view templates of the stage areas, hidden from the start; every view carries a story tween component.</summary>
internal static class KX_AdventureStageViewTemplates
{
    private static readonly Color PillColor = new(1f, 0.96f, 0.80f, 0.97f);
    private static readonly Color InkColor = new(0.42f, 0.24f, 0.16f, 1f);

    /// <summary>A full-screen picture.</summary>
    internal static KX_AdventureBackgroundView Background(UINode area)
    {
        var node = KX_AdventureManagerStandardTemplate.Child(area, "BackgroundTemplate", n => n.Stretch());
        var view = node.gameObject.AddComponent<KX_AdventureBackgroundView>();
        // The view is added before this call because Picture also sets its ShakeTargetObject.
        view.ImageCustom = Picture(node, view, preserveAspect: false);
        view.Hide();
        return view;
    }

    /// <summary>A standing character, placed by its centre.</summary>
    internal static KX_AdventureCharacterView Character(UINode area)
    {
        // A fixed box of 420 by 560 at the area's centre; the picture keeps its proportions inside
        // it.
        var node = KX_AdventureManagerStandardTemplate.Child(area, "CharacterTemplate", n => n.At(0.5f, 0.5f, 0, 0, 420, 560));
        var view = node.gameObject.AddComponent<KX_AdventureCharacterView>();
        view.ImageCustom = Picture(node, view, preserveAspect: true);
        view.Hide();
        return view;
    }

    /// <summary>A big friendly label on a rounded pill that grows with its text.</summary>
    internal static KX_AdventureGraphicTextView Label(UINode area)
    {
        // The 200 by 96 is a starting size: the layout group reports the label's preferred size
        // plus padding, and the fitter resizes the node to it.
        var node = KX_AdventureManagerStandardTemplate.Child(area, "GraphicTextTemplate", n => n.At(0.5f, 0.5f, 0, 0, 200, 96)
            .Image(KX_AdventurePanelSprite.Get(), PillColor, sliced: true)
            .HorizontalLayout(padding: 0, alignment: TextAnchor.MiddleCenter, controlSize: true, expand: false)
            .With<ContentSizeFitter>(f =>
            {
                f.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
                f.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
            }));
        node.Get<Image>()!.raycastTarget = false;
        // The builder call takes one padding value, so the uneven padding is set here. A text
        // measuring 300 by 64 gives a pill of 388 by 100.
        node.Get<HorizontalLayoutGroup>()!.padding = new RectOffset(44, 44, 18, 18);
        var label = KX_AdventureManagerStandardTemplate.Child(node, "Label", n => n.Text(string.Empty, 56, InkColor, TextAnchor.MiddleCenter));
        var text = label.Get<UIText>()!;
        text.fontStyle = FontStyle.Bold;
        text.raycastTarget = false;
        var group = node.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        group.interactable = false;
        var view = node.gameObject.AddComponent<KX_AdventureGraphicTextView>();
        view.TextView = new KX_MultipleText(text);
        view.CanvasGroup = group;
        // The pill itself is the shake target, unlike the picture views, so a shake moves the
        // background and text together.
        view.ShakeTargetObject = node.gameObject;
        node.gameObject.AddComponent<KX_AdventureTween>();
        view.Hide();
        return view;
    }

    // The view's picture sits on its shake target, so a shake leaves the view's own place alone.
    private static KX_ImageCustom Picture(UINode node, KX_AdventureView view, bool preserveAspect)
    {
        var target = KX_AdventureManagerStandardTemplate.Child(node, "ShakeTarget", n => n.Stretch());
        // The image sits on the child, while DependantObject and the tween use the outer node,
        // which is the one that carries the view.
        var image = target.gameObject.AddComponent<KX_ImageCustom>();
        image.raycastTarget = false;
        // False lets a background stretch to fill the screen; true keeps a character undistorted.
        image.preserveAspect = preserveAspect;
        image.DependantObject = node.gameObject;
        view.ShakeTargetObject = target.gameObject;
        node.gameObject.AddComponent<KX_AdventureTween>();
        return image;
    }
}
