using Engine.Core;
using Engine.Platform;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;

namespace Tovi.CommonScript.Utils;

public static partial class MiscUtils
{
    /// <summary>Free megabytes of the drive that holds a folder (-1 when unknown); replaceable for tests.</summary>
    public static Func<string, long> FreeMegabytesOf { get; set; } = DiskSpace.GetFreeMegabytes;

    /// <summary>The root of the storage volume of the app's data folder.</summary>
    public static string GetAndroidRootDirectory() => RootDirectoryOf(Application.persistentDataPath);

    /// <summary>The root of the storage volume a data path lies on: "/data", "/mnt/x", "/media/x", "/storage/x" or its first folder.</summary>
    public static string RootDirectoryOf(string path)
    {
        if (!path.Contains('/'))
            return string.Empty;
        var parts = path.Split('/');
        string Third(string prefix) => parts.Length > 2 && parts[2].Length > 0 ? prefix + parts[2] : throw new IndexOutOfRangeException();
        try
        {
            if (path.StartsWith("/data", StringComparison.Ordinal))
                return "/data";
            if (path.StartsWith("/mnt", StringComparison.Ordinal))
                return Third("/mnt/");
            if (path.StartsWith("/media", StringComparison.Ordinal))
                return Third("/media/");
            if (path.StartsWith("/storage", StringComparison.Ordinal))
                return Third("/storage/");
            return "/" + parts[1];
        }
        catch (IndexOutOfRangeException)
        {
            return "/data";
        }
    }

    /// <summary>
    /// Whole megabytes free on the drive that holds the downloaded assets (the data folder's, unless saving is off);
    /// unknown counts as plenty (the download itself then reports a full disk).
    /// </summary>
    public static int GetCurrentFreeSpace()
    {
        var free = FreeMegabytesOf(Engine.Storage.DataFolder.AssetCachePath);
        if (free < 0)
        {
            Log.Warning("<MiscUtils>GetCurrentFreeSpace: free space unknown for the asset cache");
            return int.MaxValue;
        }

        return (int)Math.Min(free, int.MaxValue);
    }

    /// <summary>The contact-form address with the player's identity in a percent-encoded query.</summary>
    public static string ContactFormUrl()
    {
        var query = new Dictionary<string, string>
        {
            ["gameid"] = PlayerAuthentication.UserSessionData.UserId,
            ["playername"] = PlayerAuthentication.UserSessionData.NickName,
            ["os"] = GlobalVariables.OSType.ToString(),
            ["device"] = GlobalVariables.DeviceModel,
        };
        return GlobalVariables.ContactUrl + "?" + DictionaryToQueryString(query);
    }

    /// <summary>Opens the contact form in the system browser; only an https address is opened.</summary>
    public static void OpenContactFormInBrowser()
    {
        var url = ContactFormUrl();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning("<MiscUtils>OpenContactFormInBrowser: not an https address: " + GlobalVariables.ContactUrl);
            return;
        }

        Application.OpenURL(uri.AbsoluteUri);
    }

    /// <summary>Writes a line only in a debug build or when the developer's extra-log setting is on.</summary>
    public static void ExtraLog(string text) => ApiLog.Extra(text);
}
