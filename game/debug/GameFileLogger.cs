using KX.Debug;
using Tovi.CommonScript.Network;

namespace Tovi.Screens.GameStartUpDebugMenu;

/// <summary>The game's file logger: rolling files under the data folder's "Log", secrets masked before they are written.</summary>
public sealed class GameFileLogger : KX_FileLogger<GameFileLogger>
{
    /// <summary>Files kept over all days.</summary>
    public const int MaxLogFileCount = 20;

    /// <summary>Size at which a new file is started.</summary>
    public const long MaxFileByteSize = 1024 * 1024;

    /// <summary>Makes the logger with the game's limits; lines are written by one worker, through an open file.</summary>
    public GameFileLogger()
        : base(MaxLogFileCount, MaxFileByteSize, useMultiThread: true, useStreamWriter: true, useAutoFlush: false)
    {
    }

    /// <summary>Writes a line whatever the build's log switches, for development tools that keep a journal.</summary>
    public void Journal(KX_Debug.KX_LogLevel level, string message) => Log(message, level, null, null);

    /// <inheritdoc />
    protected override string Encryption(string buffer) => LogMask.MaskLine(buffer);
}
