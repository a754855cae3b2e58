namespace Tovi.CommonScript.Network;

public sealed partial class ErrorManager
{
    /// <summary>The client-side error kinds shown as common error dialogs.</summary>
    public enum CommonError
    {
        /// <summary>Shows nothing.</summary>
        Unspecified = 0,

        /// <summary>The app is older than the server accepts.</summary>
        AppVersion = 1,

        /// <summary>The game resources must be updated.</summary>
        ResourceVersion = 2,

        /// <summary>The master data must be updated.</summary>
        MasterVersion = 3,

        /// <summary>A lost connection, a time-out, or HTTP 403 or 404.</summary>
        DisconnectedFromServer = 4,

        /// <summary>The device has no room left.</summary>
        StorageFull = 5,

        /// <summary>The bearer token is not accepted.</summary>
        TokenError = 6,

        /// <summary>The server is in maintenance.</summary>
        Maintenance = 7,

        /// <summary>A new game day has begun.</summary>
        NewDate = 8,

        /// <summary>The account is suspended.</summary>
        UserBanned = 9,

        /// <summary>The account was taken over on another device.</summary>
        LoginError = 10,

        /// <summary>A download found no file.</summary>
        DownloadFileNotFound = 11,

        /// <summary>The server has no URL to give.</summary>
        NoUrlFromServer = 12,

        /// <summary>The disk under the server is full (HTTP 507): nothing of the call was stored, and the player stays where they are.</summary>
        ServerStorageFull = 13,
    }
}
