#if TOVI_DEVELOPMENT
using Engine.Core;

namespace Tovi.CommonScript.Kpi;

/// <summary>An event of the attribution service: its event token and the callback parameters sent with it.</summary>
[DevelopmentOnly]
public sealed class AttributionEvent(string token)
{
    private readonly List<KeyValuePair<string, string>> callbackParameters = [];

    /// <summary>The event token the service knows the event by.</summary>
    public string Token { get; } = token;

    /// <summary>The callback parameters, in the order they were added.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> CallbackParameters => callbackParameters;

    /// <summary>Adds a callback parameter.</summary>
    public void AddCallbackParameter(string name, string value) => callbackParameters.Add(new(name, value));
}
#endif
