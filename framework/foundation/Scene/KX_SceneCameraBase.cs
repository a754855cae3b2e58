using Engine.Core;
using Engine.Rendering;

namespace KX.SceneControl;

/// <summary>Keeps its camera dark from creation until the scene loader gives it back its former state.</summary>
public abstract class KX_SceneCameraBase : Behaviour
{
    private Camera? cachedCamera;
    private bool beforeEnabled;
    private bool isBackUpState;

    /// <summary>The camera on this object, looked up again once the held one is gone.</summary>
    public Camera? CachedCamera
    {
        get
        {
            if (cachedCamera is not { IsAlive: true })
            {
                cachedCamera = TryGetComponent<Camera>(out var c) ? c : null;
            }

            return cachedCamera;
        }
    }

    /// <summary>Gives the camera back the enabled state it had at this component's creation.</summary>
    public virtual void BackState()
    {
        if (isBackUpState && CachedCamera is { } cam)
        {
            cam.enabled = beforeEnabled;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (CachedCamera is not { } cam)
        {
            return;
        }

        beforeEnabled = cam.enabled;
        cam.enabled = false;
        isBackUpState = true;
    }
}
