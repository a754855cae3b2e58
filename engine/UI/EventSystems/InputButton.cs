namespace Engine.UI.EventSystems;

/// <summary>Mouse button of a pointer event.</summary>
public enum InputButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
