namespace Engine.Rendering;

/// <summary>A part of the frame drawn by another engine layer (the UI's canvases).</summary>
public interface IRenderPass
{
    /// <summary>Draws what belongs to a camera, after its sprites.</summary>
    void RenderCamera(Camera camera);

    /// <summary>Draws over everything, after all cameras.</summary>
    void RenderOverlay();
}
