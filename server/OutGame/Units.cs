/*
 * Reads and writes the owned records of characters and pets, with UnitKind choosing the table and
 * the wire keys so that both share one set of queries. The three reading queries go through Read,
 * which turns rows into immutable Owned records; a write does not change an Owned already in hand,
 * so callers read again to see it. Updates to a single record go through Set. An organize_frame
 * above 0 is a formation slot, and 0 means the record is outside the formation.
 */
using System.Text.Json.Nodes;
using GameServer.Data;
using Microsoft.Data.Sqlite;

namespace GameServer.OutGame;

/// <summary>The characters and pets a player owns.</summary>
public static class Units
{
    /// <summary>One owned character or pet.</summary>
    public sealed record Owned(long Id, string MstId, int TotalExp, int Level, int OrganizeFrame, int Grade);

    /// <summary>Every owned record, in key order.</summary>
    public static List<Owned> All(SqliteConnection connection, UnitKind kind, long userId) =>
        Read(connection, $"SELECT id, mst_id, total_exp, level, organize_frame, grade FROM {kind.Table} WHERE user_id = $user ORDER BY id;", userId, 0);

    /// <summary>The formation's records, by slot.</summary>
    public static List<Owned> Formation(SqliteConnection connection, UnitKind kind, long userId) =>
        Read(connection, $"SELECT id, mst_id, total_exp, level, organize_frame, grade FROM {kind.Table} WHERE user_id = $user AND organize_frame > 0 ORDER BY organize_frame;", userId, 0);

    /// <summary>The caller's record with the key, or null (also for someone else's key).</summary>
    public static Owned? Get(SqliteConnection connection, UnitKind kind, long userId, long id) =>
        Read(connection, $"SELECT id, mst_id, total_exp, level, organize_frame, grade FROM {kind.Table} WHERE user_id = $user AND id = $key;", userId, id).FirstOrDefault();

    /// <summary>Whether the player owns the master id.</summary>
    public static bool Owns(SqliteConnection connection, UnitKind kind, long userId, string mstId)
    {
        SqliteCommand command = Database.Prepared(connection, $"SELECT 1 FROM {kind.Table} WHERE user_id = $user AND mst_id = $mst;");
        command.Parameters.AddWithValue("$user", userId);
        command.Parameters.AddWithValue("$mst", mstId);
        // ExecuteScalar gives null only when no row came back, since the query selects the
        // constant 1.
        return command.ExecuteScalar() is not null;
    }

    /// <summary>Adds an owned record at level 1, grade 1.</summary>
    public static void Add(SqliteConnection connection, UnitKind kind, long userId, string mstId, int frame)
    {
        // Experience, level and grade are not named here, so a new row takes them from the table's
        // column defaults. A frame of 0 adds the record outside the formation.
        SqliteCommand command = Database.Prepared(connection, $"INSERT INTO {kind.Table} (user_id, mst_id, organize_frame) VALUES ($user, $mst, $frame);");
        command.Parameters.AddWithValue("$user", userId);
        command.Parameters.AddWithValue("$mst", mstId);
        command.Parameters.AddWithValue("$frame", frame);
        command.ExecuteNonQuery();
    }

    /// <summary>Puts a record into a formation slot, clearing the one that held it.</summary>
    public static void Organize(SqliteConnection connection, UnitKind kind, long userId, long id, int frame)
    {
        // The slot must be emptied before the record is placed: run the other way round, this
        // update would also match the new holder and take it out again. A record moved from slot 1
        // to slot 2 leaves slot 1 empty, because it has a single organize_frame.
        SqliteCommand clear = Database.Prepared(connection, $"UPDATE {kind.Table} SET organize_frame = 0 WHERE user_id = $user AND organize_frame = $frame;");
        clear.Parameters.AddWithValue("$user", userId);
        clear.Parameters.AddWithValue("$frame", frame);
        clear.ExecuteNonQuery();
        Set(connection, kind, id, "organize_frame", frame);
    }

    /// <summary>Stores new experience and level.</summary>
    public static void SetExp(SqliteConnection connection, UnitKind kind, long id, int totalExp, int level)
    {
        // The level is stored beside the experience and not worked out on reading, so the caller
        // passes a matching pair, as FormationExperience does through GameRules.LevelOf.
        Set(connection, kind, id, "total_exp", totalExp);
        Set(connection, kind, id, "level", level);
    }

    /// <summary>Stores a new grade.</summary>
    public static void SetGrade(SqliteConnection connection, UnitKind kind, long id, int grade) => Set(connection, kind, id, "grade", grade);

    /// <summary>The wire record of an owned character or pet.</summary>
    public static JsonObject Json(UnitKind kind, Owned u) => new()
    {
        ["id"] = u.Id,
        [kind.MstKey] = u.MstId,
        ["total_exp"] = u.TotalExp,
        ["level"] = u.Level,
        ["organize_frame"] = u.OrganizeFrame,
        ["grade"] = u.Grade,
    };

    /// <summary>Wire records of a list.</summary>
    public static JsonArray Json(UnitKind kind, IEnumerable<Owned> units) => [.. units.Select(u => (JsonNode)Json(kind, u))];

    /// <summary>
    /// Matches the row by id alone, without the player, so callers pass an id they have already
    /// read for that player. An id with no row changes nothing and raises no error.
    /// </summary>
    private static void Set(SqliteConnection connection, UnitKind kind, long id, string column, int value)
    {
        // SQL parameters can stand only for values, so the table and column names are written into
        // the text; the column is one of the literals passed within this class.
        SqliteCommand command = Database.Prepared(connection, $"UPDATE {kind.Table} SET {column} = $value WHERE id = $key;");
        command.Parameters.AddWithValue("$key", id);
        command.Parameters.AddWithValue("$value", value);
        command.ExecuteNonQuery();
    }

    private static List<Owned> Read(SqliteConnection connection, string sql, long userId, long id)
    {
        SqliteCommand command = Database.Prepared(connection, sql);
        command.Parameters.AddWithValue("$user", userId);
        // Only the query of Get names $key; All and Formation pass 0 as a filler that is not
        // bound.
        if (sql.Contains("$key", StringComparison.Ordinal))
        {
            command.Parameters.AddWithValue("$key", id);
        }

        using SqliteDataReader r = command.ExecuteReader();
        var units = new List<Owned>();
        while (r.Read())
        {
            // Columns are read by position, so all three SELECT lists must keep this order: id,
            // mst_id, total_exp, level, organize_frame, grade.
            units.Add(new Owned(r.GetInt64(0), r.GetString(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4), r.GetInt32(5)));
        }

        return units;
    }
}
