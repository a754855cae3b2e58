namespace KX.Adventure;

/// <summary>The main text window.</summary>
public class KX_AdventureViewMainTextManager : KX_AdventureViewTextManagerStandard
{
}
