namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/user/birthday/create": stores the player's birthday.</summary>
public sealed class UserBirthdayCreate : ApiEndPoint<UserBirthdayCreateRequest, UserBirthdayCreateResponse>
{
    /// <summary>Creates the call.</summary>
    public UserBirthdayCreate()
        : base("/user/birthday/create")
    {
    }

    /// <summary>The wire form of a birthday: four-digit year, two-digit month and day ("2015-04-09").</summary>
    public static string BirthdayText(int year, int month, int day) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0000}-{1:00}-{2:00}", year, month, day);

    /// <inheritdoc />
    protected override bool RequiresIdempotencyKey => true;

    /// <summary>An answer whose flag says nothing was stored is a failure, so no caller acts on a write that did not happen.</summary>
    protected override bool ReportsNoEffect(UserBirthdayCreateResponse response) => response.data is { is_save_success: false };
}
