using KX.Common;
using KX.Utility;

namespace KX.ResourceControl;

/// <summary>The folder names whose contents count as loadable assets in the editor.</summary>
public class KX_ResourceSpecialPathsBase : KX_SingletonScriptableObject<KX_ResourceSpecialPathsBase>
{
    private static readonly string SETTING_PARENT_PATH = "Assets/KX/ResourceManager";

    /// <summary>Where the asset lives in the project.</summary>
    public static readonly string SETTING_FILE_PATH = SETTING_PARENT_PATH + "/Resources/KX_ResourcesSpecialPaths";
    private static readonly string RELATIVE_PATH = "KX_ResourcesSpecialPaths";

    /// <summary>The folder names, set when the asset is authored.</summary>
    public string[] specialPathNames = [];

    private List<string>? editorTargetLoadPaths;

    /// <inheritdoc />
    public override string ResourcesRelativePath => RELATIVE_PATH;

    /// <summary>The folder names.</summary>
    public string[] SpecialPathNames => specialPathNames;

    /// <summary>Every folder under "Assets" whose name is one of the names, found once.</summary>
    public List<string> EditorTargetLoadPaths => editorTargetLoadPaths ??= KX_PathManager.GetAllResourceDirectory("Assets", specialPathNames);

    /// <summary>Stores the names and forgets the folders found for the old ones.</summary>
    public void SetSpecialPathNames(string[] names)
    {
        specialPathNames = names ?? [];
        editorTargetLoadPaths = null;
    }

    /// <summary>The asset key of a project file in those folders, or null.</summary>
    public string? ConvertExternalAssetsRelativePath(string path) => KX_PathManager.ConvertExternalAssetsRelativePath(EditorTargetLoadPaths, path);

    /// <summary>Whether the path lies under a folder of one of the names.</summary>
    public bool IsExternalAssetsDirectory(string path) => GetNearDirectoryByFolderName(path) is not null;

    /// <summary>The nearest enclosing folder of one of the names, else null.</summary>
    public DirectoryInfo? GetNearDirectoryByFolderName(string targetFilePath)
    {
        foreach (var name in specialPathNames)
        {
            var found = KX_FileUtility.GetNearDirectoryByFolderName(targetFilePath, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
