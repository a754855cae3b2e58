namespace Engine.Core;

/// <summary>
/// Component kinds that the canvas walk asks every object for; an object keeps the union of its components' kinds, so
/// that the walk skips the look-up on objects that have none of a kind.
/// </summary>
[Flags]
internal enum ComponentKinds : byte
{
    None = 0,
    Canvas = 1,
    CanvasGroup = 2,
    RectMask2D = 4,
    Graphic = 8,
}
