namespace KX.Adventure;

/// <summary>The standard text window.</summary>
public class KX_AdventureViewTextManagerStandard : KX_AdventureViewTextManagerStandardBase
{
}
