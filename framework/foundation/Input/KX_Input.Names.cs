/*
 * Names the button numbers and axis names that callers hand to the engine's input queries; the
 * cursor members use Left for their mouse checks.
 */
namespace KX.Input;

public sealed partial class KX_Input
{
    /// <summary>Mouse button numbers.</summary>
    public static class MouseButton
    {
        /// <summary>
        /// Static readonly values are not compile-time constants, so they cannot serve as case
        /// labels or default arguments.
        /// </summary>
        public static readonly int Left = 0;
        public static readonly int Right = 1;
        public static readonly int Weel = 2;
    }

    /// <summary>The engine's default axis and button names.</summary>
    public static class DefaultAxesNames
    {
        public static readonly string Horizontal = "Horizontal";
        public static readonly string Vertical = "Vertical";
        public static readonly string Fire1 = "Fire1";
        public static readonly string Fire2 = "Fire2";
        public static readonly string Fire3 = "Fire3";
        public static readonly string Jump = "Jump";
        /// <summary>
        /// The space belongs to the name: "MouseX" would not match "Mouse X".
        /// </summary>
        public static readonly string MouseX = "Mouse X";
        public static readonly string MouseY = "Mouse Y";
        public static readonly string MouseScrollWheel = "Mouse ScrollWheel";
        public static readonly string Submit = "Submit";
        public static readonly string Cancel = "Cancel";
    }
}
