/*
 * Takes popups through their life: created under a storing object of the active scene, opened,
 * closed, and then either kept or destroyed. State changes are spread over frames, so tests step
 * the host until a state is reached. While a popup opens, the modal manager blocks the page; the
 * shared tap count shows whether input gets through. Further tests cover the stacking order,
 * closing several popups in turn, scene changes and leftovers after many cycles.
 */
using Engine.Core;
using Engine.Scenes;
using Engine.Tween;
using KX.UI.Windowing;
using State = KX.UI.Windowing.KX_PopupBase.PopupState;

namespace Framework.Tests.Windowing;

public class PopupTests : WindowingTest
{
    [Fact]
    public void FirstPopupMakesTheStoringObjectAndGetsOrderOne()
    {
        var popup = KX_PopupManager.InstantiatePopup<KX_SimplePopup>(PopupPath, null)!;
        var storing = popup.transform.parent!.GetComponent<KX_PopupStoringObjectBase>()!;
        Assert.Equal(50, storing.popupCamera!.depth);
        Assert.Same(storing.popupCamera, popup.CachedCanves!.worldCamera);
        Assert.Equal(1, popup.SortingOrder);
        // The popup is returned before it is initialized. The next frame finishes that and leaves
        // it Deactive with its contents hidden.
        Assert.Equal(State.Initializing, popup.CurrentState);
        // The storing object belongs to the scene, and so it goes away together with it.
        Assert.Same(SceneManager.GetActiveScene(), storing.gameObject.scene);
        Host.RunFrame();
        Assert.Equal(State.Deactive, popup.CurrentState);
        Assert.False(popup.contents!.gameObject.activeSelf);
    }

    // Orders of popups made in turn; "deactive" marks a popup left unopened, "open" one opened before the next.
    [Theory]
    [InlineData("five:1 plain:7", false)]
    [InlineData("plain:1 plain:2 plain:3", true)]
    public void NewPopupGoesAboveTheFrontOne(string rows, bool open)
    {
        foreach (var row in rows.Split(' '))
        {
            var path = row.StartsWith("five", StringComparison.Ordinal) ? FivePopupPath : PopupPath;
            var popup = KX_PopupManager.InstantiatePopup<KX_PopupBase>(path, null)!;
            // In "five:1 plain:7" the first popup gets 1 and the next jumps to 7, so a popup can
            // take up more than one order. Plain popups go up by one, opened or not.
            Assert.Equal(int.Parse(row.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture), popup.SortingOrder);
            if (open)
            {
                popup.Open();
                RunUntil(() => popup.CurrentState == State.Active);
            }
        }
    }

    [Fact]
    public void EqualOrdersKeepTheFirstStoredInFrontAndDeactivePopupsNeverBlock()
    {
        var a = KX_PopupManager.InstantiatePopup<KX_SimplePopup>(PopupPath, null)!;
        var b = KX_PopupManager.InstantiatePopup<KX_SimplePopup>(PopupPath, null)!;
        Host.RunFrame();
        // b was given 2 when created; lowering it to 1 makes a tie, which the popup stored first
        // wins.
        b.SortingOrder = 1;
        Assert.Same(a, Popups.FindForegroundPopup(true, null));
        // The second argument leaves a out of the search, so b is found although it lost the tie.
        Assert.Same(b, Popups.FindForegroundPopup(true, a));
        a.SortingOrder = 4;
        b.SortingOrder = 2;
        // The new order comes from the highest one in use, a's 4, and not from b, which was stored
        // last.
        Assert.Equal(5, KX_PopupManager.InstantiatePopup<KX_SimplePopup>(PopupPath, null)!.SortingOrder);
        Host.RunFrame();
        Assert.False(Modal.IsActiveModalFromModalType(ModalType.Popup));
    }

    [Fact]
    public void OpeningBlocksUntilActiveAndGrowsAndFadesIn()
    {
        int opened = 0;
        var popup = KX_PopupManager.CreateOncePopup<KX_SimplePopup>(PopupPath, null)!;
        popup.openedEvent.AddListener(() => opened++);
        popup.Open();
        // Input is blocked as soon as Open is called, before a frame has run.
        Assert.True(Modal.IsActiveModal);
        Host.RunFrames(2);
        Assert.Equal(State.Opening, popup.CurrentState);
        Assert.True(Modal.IsActiveModalFromModalType(ModalType.Popup));
        // Caught in the middle of the animation: the contents grow from a smaller scale towards 1.
        Assert.InRange(popup.contents!.localScale.X, 0.5f, 1f);
        Tap();
        Assert.Equal(0, PageTaps);
        RunUntil(() => popup.CurrentState == State.Active);
        Assert.Equal(1, opened);
        Assert.Equal(1f, popup.contents.localScale.X, 3);
        Assert.Equal(1f, popup.contents.GetComponent<Engine.UI.CanvasGroup>()!.alpha, 3);
        Assert.False(Modal.IsActiveModalFromModalType(ModalType.Popup));
        // The popup's own blocker keeps the page from taps while it is shown.
        Tap(5, 5);
        Assert.Equal(0, PageTaps);
        int closed = 0;
        popup.closedEvent.AddListener(() => closed++);
        popup.OnPushCloseButton();
        Assert.Equal(State.Closing, popup.CurrentState);
        // A popup made with CreateOncePopup is destroyed once closed, so the wait is for the
        // object to turn false. One made with InstantiatePopup would stop at Deactive instead.
        RunUntil(() => !popup);
        Assert.Equal(1, closed);
        Tap();
        Assert.Equal(1, PageTaps);
    }

    [Fact]
    public void SecondOpenInOneFrameIsIgnoredAndAZeroDurationPopupOpensAtOnce()
    {
        var popup = KX_PopupManager.InstantiatePopup<KX_SimplePopup>(PopupPath, null)!;
        Host.RunFrame();
        int opened = 0;
        popup.openedEvent.AddListener(() => opened++);
        popup.Open();
        // The repeated call in the same frame must not start a second opening, or the event would
        // be counted twice.
        popup.Open();
        RunUntil(() => popup.CurrentState == State.Active);
        Assert.Equal(1, opened);
        popup.Close();
        RunUntil(() => popup.CurrentState == State.Deactive);
        // With the default transform data for opening and closing there is no time to animate, so
        // Open and Close below reach their final states within the call.
        popup.OptionSetTransformData(KX_SimplePopupBase.TransformData.Default, KX_SimplePopupBase.TransformData.Default);
        popup.Open();
        Assert.Equal(State.Active, popup.CurrentState);
        // The mode given here overrides what the popup would do by itself: closed without it
        // above, it stayed; with Temporary it is gone a frame later.
        popup.Close(KX_PopupBase.PopupInstanceExistanceMode.Temporary);
        Assert.Equal(State.Deactive, popup.CurrentState);
        Host.RunFrame();
        Assert.False(popup);
    }

    [Theory]
    [InlineData(0f, 0.01f)]
    [InlineData(-3f, 0.01f)]
    [InlineData(0.5f, 0.5f)]
    public void TransformDataScaleIsAtLeastOneHundredth(float scale, float stored)
    {
        // The lower limit holds on three ways in: the constructor, the property and ClampScale. A
        // scale of -3 is stored as 0.01, while 0.5 passes unchanged.
        Assert.Equal(stored, new KX_SimplePopupBase.TransformData(1, scale, 1, 0, 0).ScaleTo);
        var d = KX_SimplePopupBase.TransformData.Default;
        d.ScaleTo = scale;
        Assert.Equal(stored, d.ScaleTo);
        Assert.Equal(stored, KX_SimplePopupBase.TransformData.ClampScale(scale));
    }

    [Fact]
    public void CloseAllActiveClosesInStoringOrderOneAfterAnother()
    {
        var order = new List<int>();
        var popups = new List<KX_SimplePopup>();
        for (int i = 0; i < 3; i++)
        {
            var p = KX_PopupManager.InstantiatePopup<KX_SimplePopup>(PopupPath, null)!;
            // A copy for the closure: the loop variable is shared by the iterations, so capturing
            // it would log 3 for each popup.
            int n = i;
            p.closedEvent.AddListener(() => order.Add(n));
            p.Open();
            popups.Add(p);
        }

        RunUntil(() => popups.TrueForAll(p => p.CurrentState == State.Active));
        bool done = false;
        Popups.CloseAllActivePopup(() => done = true, KX_PopupBase.PopupInstanceExistanceMode.Persistently);
        Host.RunFrame();
        // Exactly one popup is closing after the first frame; the others wait for their turn.
        Assert.Equal(1, popups.Count(p => p.CurrentState == State.Closing));
        RunUntil(() => done);
        Assert.Equal(new[] { 0, 1, 2 }, order);
    }

    [Fact]
    public void CloseAllWaitsForAnOpeningPopupInsteadOfHanging()
    {
        var a = KX_PopupManager.InstantiatePopup<KX_SimplePopup>(PopupPath, null)!;
        var b = KX_PopupManager.CreateOncePopup<KX_SimplePopup>(PopupPath, null)!;
        a.Open();
        RunUntil(() => a.CurrentState == State.Active);
        b.Open();
        Host.RunFrame();
        // b is in the middle of opening when the closing is requested, a state that has to end
        // before it can be closed.
        Assert.Equal(State.Opening, b.CurrentState);
        bool done = false;
        // The popup passed first is spared: a stays Active, while b is closed and destroyed.
        Popups.CloseAllPopup(a, () => done = true, KX_PopupBase.PopupInstanceExistanceMode.Temporary);
        RunUntil(() => done);
        Assert.False(b);
        Assert.Equal(State.Active, a.CurrentState);
        bool waited = false;
        // Just a is left and nothing holds the wait up, so the callback runs inside the call.
        Popups.WaitForBlockingPopup(() => waited = true, State.Active);
        Assert.True(waited);
    }

    [Fact]
    public void WaitForBlockingPopupEndsWhenTheOpeningPopupIsOpen()
    {
        var a = KX_PopupManager.InstantiatePopup<KX_SimplePopup>(PopupPath, null)!;
        Host.RunFrame();
        a.Open();
        bool done = false;
        // Here a is still on its way to being open, so the callback must hold back until it is
        // Active.
        Popups.WaitForBlockingPopup(() => done = true, State.Opening);
        Assert.False(done);
        RunUntil(() => done);
        Assert.Equal(State.Active, a.CurrentState);
    }

    [Fact]
    public void SceneChangeDropsTheStoringObjectAndTheNextSceneGetsItsOwn()
    {
        var a = KX_PopupManager.InstantiatePopup<KX_SimplePopup>(PopupPath, null)!;
        a.Open();
        Host.RunFrame();
        // Fetched while the popup exists, because its transform cannot be relied on after the
        // scene is gone.
        var first = a.transform.parent!.gameObject;
        // The scene changes while the popup is opening and input is blocked; the block must be
        // lifted although the opening does not finish.
        SceneManager.LoadScene("other");
        Host.RunFrame();
        Assert.False(first);
        Assert.False(a);
        Assert.False(Modal.IsActiveModal);
        int count = 0;
        // Visits the storing objects, not single popups, so 0 means that the old scene's one has
        // been dropped.
        Popups.ForEachAllPopUp(_ => count++);
        Assert.Equal(0, count);
        var b = KX_PopupManager.InstantiatePopup<KX_SimplePopup>(PopupPath, null)!;
        // Numbering starts again at 1, since the new storing object holds no earlier popups.
        Assert.Equal(1, b.SortingOrder);
        Assert.NotSame(first, b.transform.parent!.gameObject);
        Host.RunFrame();
        Tap();
        Assert.Equal(1, PageTaps);
    }

    [Fact]
    public void TwoHundredCyclesLeaveNothingBehind()
    {
        // The page button's own colour fades are not the popups' concern.
        PageButton.transition = Engine.UI.Transition.None;
        // Touches the manager before the counts are taken, so that layers made with it belong to
        // the baseline.
        _ = Popups;
        int layersBefore = EngineObject.FindObjectsOfType<KX_ModalLayerBase>(true).Length;
        int tweensBefore = TweenManager.activeCount;
        for (int i = 0; i < 200; i++)
        {
            var p = KX_PopupManager.CreateOncePopup<KX_SimplePopup>(PopupPath, popup => popup.Open())!;
            RunUntil(() => p.CurrentState == State.Active);
            // No mode is given: popups made by CreateOncePopup go away after closing, and the loop
            // waits for that before it makes the next.
            p.Close();
            RunUntil(() => !p);
        }

        Host.RunFrame();
        // Compared with the count before the loop and not with 0, so tweens already running
        // elsewhere do not disturb the result. One tween left per cycle would show up as 200
        // extra.
        Assert.Equal(tweensBefore, TweenManager.activeCount);
        Assert.Equal(layersBefore, EngineObject.FindObjectsOfType<KX_ModalLayerBase>(true).Length);
        Assert.Equal(0, Popups.CreateCounter);
        Assert.False(Modal.IsActiveModal);
        int stored = 0;
        Popups.ForEachAllPopUp(s => stored += s.CurrentPopupList.Count);
        Assert.Equal(0, stored);
        Tap();
        Assert.Equal(1, PageTaps);
    }
}
