using Engine.Core;
using Engine.Scenes;
using Engine.UI.Builder;

namespace App.Scenes;

/// <summary>The pictures page on its own screen.</summary>
public static class PicturesGalleryScene
{
    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        UINode.EventSystem();
        PicturesPage.Build(GalleryCanvas.Create("Pictures", new Color(0.12f, 0.14f, 0.2f)));
    }
}
