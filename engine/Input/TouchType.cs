namespace Engine.Input;

/// <summary>Kind of pointer behind a touch.</summary>
public enum TouchType
{
    Direct = 0,
    Indirect = 1,
    Stylus = 2,
}
