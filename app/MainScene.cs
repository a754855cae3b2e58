using Engine.Core;
using Engine.Scenes;

namespace App;

/// <summary>The placeholder main scene: a title card drawn with raylib shapes.</summary>
public static class MainScene
{
    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        var root = new SceneObject("Placeholder");
        root.AddComponent<PlaceholderView>();
    }
}
