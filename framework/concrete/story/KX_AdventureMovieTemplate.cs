using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Engine.UI.Builder;

namespace KX.Adventure;

/// <summary>Builds the story's movie layer: a rounded frame centred on the stage that shows the player's pictures while a movie plays.</summary>
public static class KX_AdventureMovieTemplate
{
    /// <summary>Size of the picture in the frame (16:9).</summary>
    public static readonly Vector2 PictureSize = new(672, 378);

    private static readonly Color RimColor = new(1f, 0.93f, 0.70f, 1f);
    private static readonly Color ShadowColor = new(0.10f, 0.08f, 0.20f, 0.35f);

    /// <summary>Fills the movie layer and gives the player, which lives on <paramref name="owner"/> so it runs while the frame is hidden.</summary>
    public static VideoPlayer Build(UINode layer, SceneObject owner)
    {
        var player = owner.AddComponent<VideoPlayer>();
        var frame = KX_AdventureManagerStandardTemplate.Child(layer, "MovieFrame", n => n.At(0.5f, 0.5f, 0, 60, PictureSize.X + 40, PictureSize.Y + 40));
        KX_AdventureManagerStandardTemplate.Child(frame, "Shadow", n => n.Stretch(-6, -14, -6, 2).Image(KX_AdventurePanelSprite.Get(), ShadowColor, sliced: true));
        KX_AdventureManagerStandardTemplate.Child(frame, "Rim", n => n.Stretch().Image(KX_AdventurePanelSprite.Get(), RimColor, sliced: true));
        var picture = KX_AdventureManagerStandardTemplate.Child(frame, "Picture", n => n.At(0.5f, 0.5f, 0, 0, PictureSize.X, PictureSize.Y).With<RawImage>());
        var image = picture.Get<RawImage>()!;
        image.raycastTarget = false;
        player.targetImage = image;
        var screen = owner.AddComponent<KX_AdventureMovieScreen>();
        screen.Player = player;
        screen.Frame = frame.gameObject;
        frame.gameObject.SetActive(false);
        return player;
    }
}
