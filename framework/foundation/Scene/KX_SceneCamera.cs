namespace KX.SceneControl;

/// <summary>The ready-to-use scene camera component.</summary>
public sealed class KX_SceneCamera : KX_SceneCameraBase
{
}
