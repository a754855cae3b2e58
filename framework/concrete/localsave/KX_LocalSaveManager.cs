namespace KX.LocalSave;

/// <summary>The framework's local save.</summary>
public sealed class KX_LocalSaveManager : KX_LocalSaveManagerBase<KX_LocalSaveManager>;
