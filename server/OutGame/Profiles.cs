/*
 * Stores each account's profile card in user_profiles and its owned titles in user_titles. Update,
 * FillUnansweredEiken and SetIcon first call Create with blank values so that a row exists, then
 * change only their own columns; Get reads the row back as a Card, which IconJson turns into the
 * icon record. Owning a title and showing it are separate: AddTitle leaves the card alone, and
 * Update leaves user_titles alone.
 */
using System.Text.Json.Nodes;
using GameServer.Data;
using Microsoft.Data.Sqlite;

namespace GameServer.OutGame;

/// <summary>The profile card of an account: title, Eiken grade, comment, team icon and the titles it owns.</summary>
public static class Profiles
{
    /// <summary>One profile.</summary>
    public sealed record Card(string TitleId, int Eiken, string CommentId, string IconCharacter, string[] IconPets);

    /// <summary>Creates the profile row of a new account.</summary>
    public static void Create(SqliteConnection connection, long userId, string titleId, string iconCharacter, string[] iconPets)
    {
        // OR IGNORE keeps an existing row as it is, provided user_id is unique in the table; that
        // is why the setters can pass blanks here without wiping stored values. The Eiken grade
        // and comment are not listed, so a new row takes the column defaults for them.
        SqliteCommand command = Database.Prepared(connection,
            "INSERT OR IGNORE INTO user_profiles (user_id, mst_honorary_title_id, icon_character, icon_pets) VALUES ($id, $title, $character, $pets);");
        command.Parameters.AddWithValue("$id", userId);
        command.Parameters.AddWithValue("$title", titleId);
        command.Parameters.AddWithValue("$character", iconCharacter);
        // Pets share one text column: "1200101" and "1200102" become "1200101,1200102", and an
        // empty array becomes "". An id must not contain a comma, or Get would split it in two.
        command.Parameters.AddWithValue("$pets", string.Join(',', iconPets));
        command.ExecuteNonQuery();
    }

    /// <summary>The profile of an account; an account without a row reads as an empty one.</summary>
    public static Card Get(SqliteConnection connection, long userId)
    {
        SqliteCommand command = Database.Prepared(connection,
            "SELECT mst_honorary_title_id, eiken, mst_one_word_comment_id, icon_character, icon_pets FROM user_profiles WHERE user_id = $id;");
        command.Parameters.AddWithValue("$id", userId);
        using SqliteDataReader r = command.ExecuteReader();
        // Column numbers follow the SELECT list, so change both together. Splitting "" would
        // normally give one empty entry; RemoveEmptyEntries turns it into an empty array, matching
        // what was stored for no pets.
        return r.Read()
            ? new Card(r.GetString(0), r.GetInt32(1), r.GetString(2), r.GetString(3), r.GetString(4).Split(',', StringSplitOptions.RemoveEmptyEntries))
            : new Card("", 0, "", "", []);
    }

    /// <summary>Stores title, Eiken grade and comment.</summary>
    public static void Update(SqliteConnection connection, long userId, string titleId, int eiken, string commentId)
    {
        // An UPDATE on a missing row changes nothing and raises no error, so the row is ensured
        // first.
        Create(connection, userId, "", "", []);
        // Overwrites all three values and leaves the icon columns out. Storing grade 0 makes the
        // profile count as unanswered again for FillUnansweredEiken.
        SqliteCommand command = Database.Prepared(connection,
            "UPDATE user_profiles SET mst_honorary_title_id = $title, eiken = $eiken, mst_one_word_comment_id = $comment WHERE user_id = $id;");
        command.Parameters.AddWithValue("$id", userId);
        command.Parameters.AddWithValue("$title", titleId);
        command.Parameters.AddWithValue("$eiken", eiken);
        command.Parameters.AddWithValue("$comment", commentId);
        command.ExecuteNonQuery();
    }

    /// <summary>Takes the Eiken grade the player gave elsewhere (the quest set-up) while the profile holds none yet.</summary>
    public static void FillUnansweredEiken(SqliteConnection connection, long userId, int eiken)
    {
        Create(connection, userId, "", "", []);
        // Grade 0 means not answered, and the condition sits in the UPDATE so that an existing
        // answer wins: with 0 stored, a 3 is taken; a later 5 then matches no row and the 3 stays.
        SqliteCommand command = Database.Prepared(connection, "UPDATE user_profiles SET eiken = $eiken WHERE user_id = $id AND eiken = 0;");
        command.Parameters.AddWithValue("$id", userId);
        command.Parameters.AddWithValue("$eiken", eiken);
        command.ExecuteNonQuery();
    }

    /// <summary>Stores the team icon.</summary>
    public static void SetIcon(SqliteConnection connection, long userId, string character, string[] pets)
    {
        Create(connection, userId, "", "", []);
        // Replaces the whole pet list rather than adding to it, in the same comma-joined form that
        // Get splits.
        SqliteCommand command = Database.Prepared(connection, "UPDATE user_profiles SET icon_character = $character, icon_pets = $pets WHERE user_id = $id;");
        command.Parameters.AddWithValue("$id", userId);
        command.Parameters.AddWithValue("$character", character);
        command.Parameters.AddWithValue("$pets", string.Join(',', pets));
        command.ExecuteNonQuery();
    }

    /// <summary>Gives the account an honorary title.</summary>
    public static void AddTitle(SqliteConnection connection, long userId, string titleId)
    {
        // Granting a title twice is silently ignored, which relies on the pair of account and
        // title being unique in the table.
        SqliteCommand command = Database.Prepared(connection, "INSERT OR IGNORE INTO user_titles (user_id, mst_honorary_title_id) VALUES ($id, $title);");
        command.Parameters.AddWithValue("$id", userId);
        command.Parameters.AddWithValue("$title", titleId);
        command.ExecuteNonQuery();
    }

    /// <summary>The titles the account owns, in id order.</summary>
    public static List<string> Titles(SqliteConnection connection, long userId)
    {
        // Reads ownership alone; the title shown on the card comes from Get. An account with no
        // titles gives an empty list, not null.
        SqliteCommand command = Database.Prepared(connection, "SELECT mst_honorary_title_id FROM user_titles WHERE user_id = $id ORDER BY mst_honorary_title_id;");
        command.Parameters.AddWithValue("$id", userId);
        using SqliteDataReader r = command.ExecuteReader();
        var titles = new List<string>();
        while (r.Read())
        {
            titles.Add(r.GetString(0));
        }

        return titles;
    }

    /// <summary>The player's own team icon record.</summary>
    public static JsonObject IconJson(Card card) => new()
    {
        ["character"] = new JsonObject { ["mst_character_id"] = card.IconCharacter },
        ["pets"] = new JsonArray([.. card.IconPets.Select(p => (JsonNode)new JsonObject { ["mst_pet_id"] = p })]),
    };
}
