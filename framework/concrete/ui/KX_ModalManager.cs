using KX.Common;

namespace KX.UI.Windowing;

/// <summary>The framework's modal manager; it outlives a remove-all of the component singletons.</summary>
public class KX_ModalManager : KX_ModalManagerBase<KX_ModalManager>
{
    static KX_ModalManager() => KX_WindowingTemplates.EnsureRegistered();

    /// <inheritdoc />
    public override bool IsIgnoreRemoveAll
    {
        get => true;
        set { }
    }
}
