namespace KX.UI.Windowing;

/// <summary>A dialog layer that can order itself.</summary>
public interface KX_IDialogLayer
{
    /// <summary>Orders the layer.</summary>
    void SetOrder();
}
