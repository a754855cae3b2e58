using KX.SceneControl;

namespace Framework.Tests.Scenes;

/// <summary>A game manager over the real scene loader.</summary>
internal sealed class SceneGameManager : KX_GameManagerBase<SceneGameManager>
{
    public KX_SceneLoader Loader { get; } = new();

    public override KX_SceneLoaderBase sceneLoader => Loader;
}
