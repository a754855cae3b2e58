using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Draws an input field's caret or selection over its text.</summary>
internal sealed class InputFieldCaret : MaskableGraphic
{
    public InputField? field { get; set; }

    /// <inheritdoc />
    public override bool raycastTarget
    {
        get => false;
        set { }
    }

    /// <inheritdoc />
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        if (field is null || !field.isFocused || field.textComponent is not { } text)
            return;
        var gen = text.cachedTextGenerator;
        int a = Math.Min(field.selectionAnchorPosition, field.selectionFocusPosition);
        int b = Math.Max(field.selectionAnchorPosition, field.selectionFocusPosition);
        var lines = gen.lineInfos;
        float lineHeight = lines.Length > 0 ? lines[0].height : text.fontSize * 1.2f;
        var offset = text.rectTransform.localPosition - rectTransform.localPosition;
        if (a == b)
        {
            if (!field.caretVisible)
                return;
            var p = Caret(gen, a, text, out float h);
            Quad(vh, new Vector2(p.X + offset.X, p.Y - h + offset.Y), new Vector2(p.X + field.caretWidth + offset.X, p.Y + offset.Y), field.caretColor);
            return;
        }
        for (int i = a; i < b; i++)
        {
            var p0 = Caret(gen, i, text, out float h0);
            var p1 = Caret(gen, i + 1, text, out _);
            float x1 = p1.Y == p0.Y ? p1.X : p0.X + text.fontSize * 0.5f;
            Quad(vh, new Vector2(p0.X + offset.X, p0.Y - h0 + offset.Y), new Vector2(x1 + offset.X, p0.Y + offset.Y), field.selectionColor);
        }
        _ = lineHeight;
    }

    private static Vector2 Caret(Engine.Text.TextGenerator gen, int index, Text text, out float height)
    {
        var p = gen.GetCaretPosition(index, out int line);
        var lines = gen.lineInfos;
        height = line < lines.Length ? lines[line].height : text.fontSize * 1.2f;
        return p;
    }

    private static void Quad(VertexHelper vh, Vector2 min, Vector2 max, Color color)
    {
        int s = vh.currentVertCount;
        Color32 c = color;
        vh.AddVert(new Vector3(min.X, min.Y, 0), c, Vector2.Zero);
        vh.AddVert(new Vector3(min.X, max.Y, 0), c, Vector2.Zero);
        vh.AddVert(new Vector3(max.X, max.Y, 0), c, Vector2.Zero);
        vh.AddVert(new Vector3(max.X, min.Y, 0), c, Vector2.Zero);
        vh.AddTriangle(s, s + 1, s + 2);
        vh.AddTriangle(s + 2, s + 3, s);
    }
}
