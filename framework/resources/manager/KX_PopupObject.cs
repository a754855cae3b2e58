namespace KX.ResourceControl;

/// <summary>A handle of a popup template, loaded as a scene-object template.</summary>
[Serializable]
public class KX_PopupObject : KX_ResObject
{
}
