namespace KX.Adventure;

/// <summary>"OTextHide": the overlay text window's hide transition.</summary>
public class KX_AdventureCommand_OverlayTextHide : KX_AdventureCommand_TextVisibleBase
{
    /// <inheritdoc />
    public override string CommandName => "OTextHide";

    /// <inheritdoc />
    public override KX_AdventureViewTextManager? TextManager => adventureManager.UIManager.OverlayTextManager;

    /// <inheritdoc />
    public override bool IsShow => false;
}
