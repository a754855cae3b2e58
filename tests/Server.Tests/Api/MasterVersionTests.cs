using GameServer.Content;

namespace Server.Tests.Api;

public sealed class MasterVersionTests
{
    [Theory]
    [InlineData("1.2.3\n", null, "1.2.3")]
    [InlineData("  2.0.1  \nignored\n", null, "2.0.1")]
    [InlineData(null, null, "1.0.0")]
    [InlineData("\n", null, "1.0.0")]
    [InlineData("1.2.3\n", "9.9.9", "9.9.9")]
    public void TheVersionComesFromTheOptionElseTheContentFile(string? file, string? option, string expected)
    {
        string folder = Path.Combine(Path.GetTempPath(), "tovi-mv-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            if (file != null)
            {
                File.WriteAllText(Path.Combine(folder, MasterTables.VersionFile), file);
            }

            var tables = new MasterTables(folder, option);

            Assert.Equal(expected, tables.Version);
            Assert.Contains("\"version\":\"" + expected + "\"", System.Text.Encoding.UTF8.GetString(tables.DataJson));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
