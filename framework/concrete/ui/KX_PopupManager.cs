/*
 * Ties the generic popup manager to the modal manager singleton, and registers the windowing
 * templates from its static constructor.
 */
using KX.Common;

namespace KX.UI.Windowing;

/// <summary>The framework's popup manager.</summary>
public class KX_PopupManager : KX_PopupManagerBase<KX_PopupManager, KX_ModalManager>
{
    static KX_PopupManager() => KX_WindowingTemplates.EnsureRegistered();

    /// <inheritdoc />
    public override KX_ModalManager? ModalManagerInstance => KX_SingletonBehaviour<KX_ModalManager>.Instance;
}
