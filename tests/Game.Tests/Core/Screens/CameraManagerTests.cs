/*
 * Checks how CameraManager finds cameras by object name and switches them on and off. The
 * constructor gives the manager a single camera, on an object named "UICamera", and each test has
 * its own headless host.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Tovi.CommonScript.Core;

namespace Game.Tests.Core.Screens;

public sealed class CameraManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly CameraManager manager;
    private readonly Camera ui;

    public CameraManagerTests()
    {
        ui = new SceneObject("UICamera").AddComponent<Camera>();
        manager = new SceneObject("CameraManager").AddComponent<CameraManager>();
        manager.Cameras = [ui];
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Lookups_are_cached_including_misses()
    {
        Assert.Same(ui, manager.GetCamera("UICamera"));
        // Names are case-sensitive, and this miss is remembered as well.
        Assert.Null(manager.GetCamera("uicamera"));
        var late = new SceneObject("uicamera").AddComponent<Camera>();
        manager.Cameras = [late];

        // The list now holds only the other camera, yet both answers stay as they were: a name
        // once looked up is not searched again when Cameras changes.
        Assert.Same(ui, manager.GetCamera("UICamera"));
        Assert.Null(manager.GetCamera("uicamera"));
    }

    [Fact]
    public void Enable_activates_the_object_of_a_disabled_camera()
    {
        ui.enabled = false;
        ui.gameObject.SetActive(false);

        // Both the component and its object are off, so enabling has to switch on both.
        manager.EnableCamera("UICamera");

        Assert.True(ui.enabled);
        Assert.True(ui.gameObject.activeSelf);
    }

    [Fact]
    public void Disable_keeps_the_object_active()
    {
        manager.DisableCamera("UICamera");

        // Disabling is not the mirror of enabling: it turns off the component alone.
        Assert.False(ui.enabled);
        Assert.True(ui.gameObject.activeSelf);
    }

    [Fact]
    public void Unknown_names_are_ignored()
    {
        manager.EnableCamera("Nope");
        manager.DisableCamera("Nope");
        Assert.Null(manager.GetCamera("Nope"));
    }
}
