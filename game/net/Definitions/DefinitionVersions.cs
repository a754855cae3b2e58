/*
 * Keeps app and resource versions apart for iOS and Android, while one master_version serves both.
 */
namespace Tovi.CommonScript.Network;

/// <summary>The versions the server holds current.</summary>
public partial class DefinitionVersions
{
    public string? ios_app_version;
    public string? android_app_version;
    public string? ios_resource_version;
    public string? android_resource_version;
    public string? master_version;
}
