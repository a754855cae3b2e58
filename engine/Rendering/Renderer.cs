using Engine.Core;

namespace Engine.Rendering;

/// <summary>Base of components drawn by cameras, ordered by sorting layer and order.</summary>
public abstract class Renderer : Behaviour
{
    internal static readonly List<Renderer> Enabled = new();
    private string sortingLayer = "Default";

    /// <summary>Name of the sorting layer.</summary>
    public string sortingLayerName
    {
        get => sortingLayer;
        set => sortingLayer = value ?? "Default";
    }

    /// <summary>Id of the sorting layer.</summary>
    public int sortingLayerID
    {
        get => SortingLayer.NameToID(sortingLayer);
        set => sortingLayer = SortingLayer.IDToName(value);
    }

    /// <summary>Order within the sorting layer.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Material used to draw (null = default).</summary>
    public Material? sharedMaterial { get; set; }

    /// <summary>Material used to draw (same as <see cref="sharedMaterial"/>).</summary>
    public Material? material
    {
        get => sharedMaterial;
        set => sharedMaterial = value;
    }

    /// <summary>Adds the renderer's triangles, in screen pixels of the camera, to the batcher.</summary>
    internal abstract void Draw(Camera camera, DrawBatcher batcher);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!Enabled.Contains(this))
            Enabled.Add(this);
    }

    /// <inheritdoc />
    protected override void OnDisable() => Enabled.Remove(this);
}
