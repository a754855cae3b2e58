using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Hosting;

/// <summary>
/// Takes raylib's log lines (those at or above the trace level set) in place of its own printing: each is written
/// to standard output as raylib would, and the last few are kept, so that a window that cannot be opened can say
/// why (the window library's own reason comes through raylib's log).
/// </summary>
internal static unsafe class RaylibWarnings
{
    private const int Kept = 8;
    private static readonly Lock Gate = new();
    private static readonly Queue<string> Last = new();
    private static bool installed;

    /// <summary>Routes raylib's log here (where the C library is found by that name); later calls do nothing.</summary>
    public static void Install()
    {
        if (OperatingSystem.IsWindows())
            return;
        lock (Gate)
        {
            if (installed)
                return;
            installed = true;
        }

        Raylib.SetTraceLogCallback(&OnLog);
    }

    /// <summary>Forgets the lines kept so far.</summary>
    public static void Clear()
    {
        lock (Gate)
            Last.Clear();
    }

    /// <summary>The lines kept since the last <see cref="Clear"/>, oldest first, one a line.</summary>
    public static string Recent()
    {
        lock (Gate)
            return string.Join(Environment.NewLine, Last);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* format, sbyte* args)
    {
        var buffer = stackalloc byte[1024];
        var length = vsnprintf(buffer, 1024, format, args);
        var text = length < 0 ? Marshal.PtrToStringUTF8((IntPtr)format) ?? "" : Marshal.PtrToStringUTF8((IntPtr)buffer) ?? "";
        var line = $"{Name((TraceLogLevel)level)}: {text}";
        Console.Out.WriteLine(line);
        lock (Gate)
        {
            if (Last.Count == Kept)
                Last.Dequeue();
            Last.Enqueue(line);
        }

        // Raylib ends the process after a fatal line when it prints the line itself; it does not with a callback.
        if ((TraceLogLevel)level == TraceLogLevel.Fatal)
        {
            Console.Out.Flush();
            Environment.Exit(1);
        }
    }

    private static string Name(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => "TRACE",
        TraceLogLevel.Debug => "DEBUG",
        TraceLogLevel.Info => "INFO",
        TraceLogLevel.Warning => "WARNING",
        TraceLogLevel.Error => "ERROR",
        TraceLogLevel.Fatal => "FATAL",
        _ => "LOG",
    };

    // The log's arguments arrive as the C library's va_list, which only its own formatting can read.
    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
