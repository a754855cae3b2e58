using Engine.Core;
using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>The connecting icon shown during foreground server calls; it never covers and stays until removed.</summary>
public sealed class ConnectingIconScreen : LoadingScreenBase
{
    public SceneObject? loadingIconParent;

    /// <inheritdoc />
    public override void OnShow()
    {
        if (loadingIconParent)
        {
            loadingIconParent!.SetActive(true);
        }
    }
}
