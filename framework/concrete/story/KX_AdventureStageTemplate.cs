/*
 * Fills the stage layer with three stacked areas and a colour mask. Each area gets its manager,
 * the rectangle it works in and a hidden view from KX_AdventureStageViewTemplates as its
 * OriginalView. The graphic manager on the stage node ties the three area managers together, and
 * Build returns it with the mask manager so the story player's template can pass both to
 * AssignStage.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.Builder;

namespace KX.Adventure;

/// <summary>Builds the story stage: background, character and graphic-text areas and the colour mask, back to front.</summary>
public static class KX_AdventureStageTemplate
{
    /// <summary>The stage managers the template made.</summary>
    public readonly record struct Parts(KX_AdventureGraphicManagerBase? Graphic, KX_AdventureColorMaskManagerBase? ColorMask);

    /// <summary>Fills the stage layer.</summary>
    public static Parts Build(UINode stage)
    {
        var backgrounds = Area(stage, "Backgrounds");
        var background = backgrounds.gameObject.AddComponent<KX_AdventureBackgroundManager>();
        background.AreaRectTransform = backgrounds.rectTransform;
        // The template view is a child of the area it serves, so it shares that area's
        // coordinates.
        background.OriginalView = KX_AdventureStageViewTemplates.Background(backgrounds);

        var characters = Area(stage, "Characters");
        var character = characters.gameObject.AddComponent<KX_AdventureCharacterManager>();
        character.AreaRectTransform = characters.rectTransform;
        character.OriginalView = KX_AdventureStageViewTemplates.Character(characters);

        var texts = Area(stage, "GraphicTexts");
        var text = texts.gameObject.AddComponent<KX_AdventureGraphicTextViewManager>();
        text.AreaRectTransform = texts.rectTransform;
        text.OriginalView = KX_AdventureStageViewTemplates.Label(texts);

        var graphic = stage.gameObject.AddComponent<KX_AdventureGraphicManager>();
        // Needs all three area managers, so it follows their setup.
        graphic.Assign(background, character, text);
        // BuildMask runs after the areas exist, which makes the mask the last sibling and draws it
        // over them.
        return new Parts(graphic, BuildMask(stage));
    }

    private static KX_AdventureColorMaskManager BuildMask(UINode stage)
    {
        var node = KX_AdventureManagerStandardTemplate.Child(stage, "ColorMask", n => n.Stretch().Image(color: Color.clear));
        var image = node.Get<Image>()!;
        // The mask covers the whole stage, so it must not take pointer hits; it also starts clear
        // and disabled, drawing nothing.
        image.raycastTarget = false;
        image.enabled = false;
        var mask = node.gameObject.AddComponent<KX_AdventureColorMaskManager>();
        mask.AreaRectTransform = node.rectTransform;
        mask.ColorImage = image;
        return mask;
    }

    // Centred pivot, so area positions and the views' anchored positions share one origin.
    private static UINode Area(UINode stage, string name) =>
        KX_AdventureManagerStandardTemplate.Child(stage, name, n => n.Stretch().Pivot(0.5f, 0.5f));
}
