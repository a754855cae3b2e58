using System.Globalization;
using Engine.Core;
using Engine.Storage;

namespace Tovi.CommonScript.Data;

/// <summary>The client's version strings; so far the master data version and the version comparison.</summary>
public sealed class VersionInfo : Behaviour
{
    /// <summary>Preference key of the saved master data version.</summary>
    public const string MasterDataVersionSaveKey = "Tovi.CommonScript.Data.VersionInfo.MasterDataSaveKey";

    /// <summary>The version of a fresh install.</summary>
    public const string NoVersion = "0.0.0";

    private static string? masterDataVersion;

    /// <summary>The master data version that /versions reported at this launch.</summary>
    public static string MasterDataVersionFromServer { get; set; } = NoVersion;

    /// <summary>The master data version announced by the server.</summary>
    public static string MasterVer => MasterDataVersionFromServer;

    /// <summary>The version of the cached master data, read from the preferences on first use.</summary>
    public static string MasterDataVersion => masterDataVersion ??= Prefs.GetString(MasterDataVersionSaveKey, NoVersion);

    /// <summary>Stores and saves the version of the cached master data.</summary>
    public static void SetMasterDataVersion(string version)
    {
        masterDataVersion = version;
        Prefs.SetString(MasterDataVersionSaveKey, version);
        Prefs.Save();
    }

    /// <summary>Forgets the version read from the preferences, so the next use reads them again.</summary>
    public static void ReloadMasterDataVersion() => masterDataVersion = null;

    /// <summary>
    /// True when <paramref name="self"/> is older than <paramref name="server"/>, compared part by part from the left
    /// for the parts of <paramref name="self"/>. An empty <paramref name="self"/> is always older; a missing part of
    /// <paramref name="server"/> counts as 0; a part that is not a decimal number is logged and means no update.
    /// </summary>
    public static bool IsUpdateRequired(string? self, string? server)
    {
        if (string.IsNullOrEmpty(self))
        {
            return true;
        }

        string[] mine = self.Split('.');
        string[] theirs = (server ?? "").Split('.');
        for (int i = 0; i < mine.Length; i++)
        {
            if (!TryPart(mine[i], out int local) || !TryPart(i < theirs.Length ? theirs[i] : "0", out int remote))
            {
                Log.Warning("<VersionInfo>IsUpdateRequired: cannot compare \"" + self + "\" with \"" + server + "\"; no update");
                return false;
            }

            if (remote != local)
            {
                return remote > local;
            }
        }

        return false;
    }

    private static bool TryPart(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
