using Engine.Core;

namespace KX.ResourceControl;

/// <summary>The last resort: serves every key from the engine's built-in resources.</summary>
public class KX_ResourceManagerLogicInternalLoad : KX_ResourceManagerLogicBuiltInBase
{
    /// <inheritdoc />
    public override int Order => -100;

    /// <inheritdoc />
    protected override string SingleLoadTag => "[LoadAssetsInEngineResources single]";

    /// <inheritdoc />
    protected override string MultipleLoadTag => "[LoadAssetsInEngineResources multiple]";

    /// <inheritdoc />
    public override bool IsLoadValid(string assetKey) => true;

    /// <summary>Loads the handle's asset from the built-in resources.</summary>
    public void LoadAssetInEngineResources<T>(KX_ResObject resourceObject, SceneObject? dependant, Action<T?> callback)
        where T : class => LoadBuiltIn(resourceObject, dependant, callback);

    /// <summary>Loads all assets of type T at the handle's key.</summary>
    public void LoadAssetsInEngineResources<T>(KX_ResObject resourceObject, SceneObject? dependant, Action<T?[]?> callback)
        where T : class => LoadBuiltInAll(resourceObject, dependant, callback);
}
