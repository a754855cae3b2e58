/*
 * Holds a selectable's navigation settings as plain data, with defaultNavigation choosing
 * Automatic and leaving wrapAround false and the four targets null.
 */
namespace Engine.UI;

/// <summary>How keyboard navigation leaves a selectable.</summary>
public struct Navigation
{
    /// <summary>Navigation modes.</summary>
    [Flags]
    public enum Mode
    {
        None = 0,
        Horizontal = 1,
        Vertical = 2,
        /// <summary>
        /// Equals Horizontal | Vertical, so a flag test for either direction also matches
        /// Automatic.
        /// </summary>
        Automatic = 3,
        Explicit = 4,
    }

    public Mode mode;
    public bool wrapAround;
    public Selectable? selectOnUp;
    public Selectable? selectOnDown;
    public Selectable? selectOnLeft;
    public Selectable? selectOnRight;

    /// <summary>Automatic navigation.</summary>
    public static Navigation defaultNavigation => new() { mode = Mode.Automatic };
}
