using Engine.Core;
using R3;

namespace Engine.Tasks.Reactive;

/// <summary>
/// An R3 frame provider stepped by one phase of the engine loop; frame counts are the engine's. The four shared
/// providers have fixed places in the frame; another instance hooks into its phase when its first item arrives.
/// </summary>
public sealed class EngineFrameProvider : FrameProvider
{
    private readonly LoopPhase phase;
    private readonly Lock gate = new();
    private IFrameRunnerWorkItem?[] items = new IFrameRunnerWorkItem?[16];
    private int count;
    private IDisposable? subscription;

    private readonly bool placed;

    /// <summary>A provider for the given phase.</summary>
    public EngineFrameProvider(LoopPhase phase)
        : this(phase, placed: false)
    {
    }

    private EngineFrameProvider(LoopPhase phase, bool placed)
    {
        this.phase = phase;
        this.placed = placed;
    }

    /// <summary>Steps in the Update phase (the default provider).</summary>
    public static EngineFrameProvider Update { get; } = new(LoopPhase.Update, placed: true);

    /// <summary>Steps in each fixed step.</summary>
    public static EngineFrameProvider FixedUpdate { get; } = new(LoopPhase.FixedUpdate, placed: true);

    /// <summary>Steps in the LateUpdate phase.</summary>
    public static EngineFrameProvider LateUpdate { get; } = new(LoopPhase.LateUpdate, placed: true);

    /// <summary>Steps at the end of the frame.</summary>
    public static EngineFrameProvider EndOfFrame { get; } = new(LoopPhase.EndOfFrame, placed: true);

    /// <summary>Work items waiting.</summary>
    public int RegisteredCount
    {
        get
        {
            lock (gate)
            {
                return count;
            }
        }
    }

    /// <inheritdoc/>
    public override long GetFrameCount() => Time.frameCount;

    /// <inheritdoc/>
    public override void Register(IFrameRunnerWorkItem callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (gate)
        {
            if (count == items.Length)
            {
                Array.Resize(ref items, items.Length * 2);
            }

            items[count++] = callback;
            if (!placed)
            {
                subscription ??= PlayerLoop.Subscribe(phase, Run);
            }
        }
    }

    // Runs under the (re-entrant) lock, so items registered from other threads never race the pass.
    internal void Run()
    {
        lock (gate)
        {
            int n = count;
            long frame = Time.frameCount;
            for (int i = 0; i < n; i++)
            {
                IFrameRunnerWorkItem? item = items[i];
                bool keep;
                try
                {
                    keep = item is not null && item.MoveNext(frame);
                }
                catch (Exception e)
                {
                    keep = false;
                    ObservableSystem.GetUnhandledExceptionHandler().Invoke(e);
                }

                if (!keep)
                {
                    items[i] = null;
                }
            }

            Compact();
        }
    }

    // Drops finished items in place; items registered during the pass stay after the survivors.
    private void Compact()
    {
        lock (gate)
        {
            int kept = 0;
            for (int i = 0; i < count; i++)
            {
                if (items[i] is { } item)
                {
                    items[kept++] = item;
                }
            }

            Array.Clear(items, kept, count - kept);
            count = kept;
        }
    }

    /// <summary>Drops every work item (host reset).</summary>
    internal void Clear()
    {
        lock (gate)
        {
            Array.Clear(items, 0, count);
            count = 0;
        }
    }
}
