namespace Tovi.CommonScript.Network;

/// <summary>The server clock: the offset taken from each successful answer, and the new-day and suspension dialogs it raises.</summary>
public static class NetworkTimeManager
{
    /// <summary>Offsets smaller than this many seconds are ignored.</summary>
    public const int IgnoredOffsetSeconds = 3;

    private static int timeDiff;

    /// <summary>When set, <c>is_account_suspended</c> is ignored (the takeover lookups set it around their call).</summary>
    public static bool SkipAccountBanChecks { get; set; }

    /// <summary>The device clock; tests replace it.</summary>
    public static Func<DateTimeOffset> DeviceClock { get; set; } = SystemClock;

    private static DateTimeOffset SystemClock() => DateTimeOffset.UtcNow;

    /// <summary>Device unix time minus server unix time at the last successful answer.</summary>
    public static int TimeDiff => timeDiff;

    /// <summary>The device's UTC time in whole unix seconds.</summary>
    public static int DeviceUnixtime => (int)Math.Clamp(DeviceClock().ToUnixTimeSeconds(), int.MinValue, int.MaxValue);

    /// <summary>The server-corrected current time in unix seconds.</summary>
    public static int Unixtime
    {
        get
        {
            int device = DeviceUnixtime;
            return Math.Abs((long)timeDiff) < IgnoredOffsetSeconds ? device : Saturate((long)device - timeDiff);
        }
    }

    /// <summary>Takes the server's time as the current clock offset.</summary>
    public static void ApplyServerTime(int unixTime) => timeDiff = Saturate((long)DeviceUnixtime - unixTime);

    /// <summary>Sets the clock from a successful answer's common block, then raises the new-day or suspension dialog.</summary>
    public static void UpdateDataFromCommon(DefinitionCommonResponse commonResponse, Type type)
    {
        ApplyServerTime(commonResponse.server);
        if (commonResponse.is_new_date)
        {
            if (Array.IndexOf(Core.GlobalVariables.ExcludeNewDateCheckEndpoints, type) < 0)
            {
                ErrorManager.Instance?.ShowCommonError(ErrorManager.CommonError.NewDate);
            }

            return;
        }

        if (commonResponse.is_account_suspended && !SkipAccountBanChecks)
        {
            ErrorManager.Instance?.ShowCommonError(ErrorManager.CommonError.UserBanned);
        }
    }

    /// <summary>Forgets the offset and the ban-check skip, and reads the device's own clock again (the game's reset).</summary>
    internal static void Reset()
    {
        timeDiff = 0;
        SkipAccountBanChecks = false;
        DeviceClock = SystemClock;
    }

    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
