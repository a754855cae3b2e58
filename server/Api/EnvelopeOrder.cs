namespace GameServer.Api;

/// <summary>Where <c>data</c> sits in a response record relative to <c>common</c>.</summary>
public enum EnvelopeOrder
{
    /// <summary>{"common", "data"}.</summary>
    CommonFirst,

    /// <summary>{"data", "common"}.</summary>
    DataFirst,

    /// <summary>{"common"} alone.</summary>
    CommonOnly,
}
