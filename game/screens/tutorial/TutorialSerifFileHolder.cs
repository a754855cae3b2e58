using Engine.Core;

namespace Tovi.Screens;

/// <summary>The guided tutorial's dialogue scripts, read when asked from the streaming-assets folder "TutorialSerifs".</summary>
public sealed class TutorialSerifFileHolder
{
    /// <summary>The folder of the scripts inside the streaming assets.</summary>
    public const string FolderName = "TutorialSerifs";

    /// <summary>The script names, in the order they play.</summary>
    public static readonly IReadOnlyList<string> FileNames = ["no07to09", "no12to14", "no19to24", "no25", "no26", "no32to34", "no35", "no39to40", "no42", "no43to55"];

    public string no07to09 => Text("no07to09");
    public string no12to14 => Text("no12to14");
    public string no19to24 => Text("no19to24");
    public string no25 => Text("no25");
    public string no26 => Text("no26");
    public string no32to34 => Text("no32to34");
    public string no35 => Text("no35");
    public string no39to40 => Text("no39to40");
    public string no42 => Text("no42");
    public string no43to55 => Text("no43to55");

    /// <summary>The path of a file in the scripts' folder; null for a name that is not a plain file name.</summary>
    public static string? GetTutorialSerifFilePath(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName != Path.GetFileName(fileName) || fileName is "." or "..")
            return null;
        return Path.Combine(Application.streamingAssetsPath, FolderName, fileName);
    }

    /// <summary>The text of a script; empty, with one log line, when its file cannot be read.</summary>
    public string Text(string name)
    {
        var text = "";
        var path = GetTutorialSerifFilePath(name + ".csv");
        try
        {
            if (path is not null)
                text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Tutorial script not readable: " + name + " (" + e.GetType().Name + ")");
        }
        return text;
    }
}
