/*
 * Drives KX_StoreReview through its outcomes without a store. TestReview overrides the mode, store
 * id, condition and question with values a test can set, and notes what OnTryReviewEnd receives.
 * TryReview starts work that goes on over host frames, so a test runs some frames before it looks.
 * Recorder takes the place of Application.urlOpener, which keeps addresses from being opened for
 * real, and Dispose puts the previous opener back.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using KX.Bridges;

namespace Framework.Tests.Bridges;

public sealed class StoreReviewTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Read by a field initialiser, so it is taken before the constructor body puts the recorder in
    /// place.
    /// </summary>
    private readonly IUrlOpener previous = Application.urlOpener;
    private readonly Recorder opener = new();

    public StoreReviewTests() => Application.urlOpener = opener;

    public void Dispose()
    {
        Application.urlOpener = previous;
        TestReview.RemoveInstance();
        host.Dispose();
    }

    // Outcome: the results OnTryReviewEnd got, then whether the instance is gone.
    [Theory]
    [InlineData(true, true, "app.id", true, "", true)] // disabled
    [InlineData(false, false, "app.id", true, "", true)] // condition false
    [InlineData(false, true, "", true, "False", true)] // empty store id
    [InlineData(false, true, "app.id", true, "False", true)] // the store scheme is refused here
    [InlineData(false, true, "app.id", false, "", false)] // declined, kept alive
    public void ReviewTaskBranches(bool disabled, bool condition, string storeId, bool agree, string results, bool autoDestroy)
    {
        var review = TestReview.Instance!;
        review.Disabled = disabled;
        review.Condition = condition;
        review.StoreId = storeId;
        review.Agree = agree;
        review.TryReview(autoDestroy);
        host.RunFrames(3);
        // An empty string means OnTryReviewEnd was not called, as when the user declines, while
        // "False" means one call with false. Only a review that was agreed to and then could not
        // open the store reports a result here.
        Assert.Equal(results, string.Join(",", review.Results));
        // The autoDestroy argument alone decides whether the instance survives, whichever branch
        // ended the review.
        Assert.Equal(autoDestroy, !TestReview.Exist);
        Assert.Empty(opener.Opened);
    }

    [Fact]
    public void TryReviewWhileRunningDoesNothing()
    {
        var review = TestReview.Instance!;
        // The question stays open for three frames, so the second TryReview meets a running
        // review. An Asked count of 1 after five frames shows that it was dropped and not queued.
        review.AskFrames = 3;
        review.TryReview(false);
        Assert.True(review.IsRunning);
        review.TryReview(false);
        host.RunFrames(5);
        Assert.False(review.IsRunning);
        Assert.Equal(1, review.Asked);
    }

    [Fact]
    public void TheDummyReviewClosesOnItsButton()
    {
        // Has to come first, because the Load below expects to find the template under
        // KX_DummyReview.Path.
        KX_DummyReview.EnsureTemplate();
        var dummy = EngineObject.Instantiate(Engine.Assets.Resources.Load<SceneObject>(KX_DummyReview.Path)!).GetComponent<KX_DummyReview>()!;
        dummy.SetUp();
        dummy.CloseButton!.onClick.Invoke();
        host.RunFrame();
        // An engine object converts to false once it is destroyed, although the C# reference
        // itself is not null.
        Assert.False(dummy);
    }

    private sealed class Recorder : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public void Open(string url) => Opened.Add(url);
    }

    private sealed class TestReview : KX_StoreReview<TestReview>
    {
        public bool Disabled { get; set; }

        public bool Condition { get; set; } = true;

        public string StoreId { get; set; } = "app.id";

        public bool Agree { get; set; } = true;

        public int AskFrames { get; set; }

        public int Asked { get; private set; }

        public List<bool> Results { get; } = [];

        public override Mode mode => Disabled ? Mode.Disabled : Mode.Android;

        public override string androidStoreId => StoreId;

        protected override void OnTryReviewEnd(bool tryReviewResult) => Results.Add(tryReviewResult);

        /// <summary>
        /// With AskFrames at 0 it answers in its first step without yielding; otherwise it waits
        /// one frame per round.
        /// </summary>
        protected override IEnumerator AskReview(ReviewOKCallback reviewOKCallback)
        {
            Asked++;
            for (var i = 0; i < AskFrames; i++)
            {
                yield return null;
            }

            reviewOKCallback(Agree);
        }

        protected override bool CheckTryReviewCondition() => Condition;
    }
}
