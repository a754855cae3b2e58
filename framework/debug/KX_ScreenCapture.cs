#if TOVI_DEVELOPMENT
using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.Tasks;
using KX.Utility;

namespace KX.Debug;

/// <summary>Saves a screenshot into the data folder and waits until the file exists.</summary>
[DevelopmentOnly]
public static class KX_ScreenCapture
{
    /// <summary>How long <see cref="Exec"/> waits for the file before it gives up.</summary>
    public const float TimeLimitSeconds = 10f;

    /// <summary>Captures the screen to <paramref name="fileName"/> (a plain file name) in the data folder and waits for the file, at most 10 s.</summary>
    public static IEnumerator Exec(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName != Path.GetFileName(fileName) || fileName is "." or "..")
        {
            throw new ArgumentException("a plain file name is needed", nameof(fileName));
        }

        var path = Path.Combine(Application.persistentDataPath, fileName);
        KX_FileUtility.Delete(path);
        _ = ScreenCapture.CaptureToDataFolderAsync(fileName);
        var waited = 0f;
        while (!File.Exists(path))
        {
            if (waited >= TimeLimitSeconds)
            {
                Log.Warning("KX_ScreenCapture: no screenshot after 10 s: " + fileName);
                yield break;
            }

            yield return new WaitForSecondsRealtime(0.5f);
            waited += 0.5f;
        }
    }
}
#endif
