using Microsoft.Extensions.Hosting;

namespace GameServer;

/// <summary>
/// A host lifetime that leaves the process's signals to whoever runs the server: the game, the standalone runner or
/// a test. The default one takes Ctrl+C and SIGTERM for itself and stops only the server, leaving the game running.
/// </summary>
internal sealed class PassiveHostLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
