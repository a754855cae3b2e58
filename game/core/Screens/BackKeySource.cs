using Engine.Input;

namespace Tovi.CommonScript.Core;

/// <summary>Where the screen system reads the back key (Escape) from; replaceable for tests.</summary>
public static class BackKeySource
{
    /// <summary>True in the frame the back key went down.</summary>
    public static Func<bool> WasPressedThisFrame { get; set; } = () => Input.GetKeyDown(KeyCode.Escape);

    /// <summary>True in the frame the back key was released.</summary>
    public static Func<bool> WasReleasedThisFrame { get; set; } = () => Input.GetKeyUp(KeyCode.Escape);
}
