namespace Engine.Core;

/// <summary>How the application was installed.</summary>
public enum ApplicationInstallMode
{
    Unknown,
    Store,
    DeveloperBuild,
    Adhoc,
    Enterprise,
    Editor,
}
