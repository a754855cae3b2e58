using Engine.Core;

namespace Engine.Assets;

/// <summary>Base of data-only assets; loaded from a JSON file under content/ or registered in code.</summary>
public abstract class DataAsset : EngineObject
{
}
