using System.Numerics;
using Engine.Core;
using Engine.Rendering.Backend;

namespace Engine.Rendering;

/// <summary>Draws each frame: cameras by depth (their sprites, then their canvases), then overlay passes.</summary>
public static class RenderSystem
{
    private static readonly List<IRenderPass> Passes = new();
    private static readonly List<Camera> CameraOrder = new();
    private static readonly List<Renderer> RendererOrder = new();
    private static readonly DrawBatcher SpriteBatcher = new();
    private static IRenderBackend? current;
    private static Camera? sortCamera;

    /// <summary>The drawing device (headless until a window backend is set).</summary>
    public static IRenderBackend backend => current ??= new HeadlessRenderBackend();

    /// <summary>Colour of the screen when no camera clears it.</summary>
    public static Color clearColor { get; set; } = Color.black;

    /// <summary>Draw calls of the last frame.</summary>
    public static int lastDrawCalls { get; private set; }

    /// <summary>Frames drawn.</summary>
    public static int framesRendered { get; private set; }

    /// <summary>Uses a backend from now on.</summary>
    public static void UseBackend(IRenderBackend backend) => current = backend;

    /// <summary>Lets go of the backend in use; the next draw makes a fresh headless one.</summary>
    internal static void ForgetBackend() => current = null;

    /// <summary>Hands a texture to the device now (an upload, or the headless device's copy), so its first draw does not.</summary>
    public static void Prepare(Texture? texture) => Prepare(texture, backend);

    /// <summary>Hands a texture, and every page of a font atlas it begins, to the given device now.</summary>
    internal static void Prepare(Texture? texture, IRenderBackend device)
    {
        if (texture?.pages is { } pages)
        {
            foreach (var page in pages)
                _ = page.GetHandle(device);
        }
        else if (texture is not null)
        {
            _ = texture.GetHandle(device);
        }
    }

    /// <summary>Adds a pass (the UI's canvases) to every frame.</summary>
    public static void AddPass(IRenderPass pass)
    {
        if (!Passes.Contains(pass))
            Passes.Add(pass);
    }

    /// <summary>Forgets the enabled cameras and renderers, the camera last sorted for and the render target (host reset).</summary>
    internal static void Reset()
    {
        Camera.Enabled.Clear();
        Renderer.Enabled.Clear();
        sortCamera = null;
        RenderTexture.active = null;
        Texture2D.ResetDecodeWaits();
    }

    /// <summary>Draws one frame now.</summary>
    public static void RenderFrame()
    {
        var be = backend;
        be.ResetStats();
        be.BeginTarget(0, clearColor, true);
        CameraOrder.Clear();
        CameraOrder.AddRange(Camera.Enabled);
        CameraOrder.Sort(static (a, b) => a.depth.CompareTo(b.depth));
        foreach (var cam in CameraOrder)
        {
            if (cam.isActiveAndEnabled)
                RenderCameraInto(cam, be);
        }
        foreach (var p in Passes)
            p.RenderOverlay();
        be.EndTarget();
        lastDrawCalls = be.drawCalls;
        framesRendered++;
    }

    /// <summary>Draws one camera into its target now.</summary>
    public static void RenderCamera(Camera cam)
    {
        var be = backend;
        be.BeginTarget(0, null, false);
        RenderCameraInto(cam, be);
        be.EndTarget();
    }

    private static void RenderCameraInto(Camera cam, IRenderBackend be)
    {
        var target = cam.targetTexture;
        Vector4? clear = cam.clearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox ? (Vector4)cam.backgroundColor : null;
        be.BeginTarget(target?.GetTarget(be) ?? 0, null, true);
        var r = cam.pixelRect;
        be.SetViewport((int)r.x, (int)r.y, (int)r.width, (int)r.height);
        if (clear is { } c)
            ClearViewport(be, r, c);
        RendererOrder.Clear();
        foreach (var rd in Renderer.Enabled)
        {
            if (rd.isActiveAndEnabled && (cam.cullingMask & (1 << rd.gameObject.layer)) != 0)
                RendererOrder.Add(rd);
        }
        sortCamera = cam;
        RendererOrder.Sort(CompareRenderers);
        SpriteBatcher.Clear();
        foreach (var rd in RendererOrder)
            rd.Draw(cam, SpriteBatcher);
        SpriteBatcher.Flush(be);
        foreach (var p in Passes)
            p.RenderCamera(cam);
        be.EndTarget();
    }

    private static readonly int[] ClearIndices = { 0, 1, 2, 2, 3, 0 };
    private static readonly RenderVertex[] ClearQuad = new RenderVertex[4];

    private static void ClearViewport(IRenderBackend be, Rect r, Vector4 c)
    {
        Color32 c32 = (Color)c;
        ClearQuad[0] = new RenderVertex(new Vector3(r.xMin, r.yMin, 0), Vector2.Zero, c32.r, c32.g, c32.b, 255);
        ClearQuad[1] = new RenderVertex(new Vector3(r.xMax, r.yMin, 0), Vector2.Zero, c32.r, c32.g, c32.b, 255);
        ClearQuad[2] = new RenderVertex(new Vector3(r.xMax, r.yMax, 0), Vector2.Zero, c32.r, c32.g, c32.b, 255);
        ClearQuad[3] = new RenderVertex(new Vector3(r.xMin, r.yMax, 0), Vector2.Zero, c32.r, c32.g, c32.b, 255);
        be.Draw(ClearQuad, ClearIndices, new DrawCommand { stencil = StencilState.Off });
    }

    private static int CompareRenderers(Renderer a, Renderer b)
    {
        int c = SortingLayer.GetLayerValueFromName(a.sortingLayerName).CompareTo(SortingLayer.GetLayerValueFromName(b.sortingLayerName));
        if (c != 0)
            return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        if (c != 0)
            return c;
        // Farther from the camera draws first.
        var cam = sortCamera!;
        float za = cam.WorldToViewportPoint(a.transform.position).Z;
        float zb = cam.WorldToViewportPoint(b.transform.position).Z;
        return zb.CompareTo(za);
    }
}
