/*
 * Checks where dialogs are parented, how the lists of open dialogs and covers are kept, when API
 * calls put up the connecting icon, and how a screen change waits for its cover. The fixture's
 * TestCover counts as covering once a test calls Cover, so a transition can be held half-way and
 * looked at. The API hooks are invoked directly, with a flag that tells background calls from
 * foreground ones.
 */
using Tovi.CommonScript.Core;

namespace Game.Tests.Core.Screens;

public sealed class DialogAndCoverTests : IDisposable
{
    private readonly ScreenFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_dialog_called_from_a_screen_goes_under_its_dialog_root()
    {
        f.Show("ScreenA");
        f.Host.RunFrames(3);

        var dialog = f.Manager.CreateCommonDialog("DialogA", new() { CalledFromScreen = f.Top })!;

        Assert.Same(f.Top.CommonDialogParent, dialog.transform.parent);
        Assert.Equal(ScreenBase.DialogRootName, dialog.transform.parent!.gameObject.name);
        // The dialog root must be the screen's last child, whose index is the child count less
        // one.
        Assert.Equal(f.Top.transform.childCount - 1, f.Top.CommonDialogParent!.GetSiblingIndex());
    }

    /// <summary>
    /// In the second row a caller is given but the forced flag wins over it.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_dialog_without_caller_or_forced_goes_to_the_global_canvas(bool withCaller, bool forced)
    {
        f.Show("ScreenA");
        f.Host.RunFrames(3);

        var dialog = f.Manager.CreateCommonDialog("DialogA", new() { CalledFromScreen = withCaller ? f.Top : null }, forced)!;

        Assert.Same(f.Manager.globalDialogXForm, dialog.transform.parent);
        Assert.NotNull(dialog.CallOnDestroy);
    }

    [Fact]
    public void A_name_without_template_yields_none()
    {
        // An unknown name gives null and leaves no entry in the list.
        Assert.Null(f.Manager.CreateCommonDialog("NoSuchDialog", new()));
        Assert.Empty(f.Manager.ShowingDialogList);
    }

    [Fact]
    public void Destroyed_dialogs_leave_the_list_before_the_next_creation()
    {
        var first = f.Manager.CreateCommonDialog("DialogA", new())!;
        // The dialog is destroyed behind the manager's back; a stale entry would make the count
        // two after the next creation.
        Engine.Core.EngineObject.DestroyImmediate(first.gameObject);
        f.Manager.CreateCommonDialog("DialogA", new());

        Assert.Single(f.Manager.ShowingDialogList);
    }

    [Theory]
    [InlineData(GlobalEnums.LoadingScreenType.None)]
    [InlineData((GlobalEnums.LoadingScreenType)7)]
    public void Other_cover_types_create_nothing(GlobalEnums.LoadingScreenType type)
    {
        Assert.Null(f.Manager.AddLoadingIndicator(type, null));
        Assert.Empty(f.Manager.ShowingLoadingScreenList);
    }

    [Fact]
    public void Destroy_all_covers_empties_the_list()
    {
        f.AddCover();
        f.Manager.AddLoadingIndicator(GlobalEnums.LoadingScreenType.Icon, null);

        f.Manager.DestroyAllLoadingScreen();

        // No frame has run since the call, so the list must be emptied inside it.
        Assert.Empty(f.Manager.ShowingLoadingScreenList);
    }

    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void A_foreground_call_shows_one_icon_only_when_no_cover_is_up(bool background, bool coverUp, int icons)
    {
        if (coverUp)
        {
            f.AddCover();
        }

        f.Api.CallBeforeConnect!(background);
        // The repeated call shows that an icon already up is not doubled: the first row still
        // expects one.
        f.Api.CallBeforeConnect!(background);

        Assert.Equal(icons, f.Manager.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.Icon).Length);
    }

    [Fact]
    public void Completing_a_foreground_call_removes_the_icon_but_a_background_one_does_not()
    {
        f.Api.CallBeforeConnect!(false);
        // A background completion must leave the icon of the foreground call that is still open.
        f.Api.CallAfterConnect!(true);
        Assert.Single(f.Manager.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.Icon));

        f.Api.CallAfterConnect!(false);
        Assert.Empty(f.Manager.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.Icon));
    }

    [Fact]
    public void Standard_transition_shows_the_target_once_every_cover_covers()
    {
        f.Show("ScreenA");
        f.Host.RunFrames(3);
        var caller = f.Top;
        ScreenBase? shown = null;

        caller.ShowLocalScreen("ScreenB", null, () => f.Events.Add("before"), s => shown = s);
        f.Host.RunFrames(3);
        // Frames alone do not bring the target up; it waits for the cover to report that it
        // covers.
        Assert.Null(shown);

        // ShowLocalScreen put up this cover itself, and it is the first full-screen one in the
        // list.
        var cover = (TestCover)f.Manager.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen)[0];
        cover.Cover();
        f.Host.RunFrames(3);

        Assert.NotNull(shown);
        Assert.Equal("ScreenB (Clone)", shown!.PrefabName);
        // The test never removes the cover: the transition ends it once the target is shown.
        Assert.True(cover.HasTransitionFinished);
        // The callback given before the shown one must have run as part of the change.
        Assert.Contains("before", f.Events);
    }

    [Fact]
    public void Standard_transition_to_song_selection_ends_the_cover_after_a_tenth_of_a_second()
    {
        new Engine.Core.SceneObject("Bridge").AddComponent<InGameOutGameBridge>();
        f.Show("ScreenA");
        f.Host.RunFrames(3);

        f.Top.ShowLocalScreen(GlobalVariables.SongSelectionScreenName, null);
        var cover = (TestCover)f.Manager.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen)[0];
        cover.Cover();
        // The two advances look at 50 ms and 120 ms, on either side of the 100 ms delay.
        f.Host.AdvanceTime(50);
        Assert.False(cover.HasTransitionFinished);
        f.Host.AdvanceTime(70);
        Assert.True(cover.HasTransitionFinished);
    }
}
