using Engine.Assets;
using KX.Reflection;

namespace KX.ResourceControl;

/// <summary>Base of the framework's data assets.</summary>
public abstract class KX_CustomScriptableObject : DataAsset
{
    /// <summary>The asset's path in the project (a fixed text outside the editor).</summary>
    public string ObjFilePath => KX_EngineEditorReflection.GetAssetPath(this);
}
