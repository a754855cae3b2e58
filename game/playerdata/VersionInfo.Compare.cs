using System.Globalization;
using Engine.Core;

namespace Tovi.CommonScript.Data;

public sealed partial class VersionInfo
{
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
