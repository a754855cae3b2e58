namespace KX.Adventure;

/// <summary>"OText": a message in the overlay text window.</summary>
public class KX_AdventureCommand_OverlayText : KX_AdventureCommand_TextBase
{
    /// <inheritdoc />
    public override string CommandName => "OText";

    /// <inheritdoc />
    protected override KX_AdventureViewTextManager? Window => adventureManager.UIManager.OverlayTextManager;
}
