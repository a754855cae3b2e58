/*
 * Drives the song selection's jacket panels and prize panel by calling them directly. The
 * constructor registers a sprite named jacket_21001 with an AlbumJacketManager, then opens the
 * screen on eight songs and takes the controller from its children. Tests that need a panel call
 * Init on the controller, then CreateLinkedAlbumArt, and only then feed the panel a song, a
 * selection state or an angle. The prize images are checked twice: as the shown screen leaves
 * them, and after being forced on.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Tests.Core.Screens;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Entry = Tovi.Screens.SongSelectionScreen.SongDataForSongSelectionSlider;

namespace Game.Tests.Screens.SongSelect;

/// <summary>
/// The jacket panels, their controller and the prize panel of the song selection's template, which no operation of the
/// screen drives: they stay out of sight on the shown screen, and do their work when driven.
/// </summary>
public sealed class SongSelectionLinkedPanelsTests : IDisposable
{
    private readonly ScreenFixture fixture = new(realCovers: true);
    private readonly SongSelectionScreen screen;
    private readonly SongSelectionScreenAlbumArtViewerController controller;
    private readonly Sprite jacket;

    /// <summary>
    /// The library object is inactive while the component is added and its sprite list filled, so
    /// it becomes active with the list already in place. The sprite is kept in a field because a
    /// later test compares the panel's picture with it by reference.
    /// </summary>
    public SongSelectionLinkedPanelsTests()
    {
        var library = new SceneObject(nameof(AlbumJacketManager));
        library.SetActive(false);
        jacket = Sprite.Create(new Texture2D(2, 2));
        jacket.name = "jacket_21001";
        library.AddComponent<AlbumJacketManager>().albumJacketSprites = [jacket];
        library.SetActive(true);
        screen = SongSelectionScreenTests.OpenScreen(fixture, SongSelectionScreenTests.SongsWithDetails(8));
        controller = screen.GetComponentInChildren<SongSelectionScreenAlbumArtViewerController>()!;
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The jacket_image text must equal the name given to the sprite in the constructor, or the
    /// panel's jacket lookup has nothing to match.
    /// </summary>
    private static Entry Song(bool locked) => new() { FakeLock = locked, RhythmDetail = new DefinitionRhythm { jacket_image = "jacket_21001" } };

    [Fact]
    public void On_the_shown_screen_no_jacket_panel_and_no_prize_shows()
    {
        Assert.NotNull(controller);
        Assert.DoesNotContain(controller.GetComponentsInChildren<SongSelectionScreenAlbumArtPanel>(), p => p.gameObject.activeInHierarchy);
        var prizes = screen.GetComponentInChildren<SongSelectionScreenPrizeInfoPanel>()!;
        Assert.Equal(3, prizes.prizeImages.Length);
        Assert.All(prizes.prizeImages, p => Assert.False(p!.gameObject.activeInHierarchy));

        // The images are already out of sight, so they are switched on first; otherwise the check
        // after UpdateInfo would pass even if it did nothing. That check reads activeSelf, which
        // an inactive parent cannot influence.
        foreach (var p in prizes.prizeImages)
            p!.gameObject.SetActive(true);
        prizes.UpdateInfo();
        Assert.All(prizes.prizeImages, p => Assert.False(p!.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    public void A_panel_shows_its_jacket_and_greys_unless_selected_and_unlocked(bool locked, bool selected, bool greyed)
    {
        controller.Init();
        Assert.Same(controller, SongSelectionScreenAlbumArtViewerController.Instance);
        var panel = controller.CreateLinkedAlbumArt()!;
        Assert.Same(controller.transform, panel.transform.parent);
        Assert.Equal(controller.DefaultAlbumArtSize, ((Engine.UI.RectTransform)panel.transform).sizeDelta);

        panel.UpdateInfo(Song(locked));
        if (selected)
            panel.SetSelected();
        else
            panel.SetUnselected();

        Assert.Same(jacket, panel.albumCoverArt!.sprite);
        Assert.Equal(locked, panel.lockImage!.gameObject.activeSelf);
        // Grey is expected for a locked song or an unselected panel, so only the unlocked and
        // selected row leaves the cover off.
        Assert.Equal(greyed, panel.grayOutCoverImage!.gameObject.activeSelf);
    }

    /// <summary>
    /// With height factor f the fraction is 0.5 - angle / (20 f): -2.5 at 0.5 gives 0.75. Past the
    /// ends, on either side, the panel rests on the first point, so -10 sits on the last point but
    /// -30 on the first. Scale falls from 1 to 0.55 over 4 f degrees: 2 at factor 1 is halfway,
    /// 0.775.
    /// </summary>
    public static TheoryData<float, float, float, float> Angles => new()
    {
        // angle, height factor, expected fraction along the line (-1: at rest on the first point), expected scale
        { 0f, 1f, 0.5f, 1f },
        { 2f, 1f, 0.4f, 0.775f },
        { -4f, 1f, 0.7f, 0.55f },
        { 10f, 1f, 0f, 0.55f },
        { -10f, 1f, 1f, 0.55f },
        { 10.5f, 1f, -1f, 0.55f },
        { -30f, 1f, -1f, 0.55f },
        { 5f, 0.5f, -1f, 0.55f },
        { -2.5f, 0.5f, 0.75f, 0.55f },
        { 1f, 0.5f, 0.4f, 0.775f },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void The_angle_places_a_panel_on_the_controllers_line_and_grows_it_near_the_middle(float angle, float f, float along, float scale)
    {
        controller.Init();
        // The factor is set before the angle is applied, because it stretches both the line's end
        // points and the range of angles that the line covers.
        screen.ScreenSizeHeightPercent = f;
        var panel = controller.CreateLinkedAlbumArt()!;
        panel.SetBaseRelativeAngle(angle);

        var start = controller.StartEndPosition[0] * f;
        var end = controller.StartEndPosition[1] * f;
        var expected = along < 0 ? start : Vector2.Lerp(start, end, along);
        var rect = (Engine.UI.RectTransform)panel.transform;
        Assert.True(Vector2.Distance(expected, rect.anchoredPosition) < 0.01f, $"at {angle}: {rect.anchoredPosition}, not {expected}");
        Assert.Equal(scale, rect.localScale.X, 3);
        Assert.Equal(scale, rect.localScale.Y, 3);
    }
}
