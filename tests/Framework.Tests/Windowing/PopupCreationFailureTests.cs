/*
 * Makes popup creation fail, or finish late, and checks that nothing stays behind to block input.
 * Creation raises a counter and the popup kind of the modal manager while it is pending, and both
 * must come down even if no popup results. The path calls answer directly with null, while the
 * handle calls take callbacks. Keys under "held/" go to a logic that answers on Release, which
 * lets a scene end in between.
 */
using Engine.Scenes;
using KX.ResourceControl;
using KX.UI.Windowing;

namespace Framework.Tests.Windowing;

public class PopupCreationFailureTests : WindowingTest
{
    private readonly HeldLoadLogic held = new();

    public PopupCreationFailureTests()
    {
        var rm = KX_ResourceManager.Instance!;
        rm.Initialize();
        // Has to be in place before a "held/" key is requested, since this logic is what accepts
        // that prefix.
        rm.AddLogic(held);
    }

    [Theory]
    [InlineData("Tests/Windowing/Missing")]
    [InlineData(BarePath)]
    public void PathRoadAnswersNullAndLeavesInputFree(string path)
    {
        bool prepared = false;
        // Both ways of creating share one flag, so a callback from either of them fails the check.
        Assert.Null(KX_PopupManager.InstantiatePopup<KX_SimplePopup>(path, _ => prepared = true));
        Assert.Null(KX_PopupManager.CreateOncePopup<KX_SimplePopup>(path, _ => prepared = true));
        AssertNothingLeft(ref prepared);
    }

    // Keys: one no template answers, one whose template carries no popup, one the held logic answers after the scene ended.
    [Theory]
    [InlineData("Tests/Windowing/Missing", false)]
    [InlineData(BarePath, false)]
    [InlineData("held/" + PopupPath, true)]
    public void HandleRoadCallsNoCallbackAndLowersTheCounterOnce(string key, bool sceneEndsFirst)
    {
        bool called = false;
        KX_PopupManager.InstantiatePopup<KX_SimplePopup>(new KX_PopupObject { AssetKey = key }, _ => called = true, _ => called = true);
        if (sceneEndsFirst)
        {
            // The load is pending here, with input blocked. The scene that asked is gone before
            // Release, so the callbacks must stay out, and the counter must end at 0 and not be
            // lowered twice.
            Assert.Equal(1, Popups.CreateCounter);
            Assert.True(Modal.IsActiveModalFromModalType(ModalType.Popup));
            SceneManager.LoadScene("other");
            Host.RunFrame();
            held.Release();
        }

        AssertNothingLeft(ref called);
    }

    [Fact]
    public void HeldLoadThatArrivesStoresThePopup()
    {
        KX_SimplePopup? made = null;
        bool initialized = false;
        KX_PopupManager.CreateOncePopup<KX_SimplePopup>(new KX_PopupObject { AssetKey = "held/" + PopupPath }, p => made = p, _ => initialized = true);
        Assert.True(Modal.IsActiveModal);
        held.Release();
        // Release runs the stored request inside the call, so the popup is there without running a
        // frame. Its initialization callback may come frames later.
        Assert.NotNull(made);
        Assert.Equal(1, made!.SortingOrder);
        Assert.True(Popups.Contains(made));
        Assert.Equal(0, Popups.CreateCounter);
        RunUntil(() => initialized);
    }

    /// <summary>
    /// Takes the flag by reference because a callback could still set the caller's variable during
    /// the two frames run here; a copy would miss that. The tap count must be 0 on entry, as
    /// exactly one tap is expected at the end.
    /// </summary>
    private void AssertNothingLeft(ref bool called)
    {
        Host.RunFrames(2);
        Assert.False(called);
        Assert.Equal(0, Popups.CreateCounter);
        Assert.False(Modal.IsActiveModalFromModalType(ModalType.Popup));
        Tap();
        Assert.Equal(1, PageTaps);
    }
}
