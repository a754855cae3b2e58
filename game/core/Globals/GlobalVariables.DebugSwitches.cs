namespace Tovi.CommonScript.Core;

public static partial class GlobalVariables
{
    /// <summary>Copied from the start-up manager's setting; gates every debug feature.</summary>
    public static bool AllowAllDebugFeaturesToRun;

    /// <summary>The after-title load sends the level-and-grade-limit debug call.</summary>
    public static bool DebugMaxGradeUp;

    /// <summary>The after-title load sends the dummy-user debug call.</summary>
    public static bool AddDummyUsers;

    /// <summary>The after-title load sends the dummy-friend debug call.</summary>
    public static bool AddDummyFriends;

    /// <summary>Shown and toggled by the developer debug menu only.</summary>
    public static bool UnlockAllSongDifficulties;

    /// <summary>The after-title load first sends the all-items debug call.</summary>
    public static bool ConnectToAllItemsDebugAPIBeforeOtherInfoAPIs;

    /// <summary>The quest prefetch first sends the quest-status debug call.</summary>
    public static bool ConnectToCheckSortingDebugAPIBeforeOtherInfoAPIs;

    /// <summary>The after-title load sends the created-at debug call.</summary>
    public static bool ConnectToCreatedAtUpdateDebugAPIBeforeOtherInfoAPIs;

    /// <summary>Song selection compares the sprite libraries with the master tables.</summary>
    public static bool CheckImagesWithMaster;

    /// <summary>Reminders are scheduled 5 minutes ahead.</summary>
    public static bool DebugSendLocalPushNotificationIn5Mins;
}
