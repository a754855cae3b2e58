namespace KX.UI.Dicing;

/// <summary>Receives the quads of a diced picture's window: corners in source pixels (signed, so mirrored quads are swapped) and UVs.</summary>
public interface KX_IDicingQuadSink
{
    /// <summary>One quad.</summary>
    void Add(float xMin, float yMin, float xMax, float yMax, float uMin, float vMin, float uMax, float vMax);
}
