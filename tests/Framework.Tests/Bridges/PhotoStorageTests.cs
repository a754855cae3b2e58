/*
 * Runs PhotoStorage from capture to gallery without a device. The constructor points the static
 * Now and Capture hooks at a fixed clock and a writer of a six-pixel PNG, and makes a temporary
 * folder the gallery; xUnit builds a new instance for each test, so these statics are set again
 * every time. A test starts a save, gets its key back at once and then runs host frames, in which
 * the save proceeds and its callback adds to the results list. Where a scripted plug-in is
 * registered, the test plays the native side by passing "key,word" to callbackFromNative.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Platform.Plugins;
using KX.Bridges;

namespace Framework.Tests.Bridges;

public sealed class PhotoStorageTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly string gallery = Directory.CreateTempSubdirectory("gallery").FullName;
    private readonly List<PhotoStorage.Result> results = [];

    public PhotoStorageTests()
    {
        Log.ConsoleEnabled = false;
        PlatformSettings.Current = new PlatformSettings { GalleryFolder = gallery };
        // Written as year to milliseconds, this moment gives the key img20240305140709042. The
        // clock stands still, so two saves in one test get the same time.
        PhotoStorage.Now = () => new DateTime(2024, 3, 5, 14, 7, 9, 42);
        PhotoStorage.Capture = WriteTestImage;
    }

    public void Dispose()
    {
        PhotoStorage.RemoveInstance();
        // The time scale is static and the paused test sets it to 0, which would otherwise carry
        // over into later tests.
        Time.timeScale = 1;
        Directory.Delete(gallery, true);
        host.Dispose();
    }

    // A 3×2 image whose pixels are numbered 0..5 in their red byte, top row first.
    private static PhotoImage Numbered() => new(3, 2, Enumerable.Range(0, 6).SelectMany(i => new byte[] { (byte)i, 0, 0, 255 }).ToArray());

    /// <summary>
    /// A pixel takes four bytes with red first, so byte i * 4 is the red of pixel i, counted row by
    /// row from the top.
    /// </summary>
    private static int[] Reds(PhotoImage image) => Enumerable.Range(0, image.Width * image.Height).Select(i => (int)image.Pixels[i * 4]).ToArray();

    /// <summary>
    /// Writes the file before returning a finished task, so the picture is complete as soon as the
    /// capture is reported done.
    /// </summary>
    private static Task WriteTestImage(string path)
    {
        File.WriteAllBytes(path, Numbered().ToPng());
        return Task.CompletedTask;
    }

    private void RunFrames(int n)
    {
        for (var i = 0; i < n; i++)
            host.RunFrame();
    }

    /// <summary>
    /// The rows are 0 1 2 over 3 4 5. Clockwise, the left column read upwards becomes the top row,
    /// giving 3 0, 4 1, 5 2; the other way, the right column read downwards comes first, giving 2
    /// 5, 1 4, 0 3.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 3, 0, 4, 1, 5, 2 })]
    [InlineData(false, new[] { 2, 5, 1, 4, 0, 3 })]
    public void AQuarterTurnSwapsTheSidesBothWays(bool clockwise, int[] expected)
    {
        var turned = Numbered().Rotate(clockwise);
        Assert.Equal((2, 3), (turned.Width, turned.Height));
        Assert.Equal(expected, Reds(turned));
        Assert.Equal(Reds(Numbered()), Reds(turned.Rotate(!clockwise)));
    }

    [Fact]
    public void ATurnedScreenshotLandsInTheGalleryOnceAndTheTemporaryFolderIsLeftEmpty()
    {
        var storage = PhotoStorage.Instance!;
        var key = storage.SaveWithRotateBy(results.Add, PhotoStorage.RotateType.Rotate90);
        // Starts before any frame has run and under the frozen clock, so the time alone cannot
        // tell the two keys apart.
        var second = storage.Save(results.Add);
        Assert.Equal("img20240305140709042", key);
        Assert.NotEqual(key, second);
        RunFrames(5);
        Assert.Equal([PhotoStorage.Result.Success, PhotoStorage.Result.Success], results);
        var saved = PhotoImage.FromPng(File.ReadAllBytes(Path.Combine(gallery, key + ".png")));
        Assert.Equal([3, 0, 4, 1, 5, 2], Reds(saved));
        Assert.Empty(Directory.GetFiles(PhotoStorage.SaveDir));
        // The key has already been answered, so a late native answer for it must not call the
        // callback a second time.
        storage.callbackFromNative(key + ",Success");
        Assert.Equal(2, results.Count);
    }

    [Fact]
    public void ACancelledCallbackHearsNothingWhileTheSaveCompletes()
    {
        var storage = PhotoStorage.Instance!;
        var key = storage.Save(results.Add);
        // Cancelling before the first frame drops the callback only; the picture must still reach
        // the gallery.
        storage.CancelCallback(key);
        RunFrames(5);
        Assert.Empty(results);
        Assert.True(File.Exists(Path.Combine(gallery, key + ".png")));
    }

    [Theory]
    [InlineData("Failure", PhotoStorage.Result.Failure)]
    [InlineData("Success", PhotoStorage.Result.Success)]
    [InlineData("success", PhotoStorage.Result.Failure)]
    public void AnAnswerOtherThanSuccessIsAFailureAndReleasesTheCallback(string word, PhotoStorage.Result expected)
    {
        // Only getGallaryPath gets a value and other calls get null. After the frames the picture
        // has been handed to scan, and the result comes from the native answer.
        var java = ScriptedPlugin.Register(PhotoStorage.Package, (m, _) => m == "getGallaryPath" ? gallery : null);
        var storage = PhotoStorage.Instance!;
        var key = storage.Save(results.Add);
        RunFrames(5);
        Assert.Equal(new object?[] { key, "PhotoStorage", Path.Combine(gallery, key + ".png") }, java.Calls.Single(c => c.Method == "scan").Args);
        storage.callbackFromNative(key + "," + word);
        // The first answer releases the callback, so this repeat must not be heard, and a message
        // without a comma must be passed over without an exception. The word is compared with its
        // case, as the "success" row shows.
        storage.callbackFromNative(key + ",Success");
        storage.callbackFromNative("no comma");
        Assert.Equal([expected], results);
    }

    [Fact]
    public void AScreenshotStillBeingWrittenIsReadOnlyOnceItsWriteHasEnded()
    {
        // As an asynchronous write does: the file is there at its full length, zero-filled, before its bytes arrive.
        var writing = new TaskCompletionSource();
        var png = Numbered().ToPng();
        var target = "";
        PhotoStorage.Capture = path =>
        {
            target = path;
            File.WriteAllBytes(path, new byte[png.Length]);
            return writing.Task;
        };
        var key = PhotoStorage.Instance!.SaveWithRotateBy(results.Add, PhotoStorage.RotateType.Rotate90);
        // The file already exists at its final size, so a test of existence or length would let
        // zeros be decoded here. Only the pending task shows that the write is still going on.
        RunFrames(5);
        Assert.Empty(results);

        File.WriteAllBytes(target, png);
        // Completed after the real bytes are in place, because the save may read the file as soon
        // as the task ends.
        writing.SetResult();
        RunFrames(5);
        Assert.Equal([PhotoStorage.Result.Success], results);
        Assert.Equal([3, 0, 4, 1, 5, 2], Reds(PhotoImage.FromPng(File.ReadAllBytes(Path.Combine(gallery, key + ".png")))));
    }

    [Fact]
    public void ACaptureThatFailsEndsTheSaveAsAFailureAtOnce()
    {
        PhotoStorage.Capture = _ => Task.FromException(new IOException("disk full"));
        // A limit of 60 is far longer than three frames, so the failure has to come from the
        // faulted task and not from the timeout.
        PhotoStorage.Instance!.Save(results.Add, 60);
        RunFrames(3);
        Assert.Equal([PhotoStorage.Result.Failure], results);
    }

    [Fact]
    public void ACaptureThatNeverArrivesTimesOutAlsoWithTheGamePaused()
    {
        // The capture reports success but leaves no file, so only the limit of 0.05 can end the
        // wait. With the time scale at 0, that limit must be measured in time that the pause does
        // not stop.
        PhotoStorage.Capture = _ => Task.CompletedTask;
        Time.timeScale = 0;
        PhotoStorage.Instance!.Save(results.Add, 0.05);
        RunFrames(10);
        Assert.Equal([PhotoStorage.Result.Failure], results);
    }
}
