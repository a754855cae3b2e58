namespace Tovi.CommonScript.AAS;

/// <summary>The two dialogs of the launch download.</summary>
public interface IDownloadDialogs
{
    /// <summary>Asks to confirm; <paramref name="closed"/> gets true for OK once the dialog has closed.</summary>
    void Confirm(string header, string body, Action<bool> closed);

    /// <summary>Shows a notice; <paramref name="closed"/> runs once it has closed.</summary>
    void Notice(string header, string body, Action closed);
}
