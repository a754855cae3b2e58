namespace Engine.Hosting;

/// <summary>What a host draws a frame onto: the window, or nothing on the headless host.</summary>
internal interface IFrameSurface
{
    /// <summary>Starts drawing the frame (before the render system); false when this frame is not drawn at all.</summary>
    bool BeginDraw();

    /// <summary>Reads the drawn frame back where asked (after the render and capture hooks).</summary>
    void Capture();

    /// <summary>Shows the drawn frame.</summary>
    void Present();
}
