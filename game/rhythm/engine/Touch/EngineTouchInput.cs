namespace Tovi.InGame.Touch;

/// <summary>The engine's current touches (mouse is finger 0, mapped keys fingers 1 and up).</summary>
public sealed class EngineTouchInput : ITouchInput
{
    public static readonly EngineTouchInput Shared = new();

    public int TouchCount => Engine.Input.Input.touchCount;

    public Engine.Input.Touch GetTouch(int index) => Engine.Input.Input.GetTouch(index);
}
