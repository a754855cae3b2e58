namespace KX.UI.Windowing;

/// <summary>The framework's simple dialog manager, made from its template.</summary>
public class KX_DialogManagerSimple : KX_DialogManagerSimpleBase<KX_DialogManagerSimple, KX_DialogLayerSimple, KX_DialogWindowSimple>
{
    /// <summary>The template path of the manager.</summary>
    public const string TemplatePath = "UI/Dialog/dialogmanagersimple";

    static KX_DialogManagerSimple() => KX_WindowingTemplates.EnsureRegistered();

    /// <inheritdoc />
    public override string PrefabPath => TemplatePath;
}
