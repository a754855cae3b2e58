namespace Engine.Text;

/// <summary>One laid-out line: first source character, top edge, height and width (local units).</summary>
public struct TextLineInfo
{
    public int startCharIdx;
    public float topY;
    public float height;
    public float width;
}
