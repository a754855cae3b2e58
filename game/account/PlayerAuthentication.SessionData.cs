namespace Tovi.CommonScript.Data;

public sealed partial class PlayerAuthentication
{
    /// <summary>The account and login state that the title screen, the account dialogs and the flows read.</summary>
    public sealed class SessionData
    {
        /// <summary>The server's id of the user.</summary>
        public string UserId { get; set; } = "";

        /// <summary>The player's nickname.</summary>
        public string NickName { get; set; } = "";

        /// <summary>The code that identifies the account at login; empty when the device holds no account.</summary>
        public string UserCode { get; set; } = "";

        /// <summary>Whether a login has succeeded since the last reset.</summary>
        public LoginType LoginType { get; set; }

        /// <summary>The bearer token of the current login; empty when not logged in.</summary>
        public string LoginToken { get; set; } = "";

        /// <summary>Linked to Sign in with Apple.</summary>
        public bool ConnectedToApple { get; set; }

        /// <summary>Linked to Google sign-in.</summary>
        public bool ConnectedToGoogle { get; set; }

        /// <summary>Linked to the member service.</summary>
        public bool ConnectedToVQ { get; set; }

        /// <summary>The member id of the last member link or takeover on this device; -1 for none.</summary>
        public long LastVQMemberID { get; set; } = -1;

        /// <summary>The two stored login days are consecutive.</summary>
        public bool ConsecutiveLogins { get; set; }

        /// <summary>Back to a fresh process's values (tests).</summary>
        internal void Reset()
        {
            UserId = "";
            NickName = "";
            UserCode = "";
            LoginType = LoginType.None;
            LoginToken = "";
            ConnectedToApple = false;
            ConnectedToGoogle = false;
            ConnectedToVQ = false;
            LastVQMemberID = -1;
            ConsecutiveLogins = false;
        }
    }
}
