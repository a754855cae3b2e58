namespace KX.ResourceControl;

/// <summary>In the editor, serves keys from the project's "kxResources" folders.</summary>
public class KX_ResourceManagerLogicKxResources : KX_ResourceManagerLogicVertualAssetsBase
{
    /// <inheritdoc />
    public override int Order => -2;

    /// <inheritdoc />
    public override string AssetsDirectoryName => "kxResources";
}
