/*
 * Checks that a line given to the file logger reaches its log file under the data folder with the
 * user code and password masked. Each test gets a fresh temporary data folder, which the
 * constructor sets as the override and Dispose undoes and deletes.
 */
using Engine.Storage;
using KX.Debug;
using Tovi.Screens.GameStartUpDebugMenu;

namespace Game.Tests.Debug;

public sealed class GameFileLoggerTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "tovi-gamelog-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Field initialisers run before the constructor body, so this reads the folder before Override
    /// replaces it. It is null when the default was in use, and Dispose then passes null to
    /// Override.
    /// </summary>
    private readonly string? previousDataFolder = DataFolder.Path == DataFolder.DefaultPath() ? null : DataFolder.Path;

    public GameFileLoggerTests() => DataFolder.Override(root);

    public void Dispose()
    {
        GameFileLogger.RemoveInstance();
        DataFolder.Override(previousDataFolder);
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void AJournalLineIsWrittenWithItsSecretsMasked()
    {
        var logger = GameFileLogger.Instance;

        logger.Journal(KX_Debug.KX_LogLevel.Warning, "login user_code=ABC123 sent {\"password\":\"p\"}");
        logger.Flush();
        var text = logger.todayLogFileText;

        Assert.NotNull(text);
        Assert.EndsWith("] Warning login user_code=*** sent {\"password\":\"***\"}\n", text, StringComparison.Ordinal);
        Assert.DoesNotContain("ABC123", text, StringComparison.Ordinal);
        Assert.StartsWith(Path.Combine(root, "Log"), Assert.Single(logger.todayLogFiles!), StringComparison.Ordinal);
    }
}
