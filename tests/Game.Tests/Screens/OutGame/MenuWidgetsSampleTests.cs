/*
 * Opens a sample screen that gathers several menu widgets and checks each widget through the state
 * it leaves on its images, texts and transforms. Setup builds on the signed-in fixture: it
 * registers the mission template, loads the songs, creates a jacket manager with one sprite per
 * song, and adds the sample to the manager's screens before showing it by name. The tests then
 * press buttons through their click events and step frames until the animations have settled.
 * xUnit creates a new instance for each test, so each starts from a freshly opened sample.
 */
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Screens;
using Tovi.Screens.QuestResult;
using Tovi.Screens.Templates;
using Tovi.UI;

namespace Game.Tests.Screens.OutGame;

/// <summary>The menu widgets' sample against the stand-in: the shop's marker switcher, the grade-up item strip, the jacket panels, the prizes and the one-reward dialog.</summary>
public sealed class MenuWidgetsSampleTests : IAsyncLifetime
{
    private readonly MenuScreenFixture f = new();
    private SampleMenuWidgets screen = null!;

    public async Task InitializeAsync()
    {
        await f.InitializeAsync();
        // The registry is static and outlives a single test, so the template is registered only
        // when an earlier setup has not done so already.
        if (!TemplateRegistry.Contains(MissionTemplates.MissionPath))
            TemplateRegistry.Register(MissionTemplates.MissionPath, MissionTemplates.BuildMission);
        // The songs and their jackets, as the launch loads them.
        f.Run(f.Player.LoadRhythmDetail());
        var jackets = new SceneObject(nameof(AlbumJacketManager));
        // The object is kept inactive while the component is added and its sprites are assigned,
        // and activated only afterwards, so the manager becomes active with its full list in
        // place.
        jackets.SetActive(false);
        jackets.AddComponent<AlbumJacketManager>().albumJacketSprites = [.. (f.Player.RhythmDetail?.rhythms ?? []).Select(s =>
        {
            // A tiny blank texture is enough, because the jacket is looked up by file name: the
            // sprite's name must equal the song's jacket_image for the panels to find it.
            var sprite = Engine.Rendering.Sprite.Create(new Engine.Rendering.Texture2D(2, 2));
            sprite.name = s!.jacket_image!;
            return sprite;
        })];
        jackets.SetActive(true);
        // The screen is opened by name from this list, so it has to be appended before
        // ShowLocalScreen is called. The fixture's own screens are kept.
        f.Manager.LocalScreens = [.. f.Manager.LocalScreens, TemplateRegistry.Build(SampleTemplates.BuildMenuWidgets).GetComponent<ScreenBase>()!];
        f.Manager.ShowLocalScreen(nameof(SampleMenuWidgets), new ScreenBase.DisplayOptionBase());
        f.RunUntil(() => f.Shown<SampleMenuWidgets>() is not null, "the sample did not show");
        f.Wait(0.5f);
        screen = f.Shown<SampleMenuWidgets>()!;
    }

    public Task DisposeAsync() => f.DisposeAsync();

    private ShopScreenSectionController Switcher => screen.sectionController!;

    private ShopScreenSectionController.SectionAndButton Entry(ShopScreen.Section section) => Switcher.sectionAndButtons.Single(e => e.Section == section);

    /// <summary>
    /// Gives the shop ids in hierarchy order, which the test compares as the display order. Panels
    /// that are switched off are left out.
    /// </summary>
    private static string[] Listed(ShopScreenSectionController.SectionAndButton entry) =>
        [.. entry.OptionalShopScreenScrollArea!.contentRectTransform!.GetComponentsInChildren<ShopScreenItemPanel>().Where(p => p.gameObject.activeSelf).Select(p => p.mstShop!.id!)];

    [Fact]
    public void The_marker_follows_the_tapped_section_and_names_it()
    {
        Assert.Equal(ShopScreen.Section.Coins, Switcher.ShowingSection);
        Assert.Equal("コイン購入", Switcher.MarkerText!.text);
        Assert.Equal(["57002", "57001", "57003", "3000101"], Listed(Entry(ShopScreen.Section.Coins)));
        // Sections are swapped by the alpha of their canvas groups: the shown one is at 1 and the
        // other at 0.
        Assert.Equal((1f, 0f), (Entry(ShopScreen.Section.Coins).CanvasGroup!.alpha, Entry(ShopScreen.Section.Items).CanvasGroup!.alpha));

        var items = Entry(ShopScreen.Section.Items);
        items.Button!.onClick.Invoke();
        // The lock is freed as the show starts, so a second tap at once is taken too.
        Assert.False(Switcher.LockButtonInput);
        // Leaves time for the fade and the marker's move to end, as the exact alphas and the
        // position are read next.
        f.Wait(0.4f);

        Assert.Equal(ShopScreen.Section.Items, Switcher.ShowingSection);
        Assert.Equal("アイテム購入", Switcher.MarkerText.text);
        Assert.Equal((0f, 1f), (Entry(ShopScreen.Section.Coins).CanvasGroup!.alpha, items.CanvasGroup!.alpha));
        // Transparency alone does not stop input, so the hidden section must also let go of
        // raycasts or it would take taps meant for the shown one.
        Assert.True(items.CanvasGroup.blocksRaycasts && !Entry(ShopScreen.Section.Coins).CanvasGroup!.blocksRaycasts);
        // The marker's target is the tapped button's world position plus a fixed offset, compared
        // with a small tolerance for float rounding.
        var expected = items.Button.transform.position + ShopScreenSectionController.MarkerOffset;
        Assert.True(System.Numerics.Vector3.Distance(expected, Switcher.MarkerRectTransform!.position) < 0.01f);
    }

    [Fact]
    public void The_strip_shows_each_item_greyed_unless_held_and_hides_an_empty_slot()
    {
        var strip = screen.gradeUpItemPanel!;
        Assert.Equal(4, screen.StripItems.Length);
        // Only the first three slots carry an item; the fourth is checked separately as the empty
        // one.
        for (var slot = 0; slot < 3; slot++)
        {
            var id = screen.StripItems[slot];
            var image = strip.foregroundItemImages[slot]!;
            // A record with a number of 0 does not count as held, so such an item is greyed just
            // like one with no record.
            bool held = f.Player.DefinitionItem.Any(i => i.mst_item_id == id && i.number > 0);
            Assert.True(image.enabled);
            Assert.Same(ItemIconManager.Instance?.GetSmallIconByMasterId(id), image.sprite);
            Assert.Equal(!held, ReferenceEquals(image.material, strip.grayscaleMaterial));
        }

        Assert.False(strip.foregroundItemImages[3]!.enabled);
        strip.SetItems(0, "", true);
        Assert.False(strip.foregroundItemImages[0]!.enabled);
    }

    [Fact]
    public void The_reward_dialog_shows_one_reward_and_closes_on_its_button()
    {
        screen.GetComponentsInChildren<CommonButtonType1>().Single(b => b.name == SampleMenuWidgets.RewardButtonName).button!.onClick.Invoke();
        // Waits for the scale to come down to about 1 as well as for the dialog to exist, so that
        // the button is pressed on a settled dialog.
        f.RunUntil(() => f.Dialogs<MissionRewardConfirmationDialog>().Any(d => d.transform.localScale.X < 1.01f), "no reward dialog");
        var dialog = f.Dialogs<MissionRewardConfirmationDialog>().Single();
        Assert.Equal(("コイン", "x500"), (dialog.itemNameText!.text, dialog.itemNumText!.text));
        Assert.Contains("Popup1", f.Sounds);

        // Drops the opening sounds, so that the final comparison covers exactly the press and the
        // close, in that order.
        f.Sounds.Clear();
        dialog.closeButton!.button!.onClick.Invoke();
        f.RunUntil(() => !dialog, "the dialog stayed");
        Assert.Equal(["Select1", "PopupClosed1"], f.Sounds);
    }

    [Fact]
    public void The_jacket_panels_lie_on_their_line_with_the_middle_one_selected_and_the_prizes_hide_on_their_button()
    {
        var songs = f.Player.RhythmDetail!.rhythms!;
        // The loop below pairs panels 0 to 2 with the songs at the same indexes, so fewer than
        // three songs would break it.
        Assert.True(songs.Length >= 3);
        var controller = screen.albumArtViewerController!;
        Assert.Same(controller, SongSelectionScreenAlbumArtViewerController.Instance);
        Assert.Equal(3, screen.AlbumArts.Count);
        var (left, right) = (controller.StartEndPosition[0], controller.StartEndPosition[1]);
        for (var i = 0; i < 3; i++)
        {
            var panel = screen.AlbumArts[i];
            var rect = (RectTransform)panel.transform;
            // The middle panel is recognised by its angle of 0 rather than by its index. It has
            // full scale and no grey cover, while the others are at the minimum scale with the
            // cover on.
            var middle = SampleMenuWidgets.AlbumArtAngles[i] == 0;
            Assert.Same(songs[i], panel.Entry!.RhythmDetail);
            Assert.Same(AlbumJacketManager.Instance!.GetAlbumJacketSpriteByFilename(songs[i]!.jacket_image!), panel.albumCoverArt!.sprite);
            Assert.NotNull(panel.albumCoverArt.sprite);
            Assert.Equal(middle ? 1f : controller.MinScale, rect.localScale.X, 3);
            Assert.Equal(!middle, panel.grayOutCoverImage!.gameObject.activeSelf);
            // Only the panel at index 1 shows the lock, whichever panel is in the middle.
            Assert.Equal(i == 1, panel.lockImage!.gameObject.activeSelf);
            Assert.InRange(rect.anchoredPosition.X, left.X, right.X);
        }

        // The middle panel is drawn last, over its neighbours.
        Assert.Equal(controller.transform.childCount - 1, screen.AlbumArts[2].transform.GetSiblingIndex());
        var prizes = screen.prizeInfoPanel!;
        // Activity is read in the hierarchy, so hiding a common parent counts as hiding the
        // prizes.
        Assert.All(prizes.prizeImages, p => Assert.True(p!.gameObject.activeInHierarchy));
        screen.GetComponentsInChildren<CommonButtonType1>().Single(b => b.name == SampleMenuWidgets.PrizeButtonName).button!.onClick.Invoke();
        f.Wait(0.5f);
        Assert.All(prizes.prizeImages, p => Assert.False(p!.gameObject.activeInHierarchy));
    }
}
