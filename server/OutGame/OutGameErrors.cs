using GameServer.Api;

namespace GameServer.OutGame;

/// <summary>The error codes of the out-game calls; each failure is a 400 with an error body.</summary>
public static class OutGameErrors
{
    /// <summary>A nickname longer than allowed, or a searched player id that no player id can be.</summary>
    public const string TextRejected = "10000";

    /// <summary>The gacha is not on offer.</summary>
    public const string GachaClosed = "10300";

    /// <summary>The character or pet is not the caller's.</summary>
    public const string NotOwned = "20301";

    /// <summary>Too few of an item.</summary>
    public const string NotEnoughItems = "20302";

    /// <summary>The character or pet is owned already.</summary>
    public const string AlreadyOwned = "20303";

    /// <summary>Too few fragments to unlock.</summary>
    public const string NotEnoughFragments = "20304";

    /// <summary>Too few coins or items for the grade.</summary>
    public const string NotEnoughForGrade = "20305";

    /// <summary>The level is at the cap of the grade.</summary>
    public const string LevelCapped = "20306";

    /// <summary>The grade is the highest.</summary>
    public const string GradeMax = "20307";

    /// <summary>The level has not reached the cap of the grade.</summary>
    public const string LevelBelowCap = "20308";

    /// <summary>Too few coins or gems for the shop entry.</summary>
    public const string NotEnoughToBuy = "20200";

    /// <summary>The shop entry is not on sale now.</summary>
    public const string ShopClosed = "20201";

    /// <summary>Too few gems or tickets for the draw.</summary>
    public const string NotEnoughToDraw = "20400";

    /// <summary>No waiting present has that id.</summary>
    public const string PresentNotFound = "20500";

    /// <summary>The mission's reward cannot be received.</summary>
    public const string MissionNotReceivable = "20600";

    /// <summary>The other player's friend list is full.</summary>
    public const string OtherFriendsFull = "20320";

    /// <summary>The player's own friend list is full.</summary>
    public const string OwnFriendsFull = "20321";

    /// <summary>No player has that id.</summary>
    public const string PlayerNotFound = "21000";

    /// <summary>A friend request to oneself.</summary>
    public const string SelfRequest = "21003";

    /// <summary>The players are friends already.</summary>
    public const string AlreadyFriends = "21004";

    /// <summary>The request was sent already.</summary>
    public const string AlreadyRequested = "21005";

    /// <summary>No request from that player is waiting.</summary>
    public const string NoRequest = "21006";

    /// <summary>That player is not a friend.</summary>
    public const string NotFriend = "21007";

    /// <summary>Too many friend requests wait for the other player already.</summary>
    public const string OtherRequestsFull = "21008";

    /// <summary>Too many of the player's own requests wait already.</summary>
    public const string OwnRequestsFull = "21009";

    /// <summary>A refused call.</summary>
    public static ApiException Refuse(string code, string message) => new(StatusCodes.Status400BadRequest, code, message);
}
