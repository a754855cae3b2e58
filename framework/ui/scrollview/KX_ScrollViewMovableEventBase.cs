using Engine.Core;
using Engine.UI;

namespace KX.UI.ScrollView;

/// <summary>Tells listeners whether a list has more to see before and after its viewport.</summary>
public abstract class KX_ScrollViewMovableEventBase : Behaviour
{
    [SerializeField]
    private OnMovableDelegate onMovableTop = new();

    [SerializeField]
    private OnMovableDelegate onMovableBottom = new();

    /// <summary>More content before the viewport's start.</summary>
    public OnMovableDelegate OnMovableTop => onMovableTop;

    /// <summary>More content after the viewport's end.</summary>
    public OnMovableDelegate OnMovableBottom => onMovableBottom;

    /// <summary>An edge state changed.</summary>
    [Serializable]
    public sealed class OnMovableDelegate : UIEvent<bool>
    {
    }
}
