/*
 * Tests the order in which the API manager base runs its hooks around a call, and its clean-up
 * when a call is stopped or its manager destroyed. TestApiManager overrides the hooks to write
 * short words to a shared log, and TestLogic replaces the transport with a coroutine that writes
 * "|" when a request starts. Tests send a call, step frames and compare the joined log with an
 * expected string. Words before "|" thus belong to the start of a call and words after it to its
 * end.
 */
using System.Collections;
using Framework.Tests.Foundation;
using KX.Network;
using KX.UI.Windowing;

namespace Framework.Tests.Network;

public sealed class ApiManagerTests : FoundationEngineTest
{
    /// <summary>
    /// Static because the nested manager and logic write to it without a reference to the test. The
    /// constructor empties it before each test, as a leftover word would break the exact
    /// comparisons.
    /// </summary>
    private static readonly List<string> Log = [];

    public ApiManagerTests() => Log.Clear();

    [Theory]
    [InlineData(true, true, false, "begin modal+ progress+ | progress- modal- success ok:ok")]
    [InlineData(true, true, true, "begin modal+ progress+ | progress- modal- error err dialog")]
    [InlineData(false, false, false, "begin | success ok:ok")]
    [InlineData(false, true, true, "begin progress+ | progress- error err dialog")]
    public void HooksRunInOrder(bool modal, bool progress, bool fails, string expected)
    {
        var manager = TestApiManager.Instance!;
        manager.Send<TestPayload>(new TestRequest(modal, progress), new TestRequestData("a"), new TestResponse(fails), p => Log.Add("ok:" + p?.Text), () => Log.Add("err"));
        // Read before any frame has run, so the modal must already be up when Send returns.
        Assert.Equal(modal, KX_ModalManager.Instance!.IsActiveModalFromModalType(ModalType.Server));
        Host.RunFrames(3);
        Assert.Equal(expected, string.Join(' ', Log));
        Assert.False(manager.IsRunning);
        Assert.False(KX_ModalManager.Instance!.IsActiveModalFromModalType(ModalType.Server));
    }

    [Theory]
    [InlineData(false, "begin | success")]
    [InlineData(true, "begin | error dialog")]
    public void NullCallbacksAreSkipped(bool fails, string expected)
    {
        // Without callbacks the "ok" and "err" words are missing, but the success, error and
        // dialog hooks still run.
        TestApiManager.Instance!.Send<TestPayload>(new TestRequest(false, false), new TestRequestData("a"), new TestResponse(fails), null, null);
        Host.RunFrames(3);
        Assert.Equal(expected, string.Join(' ', Log));
    }

    [Fact]
    public void TwoCallsInOneFrameRunInTurn()
    {
        var manager = TestApiManager.Instance!;
        manager.Send<TestPayload>(new TestRequest(true, false), new TestRequestData("first"), new TestResponse(false), p => Log.Add("ok1"), null);
        // Sent in the same frame as the first call. Its "begin" must come after "ok1" in the log,
        // which shows that it waits for the first call to finish before it touches the modal.
        manager.Send<TestPayload>(new TestRequest(true, false), new TestRequestData("second"), new TestResponse(true), null, () => Log.Add("err2"));
        Host.RunFrames(6);
        Assert.Equal("begin modal+ | modal- success ok1 begin modal+ | modal- error err2 dialog", string.Join(' ', Log));
    }

    [Fact]
    public void StoppedCallLowersTheModalAndFreesTheManager()
    {
        var manager = TestApiManager.Instance!;
        // Hold keeps the request coroutine yielding, so the call is still in flight when it is
        // stopped.
        manager.Hold = true;
        manager.Send<TestPayload>(new TestRequest(true, true), new TestRequestData("held"), new TestResponse(false), null, null);
        Host.RunFrames(2);
        Assert.True(manager.IsRunning);
        manager.StopAllCoroutines();
        Assert.False(manager.IsRunning);
        Assert.False(KX_ModalManager.Instance!.IsActiveModalFromModalType(ModalType.Server));
        // Stopping runs the lowering hooks, progress before modal, but neither the success nor the
        // error hook.
        Assert.Equal("begin modal+ progress+ | progress- modal-", string.Join(' ', Log));

        // Release the hold first, or the follow-up call would wait forever too. Its success shows
        // that the stopped call did not block the queue.
        manager.Hold = false;
        manager.Send<TestPayload>(new TestRequest(false, false), new TestRequestData("next"), new TestResponse(false), null, null);
        Host.RunFrames(3);
        Assert.EndsWith("success", string.Join(' ', Log), StringComparison.Ordinal);
    }

    [Fact]
    public void DestroyedManagerLowersTheModal()
    {
        var manager = TestApiManager.Instance!;
        // The call has to be in flight with its modal raised when the manager is removed; one more
        // frame is then run before the modal is checked.
        manager.Hold = true;
        manager.Send<TestPayload>(new TestRequest(true, false), new TestRequestData("held"), new TestResponse(false), null, null);
        Host.RunFrames(2);
        TestApiManager.RemoveInstance();
        Host.RunFrames(1);
        Assert.False(KX_ModalManager.Instance!.IsActiveModalFromModalType(ModalType.Server));
    }

    [Fact]
    public void GetDataCastsOrFails()
    {
        // Three cases: matching data is returned, absent data gives null, and data of another type
        // throws instead of giving null.
        Assert.Equal("x", new TestRequest(false, false, new TestRequestData("x")).GetData<TestRequestData>()!.Path);
        Assert.Null(new TestRequest(false, false).GetData<TestRequestData>());
        Assert.Throws<InvalidCastException>(() => new TestRequest(false, false, new OtherRequestData()).GetData<TestRequestData>());
    }

    /// <summary>
    /// The flags decide which of the modal and progress words appear in the log. With no retries
    /// allowed, a failing call ends after one attempt.
    /// </summary>
    private sealed class TestRequest(bool modal, bool progress, object? data = null) : KX_ApiRequest(data)
    {
        public override bool IsShowModal => modal;

        public override bool IsShowProgress => progress;

        public override int RetryMaxCount => 0;
    }

    private sealed class TestRequestData(string path) : KX_ApiRequestData
    {
        public TestRequestData()
            : this("")
        {
        }

        public string Path => path;

        public override string EndPoint => "/" + path;
    }

    private sealed class OtherRequestData : KX_ApiRequestData
    {
        public override string EndPoint => "/other";
    }

    /// <summary>
    /// One flag drives both error properties, so a failing response counts as an access error and
    /// as a general error.
    /// </summary>
    private sealed class TestResponse(bool fails) : KX_ApiResponse
    {
        public override bool HasAccessError => fails;

        public override bool HasError => fails;

        /// <summary>
        /// Gives the fake transport a way to store the status code, which it could not set from
        /// outside the class.
        /// </summary>
        public void Finish(int status) => statusCode = status;
    }

    private sealed class TestPayload(string text) : KX_ApiResponseData
    {
        public string Text => text;
    }

    private sealed class TestLogic(TestApiManager owner) : KX_ApiNetworkLogic<TestRequestData, KX_ApiResponseData, TestRequest, TestResponse>
    {
        public override string GetUri<ResData>(KX_ApiDataContainer<TestRequest, TestRequestData, TestResponse, ResData> apiData) =>
            "http://test" + apiData.requestData.EndPoint;

        public override IEnumerator SendRequestTask<ResData>(KX_ApiDataContainer<TestRequest, TestRequestData, TestResponse, ResData> apiData)
        {
            // The logic counts the attempt itself, before the first yield.
            apiData.request.RequestCount++;
            Log.Add("|");
            yield return null;
            // Checked again on every frame, so clearing Hold lets a waiting call finish on a later
            // step.
            while (owner.Hold)
            {
                yield return null;
            }

            apiData.response.Finish(apiData.response.HasError ? 500 : 200);
            // The payload is stored only if the call succeeded and the caller's ResData can hold a
            // TestPayload. Path "a" gives the text "ok", which becomes "ok:ok" in the log; other
            // paths give an empty text.
            if (!apiData.response.HasError && new TestPayload(apiData.requestData.Path == "a" ? "ok" : "") is ResData parsed)
            {
                apiData.responseData = parsed;
            }
        }
    }

    private sealed class TestApiManager : KX_ApiManagerBase<TestApiManager, TestRequestData, KX_ApiResponseData, TestRequest, TestResponse, TestLogic>
    {
        /// <summary>
        /// Created on first use because the logic needs a reference to this manager to read Hold.
        /// </summary>
        private TestLogic? logic;

        public bool Hold { get; set; }

        protected override TestLogic networkLogic => logic ??= new TestLogic(this);

        protected override void OnSendBegin<ResData>(KX_ApiDataContainer<TestRequest, TestRequestData, TestResponse, ResData> apiData)
        {
            // Logged before the base method runs, so anything the base triggers appears after this
            // word. The success, error and modal hooks keep the same order.
            Log.Add("begin");
            base.OnSendBegin(apiData);
        }

        protected override void OnSuccess<ResData>(KX_ApiDataContainer<TestRequest, TestRequestData, TestResponse, ResData> apiData)
        {
            Log.Add("success");
            base.OnSuccess(apiData);
        }

        protected override void OnError<ResData>(KX_ApiDataContainer<TestRequest, TestRequestData, TestResponse, ResData> apiData)
        {
            Log.Add("error");
            base.OnError(apiData);
        }

        protected override void SetModal<ResData>(KX_ApiDataContainer<TestRequest, TestRequestData, TestResponse, ResData> apiData, bool isActive)
        {
            Log.Add(isActive ? "modal+" : "modal-");
            base.SetModal(apiData, isActive);
        }

        /// <summary>
        /// Only logs and leaves out the base method, so the progress tests rest on the log alone.
        /// </summary>
        protected override void SetProgress<ResData>(KX_ApiDataContainer<TestRequest, TestRequestData, TestResponse, ResData> apiData, bool isActive) =>
            Log.Add(isActive ? "progress+" : "progress-");

        protected override void ShowErrorDialog<ResData>(KX_ApiDataContainer<TestRequest, TestRequestData, TestResponse, ResData> apiData) => Log.Add("dialog");
    }
}
