/*
 * Checks that KX_RenderTextureUtility renders a camera into a texture or sprite and leaves the
 * camera as it found it. Each drawing test first installs a headless backend of known size,
 * because the target takes its size from the screen, and only then calls Initialize. MakeCamera
 * clears to one solid colour, so a single pixel shows which picture was taken.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;
using KX.Utility;

namespace Framework.Tests.Foundation;

public sealed class KX_RenderTextureUtilityTests : FoundationEngineTest
{
    private static Camera MakeCamera(Color background)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = background;
        return camera;
    }

    [Fact]
    public void Missing_camera_gives_null()
    {
        Assert.Null(KX_RenderTextureUtility.Initialize(null));
    }

    [Theory]
    [InlineData(1080, 1920, 2, 540, 960)]
    [InlineData(1280, 720, 1, 1280, 720)]
    [InlineData(1280, 720, 0, 1280, 720)]
    public void Target_is_the_screen_divided_by_the_scale(int screenWidth, int screenHeight, int scale, int width, int height)
    {
        using var backend = new HeadlessRenderBackend(screenWidth, screenHeight);
        RenderSystem.UseBackend(backend);
        var go = new SceneObject("Camera");
        // Keeps the object inactive until textureScale is set; the target is expected to be sized
        // on activation, with that scale.
        go.SetActive(false);
        var utility = KX_RenderTextureUtility.Initialize(go.AddComponent<Camera>())!;
        utility.textureScale = scale;
        go.SetActive(true);
        // 1080 / 2 = 540 and 1920 / 2 = 960. A scale of 0 gives the full size, like 1, instead of
        // dividing by zero.
        Assert.Equal((width, height), (utility.Target!.width, utility.Target.height));
        RenderSystem.UseBackend(new HeadlessRenderBackend());
    }

    [Fact]
    public void Two_snapshots_share_one_texture_showing_the_latest_picture()
    {
        using var backend = new HeadlessRenderBackend(8, 4);
        RenderSystem.UseBackend(backend);
        var camera = MakeCamera(Color.red);
        // Its 2 × 2 size differs from the 8 × 4 screen, so a snapshot drawn into the camera's own
        // target would show in the size check.
        var previousTarget = new RenderTexture(2, 2);
        camera.targetTexture = previousTarget;
        var utility = KX_RenderTextureUtility.Initialize(camera)!;

        var first = utility.TakeSnapShot();
        Assert.Equal((8, 4), (first.width, first.height));
        // Color32 holds eight bits per channel, so the colours can be compared exactly after
        // rendering.
        Assert.Equal((Color32)Color.red, (Color32)first.GetPixel(3, 2));
        Assert.Same(previousTarget, camera.targetTexture);

        camera.backgroundColor = Color.blue;
        var second = utility.TakeSnapShot();
        // The texture is reused, so the first result now shows blue. A caller who wants to keep a
        // picture must copy it before the next snapshot.
        Assert.Same(first, second);
        Assert.Equal((Color32)Color.blue, (Color32)first.GetPixel(3, 2));
        RenderSystem.UseBackend(new HeadlessRenderBackend());
    }

    [Fact]
    public void Inactive_camera_is_activated_only_for_the_snapshot()
    {
        using var backend = new HeadlessRenderBackend(4, 4);
        RenderSystem.UseBackend(backend);
        var camera = MakeCamera(Color.green);
        var utility = KX_RenderTextureUtility.Initialize(camera)!;
        // Switched off only after Initialize, so the utility is already set up when the snapshot
        // has to wake the camera.
        camera.gameObject.SetActive(false);

        var snapshot = utility.TakeSnapShot();

        Assert.False(camera.gameObject.activeSelf);
        Assert.True(snapshot.IsAlive);
        Assert.Equal((Color32)Color.green, (Color32)snapshot.GetPixel(0, 0));
        RenderSystem.UseBackend(new HeadlessRenderBackend());
    }

    [Fact]
    public void Sprites_replace_the_previous_one_and_pivot_at_the_centre()
    {
        using var backend = new HeadlessRenderBackend(8, 4);
        RenderSystem.UseBackend(backend);
        var utility = KX_RenderTextureUtility.Initialize(MakeCamera(Color.white))!;
        var whole = utility.TakeSnapShotConvertSprite(100);
        Assert.Equal(new Rect(0, 0, 8, 4), whole.rect);
        Assert.Equal(new System.Numerics.Vector2(4, 2), whole.pivot); // in pixels: the centre
        // Taking a new sprite gives up the previous one, so a caller must not go on using the
        // earlier sprite.
        var part = utility.TakeSnapShotConvertSprite(new Rect(1, 1, 2, 2), 50);
        Assert.Equal(50, part.pixelsPerUnit);
        // The old sprite is checked only after a frame, by which time a deferred destroy has been
        // carried out.
        Host.RunFrame();
        Assert.False(whole.IsAlive);
        Assert.True(part.IsAlive);
        RenderSystem.UseBackend(new HeadlessRenderBackend());
    }
}
