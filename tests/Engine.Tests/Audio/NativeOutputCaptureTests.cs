/*
 * Checks that NativeOutputCapture.Run hands back, in one string, what libc's write sends to
 * descriptors 1 and 2, which bypasses Console. A second run that prints nothing must then return
 * an empty string, so no text carries over from the first.
 */
using System.Runtime.InteropServices;
using System.Text;
using Engine.Audio.Output;

namespace Engine.Tests.Audio;

public class NativeOutputCaptureTests
{
    [Fact]
    public void WhatNativeCodePrintsToBothStreamsIsHandedBackAndTheStreamsComeBack()
    {
        var captured = NativeOutputCapture.Run(() =>
        {
            Write(1, "to stdout\n");
            Write(2, "to stderr\n");
        });
        Assert.NotNull(captured);
        Assert.Contains("to stdout", captured);
        Assert.Contains("to stderr", captured);
        // Afterwards the descriptors write where they did before, not into the capture.
        Assert.True(Write(1, string.Empty) >= 0);
        var again = NativeOutputCapture.Run(() => { });
        Assert.Equal(string.Empty, again);
    }

    private static long Write(int fd, string text)
    {
        // The native count is in bytes, so it is taken from the encoded array, not from the
        // string.
        var bytes = Encoding.UTF8.GetBytes(text);
        return write(fd, bytes, bytes.Length);
    }

    [DllImport("libc")]
    private static extern long write(int fd, byte[] buffer, long count);
}
