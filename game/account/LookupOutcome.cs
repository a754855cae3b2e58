namespace Tovi.CommonScript.Data;

/// <summary>What a sign-in flow does after the account lookup.</summary>
public enum LookupOutcome
{
    /// <summary>A failure the error manager has shown: nothing more.</summary>
    Stop,

    /// <summary>No account has the sign-in: create or log in, then link.</summary>
    NewAccount,

    /// <summary>The lookup was refused for another reason: the login error, then a failure report.</summary>
    Refused,

    /// <summary>The sign-in already belongs to this device's account: the link is done.</summary>
    OwnAccount,

    /// <summary>Another account has the sign-in and this device's account is linked: no takeover.</summary>
    AlreadyLinked,

    /// <summary>Another account has the sign-in: offer the takeover.</summary>
    OfferTakeover,
}
