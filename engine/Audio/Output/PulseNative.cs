using System.Runtime.InteropServices;

namespace Engine.Audio.Output;

/// <summary>What the PulseAudio client libraries share: the sample and buffer records and the error text.</summary>
internal static partial class PulseNative
{
    public const string Library = "libpulse.so.0";

    /// <summary>The client library's text for an error code.</summary>
    public static string Describe(int error)
    {
        try
        {
            return Marshal.PtrToStringUTF8(pa_strerror(error)) ?? "error " + error;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "error " + error;
        }
    }

    [LibraryImport(Library)]
    private static partial nint pa_strerror(int error);

    [StructLayout(LayoutKind.Sequential)]
    public struct SampleSpec
    {
        public int Format;
        public uint Rate;
        public byte Channels;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct BufferAttr
    {
        public uint MaxLength;
        public uint TargetLength;
        public uint Prebuffer;
        public uint MinimumRequest;
        public uint FragmentSize;
    }
}
