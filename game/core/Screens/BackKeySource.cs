using Engine.Input;

namespace Tovi.CommonScript.Core;

/// <summary>Where the screen system reads the back key (Escape) from; replaceable for tests.</summary>
public static class BackKeySource
{
    /// <summary>True in the frame the back key went down.</summary>
    public static Func<bool> WasPressedThisFrame { get; set; } = EscapeDown;

    /// <summary>True in the frame the back key was released.</summary>
    public static Func<bool> WasReleasedThisFrame { get; set; } = EscapeUp;

    /// <summary>Back to the Escape key (the game's reset).</summary>
    internal static void Reset()
    {
        WasPressedThisFrame = EscapeDown;
        WasReleasedThisFrame = EscapeUp;
    }

    private static bool EscapeDown() => Input.GetKeyDown(KeyCode.Escape);

    private static bool EscapeUp() => Input.GetKeyUp(KeyCode.Escape);
}
