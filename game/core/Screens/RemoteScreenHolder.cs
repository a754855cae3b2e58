using Engine.Core;
using Engine.Rendering;

namespace Tovi.CommonScript.Core;

/// <summary>The downloadable template that carries screen, header and footer templates for the screen manager.</summary>
public sealed class RemoteScreenHolder : Behaviour
{
    public ScreenBase[] RemoteScreens = [];
    public ScreenBase[] RemoteHeaders = [];
    public ScreenBase[] RemoteFooters = [];

    /// <summary>The material of the blurred-background effect these templates use.</summary>
    public Material? tempUiBlurMaterial;

    /// <summary>Sets the blur material's flips: "_FlipY" 1 on an Android device outside the editor, else 0; "_FlipX" 0.</summary>
    public void TempFixUIBlurOnAndroid()
    {
        if (tempUiBlurMaterial is null)
        {
            return;
        }

        bool flip = !GlobalVariables.IsRunningInEditor && GlobalVariables.OSType == GlobalEnums.OSType.Android;
        tempUiBlurMaterial.SetFloat("_FlipY", flip ? 1 : 0);
        tempUiBlurMaterial.SetFloat("_FlipX", 0);
    }
}
