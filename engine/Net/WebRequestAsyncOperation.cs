using Engine.Core;

namespace Engine.Net;

/// <summary>The running send of a web request; yield or await it, or listen to <c>completed</c>.</summary>
public sealed class WebRequestAsyncOperation : AsyncOperation
{
    internal WebRequestAsyncOperation(WebRequest request) => webRequest = request;

    /// <summary>The request being sent.</summary>
    public WebRequest webRequest { get; }

    internal void SetProgress(float value) => progress = value;

    internal void Finish() => Complete();
}
