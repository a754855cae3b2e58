using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tovi.UI;

namespace Tovi.CommonScript.Core.Templates;

/// <summary>Builds the shared buttons of the code-built templates.</summary>
public static class ButtonTemplates
{
    /// <summary>A tap button (type 1) with a label, reporting to <paramref name="target"/>.</summary>
    public static CommonButtonType1 Tap(string name, RectTransform parent, Vector2 anchor, Vector2 size, Vector2 position, string label, Color color, SceneObject target, out Text labelText)
    {
        var rect = UiBuild.Rect(name, parent).Place(anchor, size, position);
        var image = UiBuild.Image(rect, color, raycastTarget: true);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var group = rect.gameObject.AddComponent<CanvasGroup>();
        var common = rect.gameObject.AddComponent<CommonButtonType1>();
        common.button = button;
        common.canvasGroup = group;
        common.sendMessageTo = target;
        labelText = UiBuild.Label(UiBuild.Rect("Label", rect).Stretch(), label, 56, Color.white);
        return common;
    }
}
