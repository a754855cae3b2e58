using Engine.Core;
using Engine.Rendering;

namespace Tovi.CommonScript.Core;

/// <summary>Finds the scene's cameras by object name (cached, misses included) and switches them.</summary>
public sealed class CameraManager : Behaviour
{
    public Camera[] Cameras = [];

    private readonly Dictionary<string, Camera?> cameraLookUpDict = [];

    /// <summary>The process-wide instance.</summary>
    public static CameraManager? Instance { get; internal set; }

    /// <summary>The first camera whose object has that exact name, or none; the answer is remembered.</summary>
    public Camera? GetCamera(string cameraName)
    {
        if (cameraLookUpDict.TryGetValue(cameraName, out var cached))
        {
            return cached;
        }

        Camera? found = null;
        foreach (var camera in Cameras)
        {
            if (camera && camera.gameObject.name == cameraName)
            {
                found = camera;
                break;
            }
        }

        cameraLookUpDict[cameraName] = found;
        return found;
    }

    /// <summary>Activates the camera's object and enables it, if it is not enabled.</summary>
    public void EnableCamera(string cameraName)
    {
        var camera = GetCamera(cameraName);
        if (camera && !camera!.enabled)
        {
            camera.gameObject.SetActive(true);
            camera.enabled = true;
        }
    }

    /// <summary>Disables the camera, if it is enabled; its object stays active.</summary>
    public void DisableCamera(string cameraName)
    {
        var camera = GetCamera(cameraName);
        if (camera && camera!.enabled)
        {
            camera.enabled = false;
        }
    }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;
}
