/*
 * Sets the nickname, birthday and device token of the logged-in account, one per route. The
 * handlers share one path: read the required field, check it, and hand it to ProfileStore, whose
 * result becomes the success flag. Bad input is therefore an error, while a value the store did
 * not save is an ordinary answer with false.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Data;

namespace GameServer.Endpoints;

/// <summary>Profile set-up and the push token: nickname, birthday and device token of the logged-in account.</summary>
public static class ProfileEndpoints
{
    /// <summary>Longest accepted nickname, in code points after NFC.</summary>
    public const int MaxNicknameLength = 12;

    /// <summary>The wire form of a birthday.</summary>
    public const string BirthdayFormat = "yyyy-MM-dd";

    // The latest calendar date anywhere on Earth is UTC+14, so no birthday lies after it.
    private static readonly TimeSpan LatestTimeZone = TimeSpan.FromHours(14);

    /// <summary>Adds the family's routes.</summary>
    public static void Register(ApiRegistry api)
    {
        api.Write("/user/nickname/create", EnvelopeOrder.CommonFirst, NicknameCreate);
        api.Write("/user/birthday/create", EnvelopeOrder.CommonFirst, BirthdayCreate);
        api.Write("/user/devicetoken/update", EnvelopeOrder.CommonFirst, DeviceTokenUpdate);
    }

    private static ApiResult NicknameCreate(ApiCall call)
    {
        // The out value, not the raw text from the body, is what gets stored.
        if (NicknameText.Problem(JsonFields.RequireString(call.Body, "nickname"), MaxNicknameLength, out string nickname) is { } problem)
        {
            throw ApiException.Field("nickname", problem);
        }

        bool saved = ProfileStore.SetNickname(call.Connection, call.RequireSession().UserId, nickname);
        return ApiResult.Ok(new JsonObject { ["is_save_success"] = saved });
    }

    private static ApiResult BirthdayCreate(ApiCall call)
    {
        string text = JsonFields.RequireString(call.Body, "birthday");
        // The text must match the format exactly, so a single-digit month or a 30 February fails.
        // The invariant culture keeps the server's own calendar out of the parse.
        if (!DateOnly.TryParseExact(text, BirthdayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateOnly birthday))
        {
            throw ApiException.Field("birthday", "a date written " + BirthdayFormat);
        }

        // Today is taken at UTC+14, so players in the earliest time zones can enter their current
        // date. At 11:00 UTC on a Monday it is 01:00 on Tuesday there, so Tuesday is accepted and
        // Wednesday refused.
        if (birthday > DateOnly.FromDateTime((call.Server.Now + LatestTimeZone).UtcDateTime))
        {
            throw ApiException.Field("birthday", "a date that is not in the future");
        }

        // Written back with the same format and culture as the parse, so the stored text does not
        // depend on the server's settings.
        bool saved = ProfileStore.SetBirthday(call.Connection, call.RequireSession().UserId, birthday.ToString(BirthdayFormat, CultureInfo.InvariantCulture));
        return ApiResult.Ok(new JsonObject { ["is_save_success"] = saved });
    }

    private static ApiResult DeviceTokenUpdate(ApiCall call)
    {
        string text = JsonFields.RequireString(call.Body, "device_token");
        if (!DeviceTokenText.IsValid(text))
        {
            throw ApiException.Field("device_token", DeviceTokenText.Expected);
        }

        // The token is stored as it was sent, together with the time of the call, which the other
        // two setters do not take.
        bool saved = ProfileStore.SetDeviceToken(call.Connection, call.RequireSession().UserId, text, call.Now);
        return ApiResult.Ok(new JsonObject { ["is_update_success"] = saved });
    }
}
