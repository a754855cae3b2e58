using System.Numerics;

namespace Engine.Rendering.Backend;

// A frame drawn exactly as the last one is not drawn again: its ops are recorded and compared with the last
// frame's as they come, and sent to GL only from the first difference on. The window keeps showing the last frame.
public sealed partial class RaylibRenderBackend
{
    /// <summary>Frames in a row left undrawn before one is drawn anyway, so a window whose content was lost gets it back.</summary>
    public const int MaxSkippedFrames = 30;

    private FrameLog current = new();
    private FrameLog previous = new();
    private bool framing;
    private bool sending;
    private bool changedBetweenFrames = true;
    private int skippedInARow;

    /// <summary>Frames left undrawn because they matched the frame before.</summary>
    public long skippedFrames { get; private set; }

    /// <summary>
    /// Starts a frame on the screen cleared to <paramref name="clearColor"/>. Unless <paramref name="mustDraw"/>,
    /// nothing reaches GL while the frame matches the last one.
    /// </summary>
    public void BeginFrame(Vector4 clearColor, bool mustDraw)
    {
        framing = true;
        (current, previous) = (previous, current);
        current.Clear();
        sending = mustDraw || changedBetweenFrames || skippedInARow >= MaxSkippedFrames;
        changedBetweenFrames = false;
        current.AddClearScreen(clearColor);
        if (sending)
            Send(0, 1);
        else
            Compare();
    }

    /// <summary>Ends the frame; false when it matched the last frame and nothing was drawn (do not swap).</summary>
    public bool EndFrame()
    {
        framing = false;
        if (!sending && current.Count == previous.Count)
        {
            skippedInARow++;
            skippedFrames++;
            return false;
        }
        DrawNowIfHeld();
        skippedInARow = 0;
        return true;
    }

    /// <summary>Sends the frame recorded so far to GL, so the screen holds it (before reading it back).</summary>
    public void DrawNowIfHeld()
    {
        if (framing)
            Touch();
    }

    /// <inheritdoc />
    public void BeginTarget(int target, Vector4? clearColor, bool clearStencil)
    {
        if (framing)
        {
            current.AddBeginTarget(target, clearColor, clearStencil);
            if (!Compare())
                return;
        }
        else
        {
            changedBetweenFrames = true;
        }
        BeginTargetNow(target, clearColor, clearStencil);
    }

    /// <inheritdoc />
    public void SetViewport(int x, int y, int width, int height)
    {
        if (framing)
        {
            current.AddViewport(x, y, width, height);
            if (!Compare())
                return;
        }
        else
        {
            changedBetweenFrames = true;
        }
        SetViewportNow(x, y, width, height);
    }

    /// <inheritdoc />
    public void EndTarget()
    {
        if (framing)
        {
            current.AddEndTarget();
            if (!Compare())
                return;
        }
        else
        {
            changedBetweenFrames = true;
        }
        EndTargetNow();
    }

    /// <inheritdoc />
    public void Draw(ReadOnlySpan<RenderVertex> vertices, ReadOnlySpan<int> indices, in DrawCommand command)
    {
        if (indices.Length == 0)
            return;
        if (framing)
        {
            current.AddDraw(vertices, indices, command);
            if (!Compare())
                return;
        }
        else
        {
            changedBetweenFrames = true;
        }
        DrawNow(vertices, indices, command);
    }

    // A texture, target or shader changes: what was held is sent first, so it keeps its order with the change.
    private void Touch()
    {
        if (!framing)
        {
            changedBetweenFrames = true;
            return;
        }
        if (!sending)
        {
            sending = true;
            Send(0, current.Count);
        }
    }

    // True when the op just recorded must go to GL now: the frame already differs. On the first difference the
    // held ops before it are sent, and the caller sends this one.
    private bool Compare()
    {
        if (sending)
            return true;
        int last = current.Count - 1;
        if (current.SameAs(previous, last))
            return false;
        sending = true;
        Send(0, last);
        return true;
    }

    private void Send(int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            switch (current.KindOf(i))
            {
                case FrameLog.Kind.ClearScreen:
                    var c = current.ColorOf(i)!.Value;
                    Raylib_cs.Rlgl.ClearColor(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(c.W));
                    Raylib_cs.Rlgl.ClearScreenBuffers();
                    break;
                case FrameLog.Kind.BeginTarget:
                    BeginTargetNow(current.TargetOf(i), current.ColorOf(i), current.FlagOf(i));
                    break;
                case FrameLog.Kind.SetViewport:
                    var r = current.RectOf(i);
                    SetViewportNow(r.x, r.y, r.width, r.height);
                    break;
                case FrameLog.Kind.EndTarget:
                    EndTargetNow();
                    break;
                default:
                    var cmd = current.DrawOf(i, out var vs, out var ids);
                    DrawNow(vs, ids, cmd);
                    break;
            }
        }
    }
}
