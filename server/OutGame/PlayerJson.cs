/*
 * Builds the JSON that describes one player to another, in three shapes with different keys and
 * key order. Friend, Short and Found each call Read for the user row, profile card and first
 * formation character, then lay the values out; Friend alone runs further queries for the pets and
 * the creation date. One record thus comes from several queries on the caller's connection, and
 * they are sure to agree only inside a single transaction.
 */
using System.Text.Json.Nodes;
using GameServer.Data;
using Microsoft.Data.Sqlite;

namespace GameServer.OutGame;

/// <summary>The records that describe another player in the friend answers, keys in their wire order.</summary>
public static class PlayerJson
{
    /// <summary>A friend: eleven keys.</summary>
    public static JsonObject Friend(SqliteConnection connection, long id)
    {
        (UserRow user, Profiles.Card card, JsonObject? character) = Read(connection, id);
        // JsonObject keeps insertion order, so reordering these initialisers reorders the wire. A
        // null character still writes its key, with a JSON null.
        return new JsonObject
        {
            ["user_id"] = user.PublicId,
            ["user_name"] = user.Nickname ?? "",
            ["mst_honorary_title_id"] = card.TitleId,
            ["rank"] = user.Rank,
            ["eiken"] = card.Eiken,
            ["mst_one_word_comment_id"] = card.CommentId,
            ["character"] = character,
            ["pets"] = Units.Json(UnitKind.Pet, Units.Formation(connection, UnitKind.Pet, id)),
            ["my_team_icon_info"] = TeamIcon(card),
            ["last_login_time"] = user.LastLoginTime,
            ["registed_on"] = WireTime.Date(CreatedAt(connection, id)),
        };
    }

    /// <summary>A request sender or a player of the search list: eight keys.</summary>
    public static JsonObject Short(SqliteConnection connection, long id)
    {
        (UserRow user, Profiles.Card card, JsonObject? character) = Read(connection, id);
        return new JsonObject
        {
            ["user_id"] = user.PublicId,
            ["user_name"] = user.Nickname ?? "",
            ["mst_honorary_title_id"] = card.TitleId,
            ["rank"] = user.Rank,
            ["mst_one_word_comment_id"] = card.CommentId,
            ["character"] = character,
            ["my_team_icon_info"] = TeamIcon(card),
            ["last_login_time"] = user.LastLoginTime,
        };
    }

    /// <summary>The data block of a search: six keys, the title last.</summary>
    public static JsonObject Found(SqliteConnection connection, long id)
    {
        (UserRow user, Profiles.Card card, JsonObject? character) = Read(connection, id);
        return new JsonObject
        {
            ["user_id"] = user.PublicId,
            ["user_name"] = user.Nickname ?? "",
            ["rank"] = user.Rank,
            ["character"] = character,
            ["my_team_icon_info"] = TeamIcon(card),
            ["mst_honorary_title_id"] = card.TitleId,
        };
    }

    /// <summary>
    /// Holds the character only, whereas Profiles.IconJson adds the pets. Built anew per call
    /// because a JsonNode can have just one parent.
    /// </summary>
    private static JsonObject TeamIcon(Profiles.Card card) => new()
    {
        ["character"] = new JsonObject { ["mst_character_id"] = card.IconCharacter },
    };

    private static (UserRow User, Profiles.Card Card, JsonObject? Character) Read(SqliteConnection connection, long id)
    {
        // An id without a user row throws, so callers must resolve the id first; a missing profile
        // row merely yields an empty card.
        UserRow user = UserStore.Get(connection, id) ?? throw new InvalidOperationException("player row vanished inside its transaction");
        // Takes the first unit of the formation; an empty formation gives null.
        Units.Owned? character = Units.Formation(connection, UnitKind.Character, id).FirstOrDefault();
        return (user, Profiles.Get(connection, id), character is null ? null : Units.Json(UnitKind.Character, character));
    }

    private static long CreatedAt(SqliteConnection connection, long id)
    {
        SqliteCommand command = Database.Prepared(connection, "SELECT created_at FROM users WHERE id = $id;");
        command.Parameters.AddWithValue("$id", id);
        // No row gives null and a NULL column gives DBNull; neither matches long, so both end as
        // 0.
        return command.ExecuteScalar() is long at ? at : 0;
    }
}
