using System.Globalization;
using Engine.Core;

namespace KX.SQLite;

public abstract partial class KX_SQLiteDatabase<S>
{
    private const string GenerationTable = "kx_generation";
    private const string EnsureGenerationSql = "create table if not exists " + GenerationTable + " (id integer primary key, generation integer not null)";
    private const string BumpGenerationSql = "insert into " + GenerationTable + " (id, generation) values (1, 1) on conflict(id) do update set generation = generation + 1";
    private const string HasGenerationSql = "select count(*) from sqlite_master where type = 'table' and name = '" + GenerationTable + "'";
    private const string ReadGenerationSql = "select generation from " + GenerationTable + " where id = 1";

    /// <summary>How many mirrored transactions the file at <paramref name="path"/> has committed (0 for a file without the stamp).</summary>
    public static long GenerationOf(string path) => GenerationOf(KX_SQLiteManager.Instance.GetDbConnection(path));

    // Each file counts its own commits, so a mirror that missed one (a kill between the two commits) stays behind and is found at start.
    private void StampGeneration()
    {
        var main = SqliteDatabase;
        var mirror = SlaveSqliteDatabase;
        main.ExecuteNonQuery(EnsureGenerationSql);
        main.ExecuteNonQuery(BumpGenerationSql);
        mirror.ExecuteNonQuery(EnsureGenerationSql);
        mirror.ExecuteNonQuery(BumpGenerationSql);
    }

    private static long GenerationOf(KX_SQLiteNative database)
    {
        if (Number(database.ExecuteQuery(HasGenerationSql)) == 0)
        {
            return 0;
        }
        return Number(database.ExecuteQuery(ReadGenerationSql));
    }

    private static long Number(DataTable table) =>
        table.Rows.Count == 0 || table.Columns.Count == 0 ? 0 : Convert.ToInt64(table[0][table.Columns[0]], CultureInfo.InvariantCulture);

    // Both files are sound; the one that committed fewer transactions is rebuilt from the other.
    private void AlignGenerations(string mainPath, string mirrorPath)
    {
        var mainGeneration = GenerationOf(SqliteDatabase);
        var mirrorGeneration = GenerationOf(SlaveSqliteDatabase);
        if (mainGeneration == mirrorGeneration)
        {
            return;
        }
        var (from, to) = mainGeneration > mirrorGeneration ? (mainPath, mirrorPath) : (mirrorPath, mainPath);
        Log.Warning("The database " + to + " was behind " + from + " (generation " + Math.Min(mainGeneration, mirrorGeneration)
            + " of " + Math.Max(mainGeneration, mirrorGeneration) + "); rebuilt from it.");
        KX_SQLiteNative.Backup(from, to);
    }
}
