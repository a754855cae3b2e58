/*
 * Checks that the file stream and the in-memory XORLenZebra call agree on one format. One test
 * transforms an array, saves it and reads plain bytes back through the stream; another writes
 * plain bytes through the stream and compares the file with the transformed array. Random data is
 * seeded, so a failure repeats with the same bytes.
 */
using KX.Utility;

namespace Framework.Tests.Foundation;

public sealed class KX_XORLenZebraStreamTests
{
    [Theory]
    [InlineData(37, 0, 37)]
    [InlineData(37, 5, 11)]
    [InlineData(64, 13, 1)]
    [InlineData(2, 1, 1)]
    public void Reading_a_striped_file_gives_the_plain_bytes(int length, int start, int count)
    {
        var plain = new byte[length];
        new Random(length).NextBytes(plain);
        var striped = (byte[])plain.Clone();
        KX_CryptUtility.XORLenZebra(ref striped);
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, striped);
            using (var stream = new KX_XORLenZebraStream(path))
            {
                // Starting at an offset checks that decoding follows the position in the file: the
                // second row reads bytes 5 to 15 of 37.
                stream.Position = start;
                // The two spare bytes in front check that Read honours its buffer offset.
                var buffer = new byte[count + 2];
                Assert.Equal(count, stream.Read(buffer, 2, count));
                Assert.Equal(plain[start..(start + count)], buffer[2..]);
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Writing_at_the_same_length_reads_back_and_matches_the_array_form()
    {
        var plain = new byte[29];
        new Random(3).NextBytes(plain);
        var path = Path.GetTempFileName();
        try
        {
            // The file has its final length before the stream opens, so the writes replace bytes
            // without changing the length.
            File.WriteAllBytes(path, new byte[plain.Length]);
            using (var stream = new KX_XORLenZebraStream(path))
            {
                var buffer = (byte[])plain.Clone();
                stream.Write(buffer, 0, 10);
                // Continues where the first write ended: 10 + 19 covers all 29 bytes, so the
                // transform must carry on across calls.
                stream.Write(buffer, 10, 19);
            }
            var expected = (byte[])plain.Clone();
            KX_CryptUtility.XORLenZebra(ref expected);
            Assert.Equal(expected, File.ReadAllBytes(path));

            using var reader = new KX_XORLenZebraStream(path);
            var back = new byte[plain.Length];
            Assert.Equal(plain.Length, reader.Read(back, 0, back.Length));
            Assert.Equal(plain, back);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Missing_file_fails()
    {
        Assert.Throws<FileNotFoundException>(() => new KX_XORLenZebraStream("/tmp/kx-missing-" + Guid.NewGuid()));
    }
}
