using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace KX.UI.GraphicUI;

public partial class KX_SoftClipMaskBase
{
    // Moves on whenever a buffer, its CPU copy, a buffer size setting or a mask's parent changes: until then a hit
    // test reuses the buffer and the copy the last one found.
    private static int hitVersion;

    /// <summary>Moves on whenever what a soft hit test reads may have changed: a buffer, its copy, its size or a mask's parent.</summary>
    internal static int HitVersion => hitVersion;

    // b / 255f for every byte, so that a hit test divides nothing.
    private static readonly float[] UnitOfByte = Enumerable.Range(0, 256).Select(b => b / 255f).ToArray();

    private byte[] cpuCopy = Array.Empty<byte>();
    private bool cpuCopyValid;
    private Matrix4x4 lastMatrix;
    private Rect lastRect;
    private HitCache hit;
    private bool? sizedByScreen;

    /// <summary>The buffer the maskables fade by: a nested mask answers its parent's; an outermost one its own, sized to the screen.</summary>
    public RenderTexture SoftClipBuffer
    {
        get
        {
            if (parent is not null)
            {
                ReleaseRT();
                return parent.SoftClipBuffer;
            }
            GetDesamplingSize(desamplingRate, out int w, out int h);
            if (softClipBuffer is not null && (softClipBuffer.width != w || softClipBuffer.height != h))
                ReleaseRT();
            if (softClipBuffer is null)
            {
                softClipBuffer = RenderTexture.GetTemporary(w, h, 0);
                hitVersion++;
                HasChanged = true;
            }
            return softClipBuffer;
        }
    }

    /// <summary>Redraws the buffers of changed outermost masks; runs before the canvases render.</summary>
    public static void UpdateMaskTextures()
    {
        for (int i = 0; i < softMasks.Count; i++)
        {
            var mask = softMasks[i];
            if (!mask.IsAlive || mask.hasChanged)
                continue;
            var rt = mask.rectTransform;
            var m = rt.localToWorldMatrix;
            var r = rt.rect;
            if (m != mask.lastMatrix || r != mask.lastRect)
            {
                mask.lastMatrix = m;
                mask.lastRect = r;
                mask.HasChanged = true;
            }
        }
        for (int i = 0; i < softMasks.Count; i++)
        {
            var mask = softMasks[i];
            if (!mask.IsAlive || !mask.hasChanged)
                continue;
            mask.hasChanged = false;
            if (mask.parent is null)
                mask.UpdateMaskTexture();
        }
    }

    /// <summary>The soft hit test: accepts where the buffer's value for the interactions is over one half.</summary>
    public bool IsRaycastLocationValid(Vector2 sp, Camera? eventCamera, Graphic g, int[] interactions)
    {
        if (!isActiveAndEnabled || (!g.raycastTarget && ReferenceEquals(g, graphic)))
            return true;
        var backend = RenderSystem.backend;
        int sw = backend.screenWidth, sh = backend.screenHeight;
        if (!hit.Holds(sw, sh))
        {
            var owner = Outermost();
            var buffer = owner.SoftClipBuffer;
            var px = owner.ReadBack(buffer);
            // A buffer sized by an overriding GetDesamplingSize may depend on more than the screen: never reused.
            hit = new HitCache(owner.SizedByScreen ? hitVersion : -1, sw, sh, buffer.width, buffer.height, px);
        }
        int x = (int)(sp.X * hit.Width / Math.Max(1, sw));
        int y = (int)(sp.Y * hit.Height / Math.Max(1, sh));
        return PixelValue(hit.Pixels, hit.Width, hit.Height, x, y, interactions) > 0.5f;
    }

    /// <summary>The buffer's value at a texel: each channel taken as is (1), as full (0) or inverted (2), multiplied down to this mask's depth.</summary>
    public float GetPixelValue(int x, int y, int[] interactions)
    {
        var owner = Outermost();
        var buffer = owner.SoftClipBuffer;
        return PixelValue(owner.ReadBack(buffer), buffer.width, buffer.height, x, y, interactions);
    }

    private KX_SoftClipMaskBase Outermost()
    {
        // A buffer made before the mask got a parent is released at its first use.
        if (parent is not null && softClipBuffer is not null)
            ReleaseRT();
        var owner = this;
        while (owner.parent is not null)
            owner = owner.parent;
        return owner;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float PixelValue(byte[] px, int width, int height, int x, int y, int[] interactions)
    {
        int depth = stencilDepth;
        if (px.Length == 0 || (uint)depth > 3)
            return 0;
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        int i = (y * width + x) * 4;
        // Only the channels down to this mask's depth count; they multiply in the order R, G, B, A.
        float v = UnitOfByte[Channel(px[i], interactions[0])];
        for (int k = 1; k <= depth; k++)
            v *= UnitOfByte[Channel(px[i + k], interactions[k])];
        return v;
    }

    // The CPU copy of the buffer, read at most once after each redraw.
    private byte[] ReadBack(RenderTexture buffer)
    {
        if (cpuCopyValid)
            return cpuCopy;
        int size = buffer.width * buffer.height * 4;
        if (cpuCopy.Length != size)
            cpuCopy = new byte[size];
        buffer.ReadPixels(cpuCopy);
        cpuCopyValid = true;
        return cpuCopy;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Channel(byte value, int interaction) => interaction switch
    {
        0 => 255,
        2 => 255 - value,
        _ => value,
    };

    private void UpdateMaskTexture()
    {
        var g = graphic;
        var canvas = g?.canvas;
        if (g is null || canvas is null || commandBuffer is null)
            return;
        stencilDepth = MaskUtilities.GetStencilDepth(transform, MaskUtilities.FindRootSortOverrideCanvas(transform));
        cachedMasks[0].Add(this);
        for (int i = 0; stencilDepth + i < 3; i++)
        {
            foreach (var m in cachedMasks[i])
                cachedMasks[i + 1].AddRange(m.maskChildren);
        }
        var buffer = SoftClipBuffer;
        commandBuffer.Clear();
        commandBuffer.SetRenderTarget(buffer);
        commandBuffer.ClearRenderTarget(false, true, clearColors[Math.Clamp(stencilDepth, 0, 3)]);
        SetCamera(commandBuffer, canvas.rootCanvas);
        for (int i = 0; i < 4; i++)
        {
            var level = cachedMasks[i];
            foreach (var m in level)
            {
                if (i > 0)
                    m.stencilDepth = MaskUtilities.GetStencilDepth(m.transform, MaskUtilities.FindRootSortOverrideCanvas(m.transform));
                int shift = 3 - i - stencilDepth;
                if (shift < 0 || m.mesh is null || m.materialPropertyBlock is null || m.graphic is not { } mg)
                    continue;
                var mat = m.Material;
                mat.SetInt(cachedColorMaskId, 1 << shift);
                m.materialPropertyBlock.SetTexture(cachedMainTexId, mg.mainTexture);
                m.materialPropertyBlock.SetFloat(cachedSoftnessId, m.softness);
                commandBuffer.DrawMesh(m.mesh, m.transform.localToWorldMatrix, mat, 0, 0, m.materialPropertyBlock);
            }
            level.Clear();
        }
        Graphics.ExecuteCommandBuffer(commandBuffer);
        cpuCopyValid = false;
        hitVersion++;
    }

    private static void SetCamera(CommandBuffer cb, Canvas root)
    {
        if (root.renderMode != RenderMode.ScreenSpaceOverlay && root.worldCamera is { } cam)
        {
            cb.SetViewProjectionMatrices(cam.worldToCameraMatrix, cam.projectionMatrix);
            return;
        }
        var p = root.transform.localPosition;
        float px = p.X != 0 ? p.X : Screen.width * 0.5f;
        float py = p.Y != 0 ? p.Y : Screen.height * 0.5f;
        var view = Matrix4x4.CreateScale(1, 1, -1) * Matrix4x4.CreateTranslation(-px, -py, -1000);
        var proj = Matrix4x4.CreateScale(1 / px, 1 / py, -2f / 10000) * Matrix4x4.CreateTranslation(0, 0, -1);
        cb.SetViewProjectionMatrices(view, proj);
    }

    // Whether the buffer size is the base rule's, which reads only the screen size and the rate.
    private bool SizedByScreen => sizedByScreen ??= GetType().GetMethod(nameof(GetDesamplingSize), [typeof(DesamplingRate), typeof(int).MakeByRefType(), typeof(int).MakeByRefType()])?.DeclaringType == typeof(KX_SoftClipMaskBase);

    // What a hit test found: the outermost buffer's size and CPU copy, for one screen size and hit version.
    private readonly record struct HitCache(int Version, int ScreenWidth, int ScreenHeight, int Width, int Height, byte[] Pixels)
    {
        public bool Holds(int screenWidth, int screenHeight) =>
            Pixels is not null && Version == hitVersion && ScreenWidth == screenWidth && ScreenHeight == screenHeight;
    }
}
