namespace Tovi.InGame.Touch;

/// <summary>Where the touch manager reads the frame's touches; the engine's input unless a test gives another.</summary>
public interface ITouchInput
{
    int TouchCount { get; }

    Engine.Input.Touch GetTouch(int index);
}
