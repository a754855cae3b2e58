namespace Engine.Text;

/// <summary>Vertical metrics of a font at one pixel size.</summary>
public readonly record struct FontMetrics(float ascent, float descent, float lineGap)
{
    /// <summary>Distance between two baselines at line spacing 1.</summary>
    public float lineHeight => ascent - descent + lineGap;
}
