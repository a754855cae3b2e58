/*
 * Runs the table generator in-process into a fresh temporary folder and holds its output against
 * the shipped master folder, first by file name and then byte for byte.
 */
namespace Game.Tests.Master;

public sealed class MasterGeneratorTests
{
    [Fact]
    public void TheCheckedInTablesAreWhatTheGeneratorWrites()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tovi-mastergen-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, MasterGen.Program.Main([folder]));

            string[] written = Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToArray()!;
            string[] shipped = Directory.GetFiles(ShippedMaster.Folder).Select(Path.GetFileName).Order().ToArray()!;
            // A file present on one side only fails here, so the byte comparison below can open
            // each name in both folders.
            Assert.Equal(shipped, written);
            Assert.All(written, name => Assert.True(
                File.ReadAllBytes(Path.Combine(folder, name)).SequenceEqual(File.ReadAllBytes(Path.Combine(ShippedMaster.Folder, name))),
                name + " differs from the generator's output: run dotnet run --project tools/mastergen"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
