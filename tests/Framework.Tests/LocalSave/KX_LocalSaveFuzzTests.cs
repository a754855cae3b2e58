/*
 * Saves 40 records, keeps both files as pristine bytes, then runs 300 rounds that each put a
 * damaged main file beside an intact mirror and start the manager. A round may end in a repair, in
 * a KX_SQLiteException at start, or in single records that fail to load; any other exception fails
 * the test. The random seed is fixed, so a failing round can be repeated.
 */
using KX.LocalSave;
using KX.SQLite;

namespace Framework.Tests.LocalSave;

public sealed class KX_LocalSaveFuzzTests : LocalSaveTest
{
    private const int Records = 40;

    [Fact]
    public void Random_bytes_over_lsd_are_repaired_from_lsd2_or_reported_never_a_crash()
    {
        var save = KX_LocalSaveManager.Instance;
        for (var i = 0; i < Records; i++)
        {
            save.SaveByKey(typeof(Inner), new Inner { scores = [i, i * i] }, "r" + i);
        }
        KX_LocalSaveManager.RemoveInstance();
        var pristineMain = File.ReadAllBytes(MainPath);
        var pristineMirror = File.ReadAllBytes(MirrorPath);
        var random = new Random(20261228);
        var repaired = 0;
        var reported = 0;

        for (var round = 0; round < 300; round++)
        {
            KX_LocalSaveManager.RemoveInstance();
            File.WriteAllBytes(MainPath, Damage(pristineMain, random));
            File.WriteAllBytes(MirrorPath, pristineMirror);
            KX_LocalSaveManager started;
            try
            {
                started = KX_LocalSaveManager.Instance;
            }
            catch (KX_SQLiteException)
            {
                // Counts failed starts here and failed loads below, so the total can exceed the
                // number of rounds.
                reported++;
                continue;
            }
            // A main file equal to the mirror byte for byte is taken as the sign of a repair.
            if (File.ReadAllBytes(MainPath).AsSpan().SequenceEqual(pristineMirror))
            {
                repaired++;
            }
            Assert.True(new KX_SQLiteNative(MainPath).CheckDatabase(), "round " + round);
            for (var i = 0; i < Records; i++)
            {
                // A database can pass its check and still hold altered row contents, so each load
                // may fail on its own. The loaded scores are not compared.
                try
                {
                    started.LoadByKey(typeof(Inner), new Inner(), "r" + i);
                }
                catch (Exception e) when (e is InvalidDataException or KX_SQLiteException)
                {
                    reported++;
                }
            }
        }

        // Without this floor the test would also pass if nearly every round merely reported an
        // error.
        Assert.True(repaired > 100, $"repaired {repaired}, reported {reported}");
    }

    private static byte[] Damage(byte[] pristine, Random random)
    {
        // Works on a copy, because the same pristine bytes serve all rounds.
        var bytes = (byte[])pristine.Clone();
        switch (random.Next(4))
        {
            case 0:
                var whole = new byte[random.Next(1, pristine.Length * 2)];
                random.NextBytes(whole);
                return whole;
            case 1:
                var start = random.Next(bytes.Length);
                // Overwrites a run of 1 to 511 bytes, cut short at the end of the file.
                random.NextBytes(bytes.AsSpan(start, Math.Min(bytes.Length - start, random.Next(1, 512))));
                return bytes;
            case 2:
                // Leaves the first 16 bytes, SQLite's magic string, so the file still looks like a
                // database while the rest is noise.
                random.NextBytes(bytes.AsSpan(16));
                return bytes;
            default:
                // Truncates to at least one byte and at most one less than the full length.
                return bytes[..random.Next(1, bytes.Length)];
        }
    }
}
