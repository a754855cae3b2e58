using Engine.UI;

namespace KX.WebView;

public partial class KX_WebView
{
    /// <summary>Listeners of the creation report.</summary>
    public sealed class CreateWebViewEvent : UIEvent<string>
    {
    }

    /// <summary>Listeners of page-load start.</summary>
    public sealed class PageStartedEvent : UIEvent<string>
    {
    }

    /// <summary>Listeners of page-load end.</summary>
    public sealed class PageFinishedEvent : UIEvent<string>
    {
    }

    /// <summary>Listeners of load errors.</summary>
    public sealed class ReceivedErrorEvent : UIEvent<string>
    {
    }

    /// <summary>Listeners of addresses whose scheme was registered.</summary>
    public sealed class MatchSchemeEvent : UIEvent<string>
    {
    }

    /// <summary>Listeners of requests for a new window.</summary>
    public sealed class CreateWindowEvent : UIEvent<string>
    {
    }
}
