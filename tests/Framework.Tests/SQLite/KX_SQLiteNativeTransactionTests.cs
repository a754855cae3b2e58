/*
 * Checks the transaction life cycle of KX_SQLiteNative on real files. BeginTransaction opens a
 * connection and keeps it, the statements that follow run on it, and EndTransactionCommit or
 * EndTransactionRollBack ends the transaction and closes it. isTransaction and IsConnectionOpend
 * on the object carry that state, so the tests read both after success and after failure.
 */
using Framework.Tests.Foundation;
using KX.SQLite;

namespace Framework.Tests.SQLite;

public sealed class KX_SQLiteNativeTransactionTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(true, 300)]
    [InlineData(false, 0)]
    public void Statements_between_begin_and_end_share_one_connection(bool commit, int expected)
    {
        var db = new KX_SQLiteNative(temp.File("tx.db"));
        db.ExecuteNonQuery("create table t(v)");

        db.BeginTransaction();
        for (var i = 0; i < 300; i++)
        {
            db.ExecuteNonQuery("insert into t values(?)", [i]);
            Assert.True(db.IsConnectionOpend);
        }
        Assert.Equal(300L, db.ExecuteQuery("select count(*) c from t")[0]["c"]);
        if (commit)
        {
            db.EndTransactionCommit();
        }
        else
        {
            db.EndTransactionRollBack();
        }

        Assert.False(db.isTransaction);
        Assert.False(db.IsConnectionOpend);
        Assert.Equal((long)expected, db.ExecuteQuery("select count(*) c from t")[0]["c"]);
        // The values 0 to 299 add up to 300 * 299 / 2 = 44850; after the rollback the formula
        // gives 0. SQLite's total() is used because it returns a real 0.0 for no rows, where sum()
        // would return null.
        Assert.Equal((double)expected * (expected - 1) / 2, db.ExecuteQuery("select total(v) s from t")[0]["s"]);
    }

    [Fact]
    public void A_failed_begin_leaves_the_object_closed_and_usable()
    {
        var path = temp.File("busy.db");
        var db = new KX_SQLiteNative(path);
        db.ExecuteNonQuery("create table t(v)");
        var holder = new KX_SQLiteNative(path);
        // A second object on the same path has its own connection, so the two compete for SQLite's
        // write lock as two programs would.
        holder.BeginTransaction();

        var e = Assert.Throws<KX_SQLiteException>(db.BeginTransaction);

        // 5 is SQLITE_BUSY. The failure comes from the begin and not from a later insert, so the
        // begin has to ask for the lock at once.
        Assert.Equal(5, e.SqliteResultCode);
        Assert.False(db.isTransaction);
        Assert.False(db.IsConnectionOpend);
        // Rolling back after the failed begin does nothing on this object. The holder must release
        // its lock next, or the following begin would be busy again.
        db.EndTransactionRollBack();
        holder.EndTransactionRollBack();
        db.BeginTransaction();
        db.ExecuteNonQuery("insert into t values(1)");
        db.EndTransactionCommit();
        Assert.Single(db.ExecuteQuery("select v from t").Rows);
    }

    [Fact]
    public void A_second_begin_is_refused_without_ending_the_running_transaction()
    {
        var db = new KX_SQLiteNative(temp.File("nested.db"));
        db.ExecuteNonQuery("create table t(v)");
        db.BeginTransaction();
        db.ExecuteNonQuery("insert into t values(1)");

        // The refusal must come without any clean-up: closing the connection here would roll back
        // the insert already made.
        Assert.Throws<KX_SQLiteException>(db.BeginTransaction);

        Assert.True(db.isTransaction);
        db.EndTransactionCommit();
        Assert.Single(db.ExecuteQuery("select v from t").Rows);
    }

    [Fact]
    public void A_failed_statement_inside_a_transaction_keeps_the_earlier_ones_until_the_rollback()
    {
        var db = new KX_SQLiteNative(temp.File("fail.db"));
        db.ExecuteNonQuery("create table t(v unique)");
        db.BeginTransaction();
        db.ExecuteNonQuery("insert into t values(1)");

        var e = Assert.Throws<KX_SQLiteException>(() => db.ExecuteNonQuery("insert into t values(1)"));

        // 19 is SQLITE_CONSTRAINT. Only the failing statement is undone; the connection stays
        // open, and the caller decides how the transaction ends.
        Assert.Equal(19, e.SqliteResultCode);
        Assert.True(db.isTransaction);
        Assert.True(db.IsConnectionOpend);
        db.EndTransactionRollBack();
        Assert.Empty(db.ExecuteQuery("select v from t").Rows);
    }

    [Fact]
    public void Commit_without_a_transaction_is_an_error_and_rollback_is_nothing()
    {
        var db = new KX_SQLiteNative(temp.File("none.db"));

        Assert.Throws<KX_SQLiteException>(db.EndTransactionCommit);
        db.EndTransactionRollBack();

        Assert.False(db.IsConnectionOpend);
    }
}
