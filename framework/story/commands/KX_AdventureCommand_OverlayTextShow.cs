namespace KX.Adventure;

/// <summary>"OTextShow": the overlay text window's show transition.</summary>
public class KX_AdventureCommand_OverlayTextShow : KX_AdventureCommand_TextVisibleBase
{
    /// <inheritdoc />
    public override string CommandName => "OTextShow";

    /// <inheritdoc />
    public override KX_AdventureViewTextManager? TextManager => adventureManager.UIManager.OverlayTextManager;

    /// <inheritdoc />
    public override bool IsShow => true;
}
