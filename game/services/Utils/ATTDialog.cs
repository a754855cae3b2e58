using Engine.Core;
using Tovi.CommonScript.Core;

namespace Tovi.CommonScript.Utils;

/// <summary>The hook for the iOS app-tracking permission answer; elsewhere it does nothing and never calls back.</summary>
public sealed class ATTDialog : Behaviour
{
    private static Action? callbackAction;

    /// <summary>On iOS outside the editor, remembers <paramref name="callback"/> for the answer.</summary>
    public static void Show(Action callback)
    {
        if (!GlobalVariables.IsRunningInEditor && GlobalVariables.OSType == GlobalEnums.OSType.Ios)
            callbackAction = callback;
    }

    /// <summary>Forgets the remembered callback (the game's reset).</summary>
    internal static void Reset() => callbackAction = null;

    /// <summary>The platform's answer, delivered as a message to this object: calls the remembered callback.</summary>
    public void ATTCallback(string a) => callbackAction?.Invoke();
}
