namespace KX.Bridges;

#pragma warning disable CA1707, IDE1006 // the names are fixed

/// <summary>The dismiss-button styles of the other platform's browser view.</summary>
public partial class KX_OpenBrowser
{
    /// <summary>The label of the view's dismiss button.</summary>
    public enum SFSafariViewDissmissButtonStyle
    {
        /// <summary>"Done".</summary>
        done = 0,

        /// <summary>"Close".</summary>
        close = 1,

        /// <summary>"Cancel".</summary>
        cancel = 2,
    }
}
