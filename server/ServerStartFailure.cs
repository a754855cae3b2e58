namespace GameServer;

/// <summary>Recognises why a server could not start (port in use, damaged or newer database, unwritable folder).</summary>
public static class ServerStartFailure
{
    /// <summary>One line that says why the start failed, or null when the exception is not a start failure.</summary>
    public static string? Describe(Exception e) =>
        e is IOException or InvalidDataException or InvalidOperationException or UnauthorizedAccessException
            ? "GameServer could not start: " + e.Message.ReplaceLineEndings(" ")
            : null;
}
