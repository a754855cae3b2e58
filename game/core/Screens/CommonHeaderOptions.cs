namespace Tovi.CommonScript.Core;

/// <summary>What a screen that names no header asks of the common header: its title, its back button, and the header once shown.</summary>
public sealed class CommonHeaderOptions : ScreenBase.DisplayOptionBase
{
    /// <summary>The title beside the back button.</summary>
    public string ScreenName = string.Empty;

    /// <summary>Run by the header's back button.</summary>
    public Action? OnBackButtonPressed;

    /// <summary>Given the header once a newly shown header has run its show step.</summary>
    public Action<ICommonHeader>? AfterOnShowCalled;
}
