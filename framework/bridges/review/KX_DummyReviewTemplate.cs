using Engine.Core;
using Engine.Text;

namespace KX.Bridges;

/// <summary>Builds the review stand-in: a rounded card asking for a review, with a close button.</summary>
internal static class KX_DummyReviewTemplate
{
    public static SceneObject Build()
    {
        var root = KX_BridgeTemplateLook.Overlay("KX_DummyReview", 29000, 560, 300, out var card);
        var review = root.gameObject.AddComponent<KX_DummyReview>();
        card.AddText("Stars", "★★★★★", 48, new Color(1f, 0.75f, 0.2f), TextAnchor.MiddleCenter, t => t.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 70).Pos(0, -24));
        card.AddText("Message", "Do you enjoy the game? Please rate it!", 26, KX_BridgeTemplateLook.Ink, TextAnchor.MiddleCenter, t => t.Stretch(24, 110, 24, 100));
        // KX_DummyReview hooks this button in its Awake, so the field has to be set before an
        // instance is made from the template.
        review.CloseButton = KX_BridgeTemplateLook.AddButton(card, "CloseButton", 0, 240, new Color(0.38f, 0.78f, 0.45f), out var label);
        label.text = "Close";
        return root.gameObject;
    }
}
