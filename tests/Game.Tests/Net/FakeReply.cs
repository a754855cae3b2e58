namespace Game.Tests.Net;

/// <summary>How one scripted attempt ends: an HTTP answer, a lost connection, or nothing at all.</summary>
public sealed record FakeReply(long Code, string Body, double AfterSeconds = 0.05, bool ConnectionError = false, bool Never = false)
{
    /// <summary>The body as bytes, when it is not text.</summary>
    public byte[]? Bytes { get; init; }

    public static FakeReply Ok(string body = TestBodies.VersionsOk) => new(200, body);

    public static FakeReply Status(long code, string body = "") => new(code, body);

    public static FakeReply Error(long code, string errorCode, string message = "server text") =>
        new(code, TestBodies.ErrorList(errorCode, message));

    public static FakeReply Hang() => new(0, "", Never: true);

    public static FakeReply Lost() => new(0, "", ConnectionError: true);
}
