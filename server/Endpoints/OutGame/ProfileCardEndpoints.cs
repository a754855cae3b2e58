/*
 * Reads and edits the player's own card, which joins the nickname from the user store with the
 * title, grade, comment and icon from Profiles. Update checks all its fields before it writes any,
 * so a rejected value leaves the card as it was. IconUpdate works the same way, with ownership of
 * the character and pets as its main check. The icon has its own route and is not among the fields
 * Update reads.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Data;
using GameServer.OutGame;

namespace GameServer.Endpoints.OutGame;

/// <summary>The player's own profile card: nickname, honorary title, Eiken grade, comment and team icon.</summary>
public static class ProfileCardEndpoints
{
    /// <summary>Longest nickname the profile accepts, in user-perceived characters.</summary>
    public const int MaxNicknameLength = 10;

    /// <summary>Highest Eiken grade key ("none").</summary>
    public const int MaxEiken = 8;

    /// <summary>Adds the family's routes.</summary>
    public static void Register(ApiRegistry api)
    {
        api.Read("/profile/info", EnvelopeOrder.CommonFirst, Info);
        api.Write("/profile/update", EnvelopeOrder.CommonFirst, Update);
        api.Write("/profile/myteamicon/update", EnvelopeOrder.CommonFirst, IconUpdate);
    }

    private static ApiResult Info(ApiCall call)
    {
        long user = call.RequireSession().UserId;
        Profiles.Card card = Profiles.Get(call.Connection, user);
        // honorary_titles lists the titles the player owns, while mst_honorary_title_id is the one
        // on the card. An account without a nickname shows an empty one.
        return ApiResult.Ok(new JsonObject
        {
            ["honorary_titles"] = new JsonArray([.. Profiles.Titles(call.Connection, user).Select(t => (JsonNode)new JsonObject { ["mst_honorary_title_id"] = t })]),
            ["mst_honorary_title_id"] = card.TitleId,
            ["eiken"] = card.Eiken,
            ["nickname"] = UserStore.Get(call.Connection, user)?.Nickname ?? "",
            ["mst_one_word_comment_id"] = card.CommentId,
            ["my_team_icon_info"] = Profiles.IconJson(card),
        });
    }

    /// <summary>
    /// Missing fields are not treated alike. Without a nickname the old one stays, but a missing
    /// title or comment is read as empty and stored so, which clears it. The grade has to be sent.
    /// </summary>
    private static ApiResult Update(ApiCall call)
    {
        long user = call.RequireSession().UserId;
        string? nickname = JsonFields.OptionalString(call.Body, "nickname");
        string title = JsonFields.OptionalString(call.Body, "mst_honorary_title_id") ?? "";
        string comment = JsonFields.OptionalString(call.Body, "mst_one_word_comment_id") ?? "";
        int eiken = JsonFields.RequireInt(call.Body, "eiken");
        if (eiken is < 0 or > MaxEiken)
        {
            throw ApiException.Field("eiken", $"0 to {MaxEiken}");
        }

        if (nickname is not null)
        {
            // The first pass sets no real length limit, so what it finds is a fault in the text
            // itself and becomes a field error. It also yields the normalized form that is kept.
            if (NicknameText.Problem(nickname, int.MaxValue, out string normal) is { } problem)
            {
                throw ApiException.Field("nickname", problem);
            }

            // The text has already passed without a limit, so a problem now can only be its
            // length. A name of 11 characters passes the first call, fails this one and gets
            // TextRejected instead of a field error.
            nickname = NicknameText.Problem(nickname, MaxNicknameLength, out _) is null
                ? normal
                : throw OutGameErrors.Refuse(OutGameErrors.TextRejected, $"the nickname is longer than {MaxNicknameLength} characters");
            // Tested on the normalized form, which is also the one stored.
            if (call.Server.Words.IsNg(nickname))
            {
                throw ApiException.Field("nickname", "a name without NG words");
            }
        }

        // Empty means no title and skips the check. Any other value must be among the player's own
        // titles, while a comment need only be a known one.
        if (title.Length > 0 && !Profiles.Titles(call.Connection, user).Contains(title))
        {
            throw ApiException.Field("mst_honorary_title_id", "a title the player owns, or empty");
        }

        if (comment.Length > 0 && !call.Server.Rules.OneWordComments.Contains(comment))
        {
            throw ApiException.Field("mst_one_word_comment_id", "a known comment, or empty");
        }

        // The writes start here, after the last check that can refuse the request.
        if (nickname is not null)
        {
            ProfileStore.SetNickname(call.Connection, user, nickname);
        }

        Profiles.Update(call.Connection, user, title, eiken, comment);
        return ApiResult.Ok(new JsonObject { ["is_update_success"] = true });
    }

    private static ApiResult IconUpdate(ApiCall call)
    {
        long user = call.RequireSession().UserId;
        string character = RequestFields.Text(call.Body, "mst_character_id");
        if (!Units.Owns(call.Connection, UnitKind.Character, user, character))
        {
            throw OutGameErrors.Refuse(OutGameErrors.NotOwned, "the character is not the player's");
        }

        // At most two pets are accepted, and the list may contain empty entries.
        JsonObject[] entries = RequestFields.Objects(call.Body, "pets", 2);
        var pets = new string[entries.Length];
        for (int i = 0; i < pets.Length; i++)
        {
            pets[i] = JsonFields.OptionalString(entries[i], "mst_pet_id", $"pets[{i}].mst_pet_id") ?? "";
            // An empty id stands for an unused slot and needs no ownership check.
            if (pets[i].Length > 0 && !Units.Owns(call.Connection, UnitKind.Pet, user, pets[i]))
            {
                throw OutGameErrors.Refuse(OutGameErrors.NotOwned, "a pet is not the player's");
            }
        }

        // Empty slots are dropped, not kept in place: a list with an empty first entry and a pet
        // second is stored as that one pet.
        Profiles.SetIcon(call.Connection, user, character, [.. pets.Where(p => p.Length > 0)]);
        // The card is read again after the write, so the answer shows the icon as stored.
        return ApiResult.Ok(new JsonObject
        {
            ["is_update_success"] = true,
            ["my_team_icon_info"] = Profiles.IconJson(Profiles.Get(call.Connection, user)),
        });
    }
}
