/*
 * Checks how a script of several statements is cut at its semicolons by KX_SQLiteScript.Split and
 * then run piece by piece by ExecuteScript. The cutting has to follow SQL quoting and comments,
 * because a semicolon inside them ends nothing.
 */
using Framework.Tests.Foundation;
using KX.SQLite;

namespace Framework.Tests.SQLite;

public sealed class KX_SQLiteScriptTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("a;b", new[] { "a", "b" })]
    [InlineData("a;;b;", new[] { "a", "", "b", "" })]
    [InlineData("insert into t values('x;y');b", new[] { "insert into t values('x;y')", "b" })]
    [InlineData("select 'it''s; fine';b", new[] { "select 'it''s; fine'", "b" })]
    [InlineData("select \"c;d\" from `e;f`;b", new[] { "select \"c;d\" from `e;f`", "b" })]
    [InlineData("select [g;h];b", new[] { "select [g;h]", "b" })]
    [InlineData("a -- comment; still comment\n;b", new[] { "a -- comment; still comment\n", "b" })]
    [InlineData("a /* x; y */;b", new[] { "a /* x; y */", "b" })]
    [InlineData("select 'unclosed; quote", new[] { "select 'unclosed; quote" })]
    public void Scripts_split_only_at_statement_ends(string script, string[] pieces)
    {
        // Pieces keep their quotes, comments and line breaks unchanged. Empty pieces are kept too,
        // so "a;;b;" gives four, and an unclosed quote swallows the rest of the script as one
        // piece.
        Assert.Equal(pieces, KX_SQLiteScript.Split(script));
    }

    [Fact]
    public void A_script_runs_its_statements_in_order_and_stops_at_the_first_failure()
    {
        var db = new KX_SQLiteNative(temp.File("script.db"));

        // The blank piece between two semicolons and the empty one after the last must be passed
        // over without an error.
        db.ExecuteScript("create table t(v);\n ; insert into t values('a;b');  insert into t values('c');");
        Assert.Throws<KX_SQLiteException>(() => db.ExecuteScript("insert into t values('d'); nonsense; insert into t values('e');"));

        // The row 'd' remains although its script failed, since earlier statements are not rolled
        // back, and 'e' is missing because nothing after the failure runs.
        var values = db.ExecuteQuery("select v from t").Rows.Select(r => r["v"]).ToArray();
        Assert.Equal(["a;b", "c", "d"], values);
    }
}
