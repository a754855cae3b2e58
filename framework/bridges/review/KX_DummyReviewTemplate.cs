using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Builder;
using KX.UI.ImageUI;

namespace KX.Bridges;

/// <summary>Builds the review stand-in: a rounded card asking for a review, with a close button.</summary>
internal static class KX_DummyReviewTemplate
{
    private static readonly Color Ink = new(0.3f, 0.22f, 0.18f);

    public static SceneObject Build()
    {
        var root = UINode.Canvas("KX_DummyReview", new Vector2(1280, 720), sortingOrder: 29000);
        var review = root.gameObject.AddComponent<KX_DummyReview>();
        root.AddImage("Backdrop", b => b.Stretch(), color: new Color(0, 0, 0, 0.45f));
        root.Child("Card", card =>
        {
            card.At(0.5f, 0.5f, 0, 0, 560, 300);
            var image = card.gameObject.AddComponent<KX_RoundedCornerImage>();
            image.Radius = new Vector4(28);
            card.AddText("Stars", "★★★★★", 48, new Color(1f, 0.75f, 0.2f), TextAnchor.MiddleCenter, t => t.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 70).Pos(0, -24));
            card.AddText("Message", "Do you enjoy the game? Please rate it!", 26, Ink, TextAnchor.MiddleCenter, t => t.Stretch(24, 110, 24, 100));
            card.Child("CloseButton", n =>
            {
                n.Anchors(0.5f, 0, 0.5f, 0).Pivot(0.5f, 0).Size(240, 72).Pos(0, 28);
                var face = n.gameObject.AddComponent<KX_RoundedCornerImage>();
                face.color = new Color(0.38f, 0.78f, 0.45f);
                face.Radius = new Vector4(36);
                var button = n.gameObject.AddComponent<Button>();
                button.targetGraphic = face;
                review.CloseButton = button;
                n.AddText("Text", "Close", 28, Color.white);
            });
        });
        return root.gameObject;
    }
}
