using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>An orthographic camera: depth order, viewport, target texture and world/screen/viewport conversions.</summary>
public sealed class Camera : Behaviour
{
    internal static readonly List<Camera> Enabled = new();

    /// <summary>Half the view height in world units.</summary>
    public float orthographicSize { get; set; } = 5;

    /// <summary>Always true (only orthographic projection is supported).</summary>
    public bool orthographic { get => true; set { } }

    /// <summary>Draw order among cameras: lower first.</summary>
    public float depth { get; set; }

    /// <summary>Normalised viewport on the target.</summary>
    public Rect rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Clear colour.</summary>
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1);

    /// <summary>What is cleared before drawing.</summary>
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Layers the camera draws (bit per layer).</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>Render texture to draw into, or null for the screen.</summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>Near clip distance.</summary>
    public float nearClipPlane { get; set; } = 0.3f;

    /// <summary>Far clip distance.</summary>
    public float farClipPlane { get; set; } = 1000;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in Enabled)
            {
                if (c.CompareTag("MainCamera"))
                    return c;
            }
            return Enabled.Count > 0 ? Enabled[0] : null;
        }
    }

    /// <summary>Enabled cameras.</summary>
    public static Camera[] allCameras => Enabled.ToArray();

    /// <summary>Number of enabled cameras.</summary>
    public static int allCamerasCount => Enabled.Count;

    /// <summary>Viewport in target pixels.</summary>
    public Rect pixelRect
    {
        get
        {
            int tw = targetTexture?.width ?? Screen.width, th = targetTexture?.height ?? Screen.height;
            return new Rect(rect.x * tw, rect.y * th, rect.width * tw, rect.height * th);
        }
    }

    /// <summary>Viewport width in pixels.</summary>
    public int pixelWidth => (int)pixelRect.width;

    /// <summary>Viewport height in pixels.</summary>
    public int pixelHeight => (int)pixelRect.height;

    /// <summary>Viewport width over height.</summary>
    public float aspect => pixelHeight == 0 ? 1 : (float)pixelWidth / pixelHeight;

    /// <summary>World to camera space (rotation and position only).</summary>
    public Matrix4x4 worldToCameraMatrix =>
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position), out var m) ? m : Matrix4x4.Identity;

    /// <summary>Camera space to clip space.</summary>
    public Matrix4x4 projectionMatrix => Matrix4x4.CreateOrthographic(2 * orthographicSize * aspect, 2 * orthographicSize, nearClipPlane, farClipPlane);

    /// <summary>World point to screen pixels (bottom-left origin); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = pixelRect;
        return new Vector3(r.x + v.X * r.width, r.y + v.Y * r.height, v.Z);
    }

    /// <summary>World point to viewport (0..1 across the camera's view).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, worldToCameraMatrix);
        float h = orthographicSize, w = orthographicSize * aspect;
        return new Vector3(c.X / (2 * w) + 0.5f, c.Y / (2 * h) + 0.5f, c.Z);
    }

    /// <summary>Screen pixels (z = distance) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>Viewport point (z = distance) to a world point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float h = orthographicSize, w = orthographicSize * aspect;
        var local = new Vector3((viewport.X - 0.5f) * 2 * w, (viewport.Y - 0.5f) * 2 * h, viewport.Z);
        return Vector3.Transform(local, Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position));
    }

    /// <summary>Screen pixels to viewport coordinates.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = pixelRect;
        return new Vector3(r.width == 0 ? 0 : (screen.X - r.x) / r.width, r.height == 0 ? 0 : (screen.Y - r.y) / r.height, screen.Z);
    }

    /// <summary>Viewport coordinates to screen pixels.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = pixelRect;
        return new Vector3(r.x + viewport.X * r.width, r.y + viewport.Y * r.height, viewport.Z);
    }

    /// <summary>Draws this camera now, into its target.</summary>
    public void Render() => RenderSystem.RenderCamera(this);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!Enabled.Contains(this))
            Enabled.Add(this);
    }

    /// <inheritdoc />
    protected override void OnDisable() => Enabled.Remove(this);
}
