namespace KX.Adventure;

/// <summary>The built-in command prototypes, in matching order.</summary>
internal static class KX_AdventureCommandRegistry
{
    // Labels come first so that "*Jump" is a label, not a jump.
    internal static List<KX_AdventureCommand> Build() =>
    [
        new KX_AdventureCommand_JumpPoint(),
        new KX_AdventureCommand_Jump(),
        new KX_AdventureCommand_End(),
        new KX_AdventureCommand_Select(),
        new KX_AdventureCommand_Text(),
        new KX_AdventureCommand_Wait(),
        new KX_AdventureCommand_SystemWait(),
        new KX_AdventureCommand_InputWait(),
        new KX_AdventureCommand_OverlayText(),
        new KX_AdventureCommand_TextShow(),
        new KX_AdventureCommand_TextHide(),
        new KX_AdventureCommand_OverlayTextShow(),
        new KX_AdventureCommand_OverlayTextHide(),
        new KX_AdventureCommand_Character(),
        new KX_AdventureCommand_BackGround(),
        new KX_AdventureCommand_GraphicText(),
        new KX_AdventureCommand_ColorMask(),
        new KX_AdventureCommand_MovieShow(),
        new KX_AdventureCommand_MovieHide(),
        new KX_AdventureCommand_Move(),
        new KX_AdventureCommand_Shake(),
        new KX_AdventureCommand_Rotate(),
        new KX_AdventureCommand_Scale(),
    ];
}
