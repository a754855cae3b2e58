using System.Collections;
using System.Text;
using Engine.Core;
using Engine.Tasks;

namespace Tovi.CommonScript.Network;

/// <summary>
/// Sends every server call: POSTs a prepared body to <see cref="BaseUrl"/> + path with the shared headers,
/// polls it each frame against a per-attempt time-out, repeats a lost attempt after one second while attempts
/// remain, lets the error manager take system errors over, and delivers one status to the caller.
/// </summary>
public sealed partial class ApiManager : Behaviour
{
    /// <summary>The API base URL of a build that has not been given one.</summary>
    public const string DefaultBaseUrl = "https://api.tovi.invalid";

    /// <summary>The header that carries a write's idempotency key.</summary>
    public const string IdempotencyHeader = "X-Idempotency-Key";

    private static readonly long[] OkCodes = [200, 201];

    /// <summary>HTTP status codes that count as success.</summary>
    public static IReadOnlyList<long> OkResponseCodes => OkCodes;

    /// <summary>The single instance, set when the component is created.</summary>
    public static ApiManager? Instance { get; internal set; }

    /// <summary>Time-out of one attempt, in seconds.</summary>
    public int Timeout = 15;

    /// <summary>Prefix of every request URL; read at the start of each attempt.</summary>
    public string BaseUrl = DefaultBaseUrl;

    /// <summary>Headers sent with every attempt, in this order; login adds "Authorization".</summary>
    public Dictionary<string, string> HeaderAndValueDict = new() { ["Content-Type"] = "application/json" };

    /// <summary>The HTTP method of every request.</summary>
    public string RequestMethod = "POST";

    /// <summary>Endpoint objects send JSON text when set, MessagePack bytes when clear.</summary>
    public bool RequestDebugJson = true;

    /// <summary>Bodies are delivered as text when set, as bytes when clear.</summary>
    public bool ResponseDebugJson = true;

    /// <summary>Called when an attempt has been sent, with whether the call runs in the background.</summary>
    public Action<bool>? CallBeforeConnect;

    /// <summary>Called when an attempt has finished or timed out.</summary>
    public Action<bool>? CallAfterConnect;

    /// <summary>Called with every outcome delivered to a caller, just before the caller's callback.</summary>
    public Action<ResponseStatus> OnConnectionComplete = _ => { };

    /// <summary>Test switch: every finished request is treated as a lost connection.</summary>
    public bool debugInterrupt;

    private readonly List<PendingCall> pendingCalls = [];

    /// <summary>Makes the web requests; the engine's web request unless a test replaces it.</summary>
    public IApiWebRequestFactory RequestFactory { get; set; } = EngineWebRequestFactory.Instance;

    /// <summary>Registers the instance.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>Clears the instance when it is this one.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// Runs the call as a frame-stepped task: at most max(1, <paramref name="maxRetries"/>) attempts when
    /// <paramref name="currentRetries"/> is 1; the outcome of the last attempt reaches the callback once.
    /// </summary>
    public IEnumerator Connect(RequestParameters reqParm, int maxRetries, int currentRetries, bool backgroundTask)
    {
        var call = new PendingCall(Time.realtimeSinceStartupAsDouble, !backgroundTask);
        pendingCalls.Add(call);
        try
        {
            yield return Attempt(reqParm, maxRetries, currentRetries, backgroundTask, call);
        }
        finally
        {
            pendingCalls.Remove(call);
        }
    }

    /// <summary>
    /// How long, in real seconds, the longest-waiting unanswered foreground call has waited, its repetitions and the
    /// pauses between them included; 0 when none waits. A background call counts from its first repetition on.
    /// </summary>
    public double LongestForegroundWait
    {
        get
        {
            double now = Time.realtimeSinceStartupAsDouble;
            double longest = 0;
            foreach (var call in pendingCalls)
            {
                if (call.Foreground)
                {
                    longest = Math.Max(longest, now - call.Since);
                }
            }

            return longest;
        }
    }

    private IEnumerator Attempt(RequestParameters reqParm, int maxRetries, int currentRetries, bool backgroundTask, PendingCall call)
    {
        string url = BaseUrl + reqParm.EndPoint;
        byte[]? body;
        switch (reqParm)
        {
            case MsgPackRequestParameters pack:
                body = pack.RequestDataBytes;
                ApiLog.Extra("<ApiManager>Connecting to: " + url);
                break;
            case JsonRequestParameters json:
                body = string.IsNullOrEmpty(json.RequestJsonStr) ? null : Encoding.UTF8.GetBytes(json.RequestJsonStr);
                if (ApiLog.IsOn)
                {
                    ApiLog.Extra("<ApiManager>Connecting to: " + url + "\nrequest json: " + LogMask.MaskJson(json.RequestJsonStr));
                }

                break;
            default:
                Log.Error("<ApiManager>Not supported object type :" + reqParm.GetType().Name);
                yield break;
        }

        var attempt = new ApiAttempt(this, url, body, reqParm.IdempotencyKey, backgroundTask);
        try
        {
            while (attempt.Poll())
            {
                yield return null;
            }
        }
        finally
        {
            attempt.Finish();
            attempt.Dispose();
        }

        Status status = attempt.Status;
        bool repeat = status is Status.TimedOut or Status.NetworkError && currentRetries < maxRetries;
        if (!repeat)
        {
            ResponseStatus delivered = attempt.MakeStatus(ResponseDebugJson);
            if (ErrorManager.Instance?.CheckForSystemError(delivered, debugInterrupt, backgroundTask) == true)
            {
                // The dialog and the screens' error hooks act first.
                yield return new WaitForEndOfFrame();
                yield return new WaitForEndOfFrame();
                delivered.Status = Status.ManagedByErrorManager;
            }

            OnConnectionComplete(delivered);
            (ResponseDebugJson ? reqParm.CallNextJson : reqParm.CallNextMsgPack)?.Invoke(delivered);
        }

        if (status is Status.Ok or Status.AbnormalResponseCode or Status.None || currentRetries >= maxRetries)
        {
            yield break;
        }

        call.Foreground = true;
        yield return new WaitForSeconds(1);
        yield return Attempt(reqParm, maxRetries, currentRetries + 1, false, call);
    }

    internal void BeforeConnect(bool backgroundTask) => CallBeforeConnect?.Invoke(backgroundTask);

    internal void AfterConnect(bool backgroundTask) => CallAfterConnect?.Invoke(backgroundTask);

    // A call from its first attempt until its outcome is delivered.
    private sealed class PendingCall(double since, bool foreground)
    {
        public double Since { get; } = since;

        public bool Foreground { get; set; } = foreground;
    }
}
