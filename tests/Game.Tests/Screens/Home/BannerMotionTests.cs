/*
 * Runs the banner strip from the real home template on a headless host and checks where the
 * banners stand after loading, dragging, waiting and tapping. The constructor sets up the managers
 * and sprites the strip reads; Build then fills in the notices, creates the screen and starts the
 * rotation, so each test calls it first. Layout gives the notice ids with their positions from
 * left to right, and most checks look for the banner at exactly zero.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Tovi.Screens.Templates;

namespace Game.Tests.Screens.Home;

/// <summary>The banner strip on the home template, stepped frame by frame: start layout, release snapping, the automatic move at two frame rates, and taps.</summary>
public sealed class BannerMotionTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly PlayerInfo info;
    private HomeScreenBannerController controller = null!;

    public BannerMotionTests()
    {
        host = new HeadlessHost();
        Engine.Rendering.RenderSystem.UseBackend(new Engine.Rendering.Backend.HeadlessRenderBackend(64, 36));
        var managers = new SceneObject("Managers");
        var data = managers.AddComponent<DataManager>();
        info = data.PlayerInfo = managers.AddComponent<PlayerInfo>();
        var misc = new SceneObject("Misc").AddComponent<MiscSpriteManager>();
        // Sprites exist for banner_1 to banner_7 only, so a notice that names any other image
        // finds none here.
        misc.BannerSprites = [.. Enumerable.Range(1, 7).Select(Banner)];
    }

    public void Dispose() => host.Dispose();

    private static Sprite Banner(int i)
    {
        var sprite = Sprite.Create(Texture2D.whiteTexture);
        sprite.name = "banner_" + i;
        return sprite;
    }

    /// <summary>
    /// The notices must be in place before Init builds the banners from them. Naming an image as
    /// missing gives that notice the name "none", which has no sprite.
    /// </summary>
    private void Build(int notices, int frameRate = 60, string? missing = null)
    {
        Application.targetFrameRate = frameRate;
        // Set along with the target rate so that a simulated frame lasts as long as the rate says,
        // for example 1/144 of a second at 144.
        host.DeltaTime = 1f / frameRate;
        info.DefinitionNotice = [.. Enumerable.Range(1, notices).Select(i => new DefinitionNotice { mst_notice_id = i, order = i, banner_image_name = "banner_" + i == missing ? "none" : "banner_" + i, url = "https://example.test/" + i })];
        var home = EngineObject.Instantiate(TemplateRegistry.Build(HomeTemplates.BuildHome));
        home.SetActive(true);
        controller = home.GetComponentInChildren<HomeScreenBannerController>(true)!;
        host.RunFrame();
        controller.Init();
        controller.StartBannerRotation(1);
    }

    /// <summary>
    /// Sorted by position because the order of the controller's own list need not match the order
    /// on screen once banners wrap.
    /// </summary>
    private List<(int Id, float X)> Layout() => [.. controller.Banners.Select(b => (b.NoticeData!.mst_notice_id, b.X)).OrderBy(p => p.X)];

    /// <summary>
    /// Neighbours stand 575 apart with notice 1 at zero. Of five, the last two wrap to the left; of
    /// four, only the last does. Two appear twice, seven are cut to five, and a notice without a
    /// sprite is left out, so notice 5 takes the place to the left.
    /// </summary>
    public static TheoryData<int, string?, int[], float[]> Layouts => new()
    {
        { 5, null, [4, 5, 1, 2, 3], [-1150, -575, 0, 575, 1150] },
        { 4, null, [4, 1, 2, 3], [-575, 0, 575, 1150] },
        { 2, null, [2, 1, 2, 1], [-575, 0, 575, 1150] },
        { 1, null, [1], [0] },
        { 7, null, [4, 5, 1, 2, 3], [-1150, -575, 0, 575, 1150] },
        { 5, "banner_2", [5, 1, 3, 4], [-575, 0, 575, 1150] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_first_notice_starts_in_the_centre_with_the_others_wrapped_round_it(int notices, string? missing, int[] ids, float[] xs)
    {
        Build(notices, missing: missing);

        Assert.Equal(ids, Layout().Select(p => p.Id));
        Assert.Equal(xs, Layout().Select(p => p.X));
    }

    [Fact]
    public void No_notices_hide_the_strip()
    {
        Build(0);

        Assert.Empty(controller.Banners);
        Assert.False(controller.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(20, 1)]
    [InlineData(21, 2)]
    public void A_release_whose_last_step_is_under_21_snaps_back_and_21_moves_on(float lastStep, int centred)
    {
        Build(5);
        controller.OnBeginDrag(null!);
        controller.UpdatePositionFromDrag(-60, HomeScreenBannerController.InputType.FromDrag);
        // The first step of 60 is well over the threshold in both cases, so the outcome shows that
        // the last step decides and not the total: 80 in all snaps back to notice 1, while 81
        // moves on to notice 2.
        controller.UpdatePositionFromDrag(-lastStep, HomeScreenBannerController.InputType.FromDrag);
        controller.DragOn = false;
        controller.CheckForCandidate();
        // One second at 60 frames: enough for the snap to finish, yet short of the four seconds
        // after which the strip would move by itself.
        host.RunFrames(60);

        Assert.Equal(HomeScreenBannerController.Candidate.None, controller.CandidateType);
        Assert.Equal(centred, Layout().Single(p => p.X == 0).Id);
        Assert.Equal([-1150f, -575, 0, 575, 1150], Layout().Select(p => p.X));
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void The_strip_slides_on_four_seconds_after_loading_and_every_three_seconds_after_at_any_frame_rate(int frameRate)
    {
        Build(5, frameRate);

        // Samples at 3.9, 5.4 and 8.4 seconds, just before the first move and then after the first
        // and second. Single also demands a banner at exactly zero, so a strip still sliding would
        // fail.
        host.AdvanceTime(3900);
        int beforeFirst = Layout().Single(p => p.X == 0).Id;
        host.AdvanceTime(1500);
        int afterFirst = Layout().Single(p => p.X == 0).Id;
        host.AdvanceTime(3000);

        Assert.Equal(1, beforeFirst);
        Assert.Equal(2, afterFirst);
        Assert.Equal(3, Layout().Single(p => p.X == 0).Id);
    }

    [Fact]
    public void A_tap_picks_the_centred_notice_only_once_taps_are_allowed_and_not_at_the_end_of_a_drag()
    {
        Build(3);
        controller.OnPointerUp();
        bool beforeAllowed = controller.DialogShown;
        controller.CanTouch = true;
        controller.OnBeginDrag(null!);
        // This is the pointer-up that ends a drag, and it must not count as a tap even though taps
        // are now allowed. Only after DragOn is cleared does the next one pick the centred notice.
        controller.OnPointerUp();
        bool duringDrag = controller.DialogShown;
        controller.DragOn = false;
        controller.OnPointerUp();

        Assert.False(beforeAllowed);
        Assert.False(duringDrag);
        Assert.Equal(1, controller.CandidateBanner!.NoticeData!.mst_notice_id);
    }
}
