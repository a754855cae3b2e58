namespace KX.Network;

/// <summary>The outcome of a call sent through the REST client.</summary>
public abstract class KX_ApiResponseForEngineRest : KX_ApiResponse
{
    /// <summary>The latest attempt failed in the client.</summary>
    protected bool clientHasError { get; private set; }

    /// <summary>The client's error text of the latest failing attempt; cleared when an attempt starts.</summary>
    protected string? errorMessaage { get; private set; }

    /// <summary>A client error, or a status above 399.</summary>
    public override bool HasAccessError => clientHasError || statusCode > 399;

    /// <summary>Records one finished attempt.</summary>
    public void RequestFinished(KX_RestRequestClient client)
    {
        clientHasError = client.IsError;
        if (clientHasError)
        {
            errorMessaage = client.Error;
        }

        statusCode = client.StatusCode;
        RetryAfter = ReadRetryAfter(statusCode, client.GetResponseHeader("Retry-After"));
    }

    /// <inheritdoc />
    protected internal override void BeginAttempt()
    {
        base.BeginAttempt();
        errorMessaage = null;
    }
}
