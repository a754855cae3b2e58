using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;

namespace Game.Tests.Rhythm;

/// <summary>A headless host with a 1280x720 screen, whatever screen an earlier test left behind.</summary>
internal static class RhythmHost
{
    public static HeadlessHost Create()
    {
        var host = new HeadlessHost();
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720));
        return host;
    }
}
