namespace KX.ResourceControl;

/// <summary>In the editor, serves keys from the project's "kxStream" folders.</summary>
public class KX_ResourceManagerLogicKxStream : KX_ResourceManagerLogicVertualAssetsBase
{
    /// <inheritdoc />
    public override int Order => -1;

    /// <inheritdoc />
    public override string AssetsDirectoryName => "kxStream";
}
