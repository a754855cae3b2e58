namespace Tovi.CommonScript.Network;

/// <summary>The common block at the head of every request.</summary>
public partial class DefinitionCommonRequest
{
    /// <summary>1 on iOS, 2 on every other system.</summary>
    public int os;
    public string? app_version;
    public string? resource_version;
    public string? master_version;
}
