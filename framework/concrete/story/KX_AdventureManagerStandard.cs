namespace KX.Adventure;

/// <summary>The concrete story player, copied from its built-in template.</summary>
public class KX_AdventureManagerStandard : KX_AdventureManager<KX_AdventureManagerStandard>
{
    /// <summary>The template's built-in resource path.</summary>
    public const string TemplatePath = "Adventure/KX_AdventureManagerStandard";

    static KX_AdventureManagerStandard() => KX_AdventureManagerStandardTemplate.EnsureRegistered();

    /// <inheritdoc />
    public override string PrefabPath => TemplatePath;
}
