using GameServer.Data;

namespace GameServer.Api;

/// <summary>What an unexpected failure of a call is answered with: 507 when the disk under the server's files is full, else 500.</summary>
public readonly record struct FailureAnswer(int Status, string Code, string Message)
{
    /// <summary>The answer to <paramref name="e"/>, which happened while the server's files lie in <paramref name="dataFolder"/>.</summary>
    public static FailureAnswer Of(Exception e, string dataFolder) => StorageFull.Is(e, dataFolder)
        ? new(StatusCodes.Status507InsufficientStorage, ErrorCodes.StorageFull, "the server's storage is full; nothing was stored, try again later")
        : new(StatusCodes.Status500InternalServerError, ErrorCodes.Internal, "the server failed to answer");
}
