using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.Platform.Plugins;
using KX.Common;
using KX.Utility;

namespace KX.Bridges;

/// <summary>Saves a screenshot, optionally turned, into the photo gallery and reports once per request.</summary>
public partial class PhotoStorage : KX_SingletonBehaviour<PhotoStorage>
{
    /// <summary>The plug-in class.</summary>
    public const string Package = PluginRegistry.RootPackage + ".photostorage.PhotoStorage";

    /// <summary>The screenshot's extension.</summary>
    public const string Suffix = ".png";

    /// <summary>The temporary folder under the data folder.</summary>
    public const string TmpDir = "/tmpscreenshot";

    private readonly Dictionary<string, Action<Result>> callbackDic = new(StringComparer.Ordinal);
    private string lastKey = "";
    private int sameKeyCount;

    /// <summary>The temporary folder.</summary>
    public static string SaveDir => KX_FileUtility.PersistentDataPath + TmpDir;

    /// <summary>The clock keys are made from (tests set it).</summary>
    internal static Func<DateTime> Now { get; set; } = LocalNow;

    /// <summary>Captures the next drawn frame as a PNG file at the given path (tests replace it).</summary>
    internal static Func<string, Task> Capture { get; set; } = CaptureToFileAsync;

    /// <summary>The clock and the capture back to the real ones (host reset).</summary>
    internal static void ResetHooks()
    {
        Now = LocalNow;
        Capture = CaptureToFileAsync;
    }

    private static DateTime LocalNow() => DateTime.Now;

    /// <summary>Saves without reporting.</summary>
    public void Save(double timeoutSec = 5.0) => SaveWithRotateBy(RotateType.RotateNone, timeoutSec);

    /// <summary>Saves turned, without reporting.</summary>
    public void SaveWithRotateBy(RotateType rotateType, double timeoutSec = 5.0) => Start(NewKey(), rotateType, timeoutSec);

    /// <summary>Saves and reports to <paramref name="callback"/>; the request's key.</summary>
    public string Save(Action<Result>? callback, double timeoutSec = 5.0) => SaveWithRotateBy(callback, RotateType.RotateNone, timeoutSec);

    /// <summary>Saves turned and reports to <paramref name="callback"/>; the request's key.</summary>
    public string SaveWithRotateBy(Action<Result>? callback, RotateType rotateType, double timeoutSec = 5.0)
    {
        var key = NewKey();
        if (callback is not null)
            callbackDic.Add(key, callback);
        Start(key, rotateType, timeoutSec);
        return key;
    }

    /// <summary>Drops the request's callback; the save goes on.</summary>
    public void CancelCallback(string key) => callbackDic.Remove(key);

    /// <summary>The gallery's answer "key,Success" or "key,Failure"; any other word counts as a failure.</summary>
    public void callbackFromNative(string message)
    {
        var comma = message?.LastIndexOf(',') ?? -1;
        if (comma < 0)
            return;
        var word = message![(comma + 1)..];
        if (word != nameof(Result.Success) && word != nameof(Result.Failure))
            Log.Warning("PhotoStorage: サポートしていない文字列 : " + word);
        callbackInternal(message[..comma], word == nameof(Result.Success) ? Result.Success : Result.Failure);
    }

    /// <inheritdoc />
    protected override void OnInitialize()
    {
        base.OnInitialize();
        DeleteSaveDir();
    }

    /// <inheritdoc />
    protected override void OnFinalize()
    {
        base.OnFinalize();
        DeleteSaveDir();
        callbackDic.Clear();
    }

    internal static async Task CaptureToFileAsync(string path)
    {
        if (await ScreenCapture.CapturePngAsync() is { } png)
            await File.WriteAllBytesAsync(path, png);
    }

    private static void DeleteSaveDir()
    {
        try
        {
            if (Directory.Exists(SaveDir))
                Directory.Delete(SaveDir, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    // "img" + local time to the millisecond; a second request in the same millisecond gets a "_2", "_3"... suffix.
    private string NewKey()
    {
        var key = "img" + Now().ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
        if (key == lastKey)
            return key + "_" + (++sameKeyCount).ToString(CultureInfo.InvariantCulture);
        (lastKey, sameKeyCount) = (key, 1);
        return key;
    }

    private void Start(string key, RotateType rotateType, double timeoutSec) => StartCoroutine(SaveTask(key, rotateType, timeoutSec));

    private IEnumerator SaveTask(string key, RotateType rotateType, double timeoutSec)
    {
        var fileName = key + Suffix;
        var capturePath = SaveDir + "/" + fileName;
        try
        {
            Directory.CreateDirectory(SaveDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            callbackInternal(key, Result.Failure);
            yield break;
        }

        var capture = Capture(capturePath);
        var wait = WaitFor(capture, capturePath, timeoutSec);
        while (wait.MoveNext())
            yield return null;
        if (capture.IsFaulted)
            Log.Warning("PhotoStorage: the screenshot could not be written: " + capture.Exception!.GetBaseException().Message);
        if (!capture.IsCompletedSuccessfully || !File.Exists(capturePath))
        {
            callbackInternal(key, Result.Failure);
            yield break;
        }

        var source = capturePath;
        if (rotateType != RotateType.RotateNone)
        {
            source = capturePath + "_r";
            if (!TryRotate(capturePath, source, rotateType))
            {
                callbackInternal(key, Result.Failure);
                yield break;
            }
        }

        GalleryStep(key, fileName, source, capturePath, rotateType != RotateType.RotateNone);
    }

    // Waits until the capture has finished writing and the file is there, counting unscaled time so a paused game still
    // times out. The file appears as soon as its write begins, so its presence alone does not mean it is whole.
    private static IEnumerator WaitFor(Task capture, string path, double timeoutSec)
    {
        var elapsed = 0.0;
        while (!(capture.IsCompleted && (!capture.IsCompletedSuccessfully || File.Exists(path))) && elapsed < timeoutSec)
        {
            elapsed += Time.unscaledDeltaTime;
            yield return null;
        }
    }

    private static bool TryRotate(string from, string to, RotateType rotateType)
    {
        try
        {
            var image = PhotoImage.FromPng(File.ReadAllBytes(from));
            image = rotateType switch
            {
                RotateType.Rotate90 => image.Rotate(),
                RotateType.Rotate270 => image.Rotate(false),
                _ => image.Rotate().Rotate(),
            };
            File.WriteAllBytes(to, image.ToPng());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Warning("PhotoStorage: the screenshot could not be turned: " + e.Message);
            return false;
        }
    }

    private void GalleryStep(string key, string fileName, string source, string capturePath, bool rotated)
    {
        string? target = null;
        try
        {
            using var java = new PluginClass(Package);
            target = java.CallStatic<string>("getGallaryPath") + "/" + fileName;
            File.Move(source, target);
            java.CallStatic("scan", key, gameObject.name, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PluginException or ArgumentException or NotSupportedException)
        {
            Log.Warning("PhotoStorage: the screenshot was not moved to the gallery: " + e.Message);
            callbackInternal(key, Result.Failure);
            return;
        }

        if (rotated)
        {
            try
            {
                File.Delete(capturePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    private void callbackInternal(string key, Result result)
    {
        if (!callbackDic.Remove(key, out var callback))
            return;
        try
        {
            callback(result);
        }
        catch (ArgumentException)
        {
        }
    }
}
