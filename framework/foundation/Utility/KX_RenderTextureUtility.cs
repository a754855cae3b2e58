using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace KX.Utility;

/// <summary>Renders its camera on demand into a screen-sized off-screen target and hands the picture back as a texture or sprite.</summary>
public sealed class KX_RenderTextureUtility : Behaviour
{
    /// <summary>The camera to render.</summary>
    public Camera? targetCamera;

    /// <summary>The render texture is the screen size divided by this (at least 1).</summary>
    public int textureScale = 1;

    private SceneObject? cachedCameraObject;
    private RenderTexture? renderTexture;
    private Texture2D? convertTexture2d;
    private Sprite? renderTextureSprite;
    private RenderAction? renderAction;
    private bool holdTargets;

    // The off-screen target, for tests.
    internal RenderTexture? Target => renderTexture;

    /// <summary>A callback run once right after the next render of the camera.</summary>
    public delegate void RenderAction();

    /// <summary>Adds the utility to the camera's scene object; null for a missing camera.</summary>
    public static KX_RenderTextureUtility? Initialize(Camera? camera)
    {
        if (camera is null || !camera.IsAlive)
        {
            return null;
        }
        var utility = camera.gameObject.AddComponent<KX_RenderTextureUtility>();
        utility.targetCamera = camera;
        return utility;
    }

    /// <summary>Renders the camera now and returns the snapshot texture (the same object every time).</summary>
    public Texture2D TakeSnapShot()
    {
        var cam = targetCamera is not null && targetCamera.IsAlive
            ? targetCamera
            : throw new InvalidOperationException("KX_RenderTextureUtility has no camera to render.");
        var go = cachedCameraObject ??= cam.gameObject;
        var target = EnsureRenderTexture();
        var previousTarget = cam.targetTexture;
        cam.targetTexture = target;

        // Activating the camera for the snapshot must not rebuild or destroy this component's targets.
        var activated = !go.activeSelf;
        holdTargets = true;
        try
        {
            if (activated)
            {
                go.SetActive(true);
            }
            renderAction = () => convertTexture2d ??= new Texture2D(target.width, target.height) { name = "KX_RenderTextureUtility" };
            cam.Render();
            OnCameraRendered();
            var snapshot = convertTexture2d!;
            // The engine cannot wrap the target's texture, so the one snapshot texture is overwritten each time.
            snapshot.SetRawData(target.ReadPixels(), target.width, target.height);
            snapshot.Apply();
            return snapshot;
        }
        finally
        {
            cam.targetTexture = previousTarget;
            if (activated)
            {
                go.SetActive(false);
            }
            holdTargets = false;
        }
    }

    /// <summary>A snapshot as a sprite of the given texture rectangle, pivot at its centre.</summary>
    public Sprite TakeSnapShotConvertSprite(Rect rect, float pixelsPerUnit) => ConvertSprite(TakeSnapShot(), rect, pixelsPerUnit);

    /// <summary>A snapshot as a sprite of the whole texture, pivot at its centre.</summary>
    public Sprite TakeSnapShotConvertSprite(float pixelsPerUnit) => ConvertSprite(TakeSnapShot(), pixelsPerUnit);

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (!holdTargets)
        {
            EnsureRenderTexture();
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (holdTargets)
        {
            return;
        }
        DestroyIfAlive(renderTextureSprite);
        DestroyIfAlive(convertTexture2d);
        if (renderTexture is not null)
        {
            renderTexture.Release();
            DestroyIfAlive(renderTexture);
        }
        renderTextureSprite = null;
        convertTexture2d = null;
        renderTexture = null;
    }

    private RenderTexture EnsureRenderTexture()
    {
        if (renderTexture is null || !renderTexture.IsAlive)
        {
            var scale = Math.Max(1, textureScale);
            renderTexture = new RenderTexture(Math.Max(1, Screen.width / scale), Math.Max(1, Screen.height / scale), 24);
        }
        return renderTexture;
    }

    private void OnCameraRendered()
    {
        var action = renderAction;
        renderAction = null;
        action?.Invoke();
    }

    private Sprite ConvertSprite(Texture2D texture, Rect rect, float pixelsPerUnit)
    {
        DestroyIfAlive(renderTextureSprite);
        renderTextureSprite = Sprite.Create(texture, rect, new Vector2(0.5f, 0.5f), pixelsPerUnit);
        return renderTextureSprite;
    }

    private Sprite ConvertSprite(Texture2D texture, float pixelsPerUnit) => ConvertSprite(texture, new Rect(0, 0, texture.width, texture.height), pixelsPerUnit);

    private static void DestroyIfAlive(EngineObject? obj)
    {
        if (obj is not null && obj.IsAlive)
        {
            Destroy(obj);
        }
    }
}
