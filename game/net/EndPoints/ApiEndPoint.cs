using System.Collections;
using Engine.Core;
using MessagePack;
using Tovi.CommonScript.Network.Json;

namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>
/// The template of every server call: fill <see cref="Request"/>, run <see cref="Connect"/> or
/// <see cref="ConnectOnce"/> as a task, then read <see cref="ResponseStatus"/> and, on Ok, <see cref="Response"/>.
/// </summary>
public abstract class ApiEndPoint<TRequest, TResponse>
    where TRequest : class, new()
    where TResponse : class
{
    /// <summary>Sets the path of the call.</summary>
    protected ApiEndPoint(string endpoint) => Endpoint = endpoint;

    /// <summary>The request body, filled by the caller before the call.</summary>
    public TRequest Request { get; set; } = new();

    /// <summary>The decoded response; set on Ok only.</summary>
    public TResponse? Response { get; private set; }

    /// <summary>The delivered status; null until the transport delivers.</summary>
    public ApiManager.ResponseStatus? ResponseStatus { get; private set; }

    /// <summary>Runs the call in the background (no dialog for a single lost attempt).</summary>
    public bool BackgroundTask { get; set; }

    /// <summary>The path, beginning with "/".</summary>
    public string Endpoint { get; }

    /// <summary>
    /// True for writes that must not be applied twice: every attempt of one call then carries the same
    /// idempotency key, so a repetition after a lost answer is answered from the first result.
    /// </summary>
    protected virtual bool RequiresIdempotencyKey => PaysOrGrants;

    /// <summary>
    /// True for calls that spend or grant (gems, coins, items, growth). When such a call's answer is lost after it may
    /// have reached the server, it is asked again with the same key before the call gives up, so the paid result
    /// arrives instead of a charge the client never hears of.
    /// </summary>
    protected virtual bool PaysOrGrants => false;

    /// <summary>The attempts a paying call makes at least: the one asked for and one repeat after a lost answer.</summary>
    public const int PaidCallAttempts = 2;

    /// <summary>
    /// The idempotency key of a write that may be sent again by a new call object (a retry the player asks for);
    /// when unset, each call makes its own.
    /// </summary>
    public string? IdempotencyKey { get; set; }

    /// <summary>True when a readable answer says that the call changed nothing; it is then delivered as a failure.</summary>
    protected virtual bool ReportsNoEffect(TResponse response) => false;

    /// <summary>Makes at most max(1, <paramref name="maxRetries"/>) attempts; ends one frame after the transport.</summary>
    public IEnumerator Connect(int maxRetries)
    {
        ApiManager? manager = ApiManager.Instance;
        if (manager == null)
        {
            Log.Error("<" + GetType().Name + ">No ApiManager to send " + Endpoint);
            ResponseStatus = new ApiManager.ResponseStatus { Status = ApiManager.Status.NetworkError };
            yield break;
        }

        var options = ApiMsgPackOptions.GetDefaultOption();
        ApiManager.RequestParameters parameters = manager.RequestDebugJson
            ? new ApiManager.JsonRequestParameters { RequestJsonStr = WireJson.Serialize(Request, options) }
            : new ApiManager.MsgPackRequestParameters { RequestDataBytes = MessagePackSerializer.Serialize(Request, options) };
        parameters.EndPoint = Endpoint;
        parameters.IdempotencyKey = RequiresIdempotencyKey ? IdempotencyKey ?? Guid.NewGuid().ToString("N") : null;
        parameters.CallNextJson = CheckJsonResponse;
        parameters.CallNextMsgPack = CheckMsgPackResponse;
        int attempts = PaysOrGrants ? Math.Max(maxRetries, PaidCallAttempts) : maxRetries;
        yield return manager.Connect(parameters, attempts, 1, BackgroundTask);
        yield return null;
    }

    /// <summary>Makes exactly one attempt.</summary>
    public IEnumerator ConnectOnce()
    {
        yield return Connect(0);
    }

    private void CheckJsonResponse(ApiManager.ResponseStatus status)
    {
        ResponseStatus = status;
        if (status.Status == ApiManager.Status.Ok && status is ApiManager.JsonResponseStatus json)
        {
            Accept(status, () => WireJson.Deserialize<TResponse>(json.ResponseStringData, ApiMsgPackOptions.GetDefaultOption()));
        }
    }

    private void CheckMsgPackResponse(ApiManager.ResponseStatus status)
    {
        ResponseStatus = status;
        if (status.Status == ApiManager.Status.Ok && status is ApiManager.MsgPackResponseStatus pack)
        {
            Accept(status, () => MessagePackSerializer.Deserialize<TResponse>(pack.ResponseByteData, ApiMsgPackOptions.GetDefaultOption()));
        }
    }

    // A success whose body cannot be used becomes a failure status instead of a crash in the caller.
    private void Accept(ApiManager.ResponseStatus status, Func<TResponse?> decode)
    {
        TResponse? response;
        try
        {
            response = decode();
        }
        catch (MessagePackSerializationException ex)
        {
            Reject(status, "the body cannot be read: " + ex.Message);
            return;
        }

        if (response == null || ResponseShape<TResponse>.LacksData(response))
        {
            Reject(status, "the body has no data");
            return;
        }

        if (ReportsNoEffect(response))
        {
            Reject(status, "the server reports that nothing was stored");
            return;
        }

        Response = response;
        if (ResponseShape<TResponse>.Common(response) is { } common)
        {
            NetworkTimeManager.UpdateDataFromCommon(common, GetType());
        }
    }

    private void Reject(ApiManager.ResponseStatus status, string reason)
    {
        Log.Error("<" + GetType().Name + ">" + Endpoint + ": " + reason);
        status.Status = ApiManager.Status.AbnormalResponseCode;
    }
}
