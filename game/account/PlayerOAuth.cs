using System.Collections;
using Engine.Core;

namespace Tovi.CommonScript.Data;

/// <summary>Apple and Google sign-in; the desktop initialises no sign-in plug-in.</summary>
public sealed class PlayerOAuth : Behaviour
{
    /// <summary>Initialises the sign-in plug-ins, then waits one frame.</summary>
    public IEnumerator InitBeforeTitle(Action<Type, string> onError)
    {
        yield return null;
    }
}
