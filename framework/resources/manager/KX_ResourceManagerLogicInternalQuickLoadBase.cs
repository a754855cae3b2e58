using Engine.Core;

namespace KX.ResourceControl;

/// <summary>Serves the keys a subclass accepts from the built-in resources, delivering inside the call.</summary>
public abstract class KX_ResourceManagerLogicInternalQuickLoadBase : KX_ResourceManagerLogicBuiltInBase
{
    /// <inheritdoc />
    public override int Order => -99;

    /// <inheritdoc />
    protected override string SingleLoadTag => "[LoadAssetInEngineResourcesQuick single]";

    /// <inheritdoc />
    protected override string MultipleLoadTag => "[LoadAssetsInEngineResourcesQuick multiple]";

    /// <summary>Loads the handle's asset at once.</summary>
    public void LoadAssetInEngineResourcesQuick<T>(KX_ResObject resourceObject, SceneObject? dependant, Action<T?> callback)
        where T : class => LoadBuiltIn(resourceObject, dependant, callback);

    /// <summary>Loads all assets of type T at the handle's key at once.</summary>
    public void LoadAssetsInEngineResourcesQuick<T>(KX_ResObject resourceObject, SceneObject? dependant, Action<T?[]?> callback)
        where T : class => LoadBuiltInAll(resourceObject, dependant, callback);
}
