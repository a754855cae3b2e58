namespace Engine.UI;

/// <summary>Something rebuilt by the canvas update before rendering.</summary>
public interface ICanvasElement
{
    /// <summary>Rebuilds for a stage.</summary>
    void Rebuild(CanvasUpdate executing);

    /// <summary>True when the element's object is gone.</summary>
    bool IsDestroyed();
}
