namespace Engine.Text;

/// <summary>Style of a font face as text requests it.</summary>
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldAndItalic = 3,
}
