using Engine.Core;
using Engine.Platform;
using Engine.UI.Builder;

namespace KX.Adventure;

/// <summary>Builds the story's movie layer and its player.</summary>
public static class KX_AdventureMovieTemplate
{
    /// <summary>Fills the movie layer and gives the player.</summary>
    public static VideoPlayer Build(UINode layer, SceneObject owner) => owner.AddComponent<VideoPlayer>();
}
