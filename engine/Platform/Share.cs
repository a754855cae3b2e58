using System.Globalization;
using Engine.Core;

namespace Engine.Platform;

/// <summary>Stand-in for the share sheet: writes the text and the image into the share folder.</summary>
public static class Share
{
    private static int counter;

    /// <summary>The folder shares are written to.</summary>
    public static string Folder => string.IsNullOrEmpty(PlatformSettings.Current.ShareFolder)
        ? Path.Combine(Application.persistentDataPath, "share")
        : PlatformSettings.Current.ShareFolder!;

    /// <summary>Writes "share-…​.txt" and, when given, "share-…​.png"; the result tells whether it worked.</summary>
    public static ShareResult Send(string text, byte[]? png)
    {
        if (RecordOnlyDevice.Enabled)
        {
            RecordOnlyDevice.Record(png is { Length: > 0 } ? "share with image" : "share");
            return ShareResult.Completed;
        }

        try
        {
            Directory.CreateDirectory(Folder);
            var stem = "share-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + Interlocked.Increment(ref counter);
            File.WriteAllText(Path.Combine(Folder, stem + ".txt"), text ?? string.Empty);
            if (png is { Length: > 0 })
                File.WriteAllBytes(Path.Combine(Folder, stem + ".png"), png);
            Log.Info("<Share> written " + stem);
            return ShareResult.Completed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("<Share> failed: " + e.Message);
            return ShareResult.Failed;
        }
    }
}
