/*
 * Wraps another render backend to measure how much wall time its main calls take. Texture creation
 * and upload, beginning and ending a target, and drawing are each bracketed by two timestamps, and
 * the difference goes into one shared counter; the other calls are forwarded untimed. A caller
 * renders through the wrapper, then takes the total, which also opens the next measuring span. The
 * counter is a plain field without locking, so rendering and taking must not overlap on different
 * threads.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Rendering.Backend;

namespace Bench.Rhythm;

/// <summary>A render backend that passes every call on and adds up the time spent inside the device's calls.</summary>
internal sealed class TimedRenderBackend(IRenderBackend inner) : IRenderBackend
{
    /// <summary>Stopwatch ticks spent in the inner backend since the last <see cref="TakeTicks"/>.</summary>
    private long ticks;

    public string name => inner.name;

    public int screenWidth => inner.screenWidth;

    public int screenHeight => inner.screenHeight;

    public int drawCalls => inner.drawCalls;

    public int vertexCount => inner.vertexCount;

    /// <summary>The ticks spent in the device since the last call, and starts counting afresh.</summary>
    public long TakeTicks()
    {
        // Copied before the reset, or the total would be lost. The unit is Stopwatch ticks, so
        // divide by Stopwatch.Frequency for seconds: at 1,000,000,000 per second, 2,500,000 ticks
        // are 2.5 ms.
        long t = ticks;
        ticks = 0;
        return t;
    }

    /// <summary>
    /// Resets the inner backend's statistics only; the gathered ticks stay until they are taken.
    /// </summary>
    public void ResetStats() => inner.ResetStats();

    public int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, bool bilinear)
    {
        long t = Stopwatch.GetTimestamp();
        int handle = inner.CreateTexture(width, height, rgba, bilinear);
        // Added only when the inner call returns; if it throws, its time is not counted.
        ticks += Stopwatch.GetTimestamp() - t;
        return handle;
    }

    public void UpdateTexture(int handle, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        long t = Stopwatch.GetTimestamp();
        inner.UpdateTexture(handle, x, y, width, height, rgba);
        ticks += Stopwatch.GetTimestamp() - t;
    }

    public void SetTextureFilter(int handle, bool bilinear) => inner.SetTextureFilter(handle, bilinear);

    public void DeleteTexture(int handle) => inner.DeleteTexture(handle);

    public int CreateRenderTarget(int width, int height) => inner.CreateRenderTarget(width, height);

    public int GetRenderTargetTexture(int target) => inner.GetRenderTargetTexture(target);

    public void DeleteRenderTarget(int target) => inner.DeleteRenderTarget(target);

    public int CreateShader(string vertexSource, string fragmentSource) => inner.CreateShader(vertexSource, fragmentSource);

    public void DeleteShader(int handle) => inner.DeleteShader(handle);

    public void BeginTarget(int target, Vector4? clearColor, bool clearStencil)
    {
        long t = Stopwatch.GetTimestamp();
        inner.BeginTarget(target, clearColor, clearStencil);
        ticks += Stopwatch.GetTimestamp() - t;
    }

    public void SetViewport(int x, int y, int width, int height) => inner.SetViewport(x, y, width, height);

    public void EndTarget()
    {
        long t = Stopwatch.GetTimestamp();
        inner.EndTarget();
        ticks += Stopwatch.GetTimestamp() - t;
    }

    public void Draw(ReadOnlySpan<RenderVertex> vertices, ReadOnlySpan<int> indices, in DrawCommand command)
    {
        long t = Stopwatch.GetTimestamp();
        inner.Draw(vertices, indices, command);
        ticks += Stopwatch.GetTimestamp() - t;
    }

    /// <summary>
    /// Untimed, so reading pixels back does not enter the total.
    /// </summary>
    public void ReadPixels(int target, Span<byte> rgba) => inner.ReadPixels(target, rgba);

    /// <summary>
    /// Disposes the wrapped backend too, so whoever disposes this wrapper ends the inner one's
    /// life.
    /// </summary>
    public void Dispose() => inner.Dispose();
}
