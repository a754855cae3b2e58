using System.Collections;
using System.Globalization;
using Engine.Core;
using Tovi.CommonScript.Core;

namespace Tovi.CommonScript.Utils;

/// <summary>Small shared operations: item arithmetic, conversions, CSV, device helpers and the build's environment number.</summary>
public static partial class MiscUtils
{
    /// <summary>Reads the streaming-assets environment file into <see cref="GlobalVariables.CurrentEnvironment"/>.</summary>
    public static IEnumerator ApplyEnvironmentToGlobalVariable()
    {
        var path = Path.Combine(Application.streamingAssetsPath, GlobalVariables.StreamingAssetsSettingFilePath);
        string? text = null;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("<MiscUtils>Environment file not readable: " + path + " (" + e.Message + ")");
        }

        if (text is not null)
        {
            GlobalVariables.CurrentEnvironment = ParseEnvironment(text);
        }

        Log.Info("<MiscUtils>ApplyEnvironmentToGlobalVariable: GlobalVariables.CurrentEnvironment = " + GlobalVariables.CurrentEnvironment);

        yield break;
    }

    /// <summary>The environment named by the file's trimmed integer; <see cref="GlobalEnums.Environment.None"/> for anything else.</summary>
    public static GlobalEnums.Environment ParseEnvironment(string text)
    {
        if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            && Enum.IsDefined((GlobalEnums.Environment)number))
        {
            return (GlobalEnums.Environment)number;
        }

        Log.Error("<MiscUtils>Environment file holds no known environment number: \"" + text.Trim() + "\"");
        return GlobalEnums.Environment.None;
    }
}
