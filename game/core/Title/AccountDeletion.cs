using System.Collections;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;

namespace Tovi.Screens;

/// <summary>Deleting the account from the title: fresh connection information, then the deletion; <c>done</c> only after success.</summary>
public static class AccountDeletion
{
    /// <summary>The deletion sequence.</summary>
    public static IEnumerator Run(Action done)
    {
        ConnectionUpdater.ResetConnectionUpdateStatus();
        if (ConnectionUpdater.Instance is { } updater)
            yield return updater.UpdateConnection();
        if (!ConnectionUpdater.ConnectionUpdated || DataManager.Instance?.PlayerAuthentication is not { } auth)
            yield break;
        bool failed = false;
        yield return auth.DeleteCurrentAccount((_, _) => failed = true);
        if (!failed && PlayerAuthentication.UserSessionData.UserCode.Length == 0)
            done();
    }
}
