namespace KX.UI;

/// <summary>A UI component that loads what it shows.</summary>
public interface KX_IUI
{
    /// <summary>Loads the component's assets.</summary>
    void LoadAsset();
}
