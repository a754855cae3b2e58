namespace Tovi.CommonScript.Network;

public sealed partial class ApiManager
{
    /// <summary>One prepared call: the path, its body (in a derived class) and where the outcome goes.</summary>
    public class RequestParameters
    {
        /// <summary>The path, such as "/login", appended to <see cref="BaseUrl"/> unchanged.</summary>
        public string EndPoint = "";

        /// <summary>Receives the outcome when the body is delivered as text.</summary>
        public Action<ResponseStatus>? CallNextJson;

        /// <summary>Receives the outcome when the body is delivered as bytes.</summary>
        public Action<ResponseStatus>? CallNextMsgPack;

        /// <summary>
        /// Sent as <see cref="IdempotencyHeader"/> with every attempt of the call, so that a write repeated
        /// after a lost answer is applied once; null for calls that are safe to repeat.
        /// </summary>
        public string? IdempotencyKey;
    }
}
