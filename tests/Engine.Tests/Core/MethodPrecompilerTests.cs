using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Tests.Core;

public class MethodPrecompilerTests
{
    // After the precompiler ran, the first calls of an interface's method, an override, an async method (its box and
    // builder included), a lambda and a dictionary of value types held in a field compile nothing.
    [Fact]
    public async Task FirstCallsAfterPrecompilingCompileNothing()
    {
        int prepared = await MethodPrecompiler.PrecompileAsync([typeof(Panel), typeof(PanelBase)]);
        Assert.True(prepared > 10, $"{prepared} methods compiled");

        using var jit = new CompiledNames();
        IShowable panel = new Panel();
        await panel.ShowAsync(3);
        ((PanelBase)panel).Describe();

        var compiled = jit.Collect();
        Assert.Empty(compiled);
    }

    // Compiled only when the listener collects: once its compile is heard, every earlier one has been.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Marker()
    {
    }

    [Fact]
    public void GenericDefinitionsAndStructConstraintsAreSkippedWithoutThrowing()
    {
        Assert.True(MethodPrecompiler.Precompile(typeof(Generic<>)) >= 0);
        Assert.True(MethodPrecompiler.Precompile(typeof(ValueOnly<>)) >= 0);
    }

    private interface IShowable
    {
        Task ShowAsync(int value);
    }

    private abstract class PanelBase
    {
        public abstract string Describe();
    }

    private sealed class Panel : PanelBase, IShowable
    {
        private readonly Dictionary<int, Mark> marks = [];

        public async Task ShowAsync(int value)
        {
            await Task.Yield();
            marks[value] = Mark.Shown;
            foreach (var mark in marks.Values)
                Run(() => mark == Mark.Shown);
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        public override string Describe() => marks.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);

        [MethodImpl(MethodImplOptions.NoInlining)]
        private static bool Run(Func<bool> check) => check();
    }

    private enum Mark
    {
        Hidden,
        Shown,
    }

    private sealed class Generic<T>
    {
        public T? Value { get; set; }
    }

    private sealed class ValueOnly<T>
        where T : struct
    {
        public T Value { get; set; }
    }

    // The names of the methods of this file's types compiled while it listens.
    private sealed class CompiledNames : EventListener
    {
        private readonly ConcurrentQueue<string> names = new();
        private volatile bool listening = true;

        public List<string> Collect()
        {
            // The runtime hands its events over a little later, on a thread of its own, in the order they happened.
            Marker();
            var marker = typeof(MethodPrecompilerTests).FullName + "." + nameof(Marker);
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!names.Contains(marker))
            {
                Assert.True(waited.Elapsed < TimeSpan.FromMinutes(1), "the runtime's compile events did not arrive");
                Thread.Sleep(1);
            }

            listening = false;
            return [.. names.Where(n => n != marker)];
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x10);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (listening && e.EventName == "MethodJittingStarted_V1" && e.Payload is { Count: >= 6 } p
                && p[4] is string type && type.Contains(nameof(MethodPrecompilerTests), StringComparison.Ordinal) && !type.Contains(nameof(CompiledNames), StringComparison.Ordinal))
                names.Enqueue(type + "." + p[5]);
        }
    }
}
