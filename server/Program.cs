/*
 * Runs the server as a console program. Main turns the arguments into options with ParseArgs,
 * starts the host, prints where it listens and then waits until Ctrl+C or SIGTERM cancels a shared
 * token. The exit code is 2 for bad arguments, 1 for a start failure that ServerStartFailure can
 * describe, and 0 after a requested stop.
 */
namespace GameServer;

/// <summary>Runs the stand-in server on its own: dotnet run --project server [-- --port N --data DIR --content DIR --host NAME --debug].</summary>
public static class Program
{
    /// <summary>Starts the server, prints its URLs and runs until Ctrl+C.</summary>
    public static async Task<int> Main(string[] args)
    {
        GameServerOptions options;
        try
        {
            options = ParseArgs(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        options.RequestLog = Console.WriteLine;
        GameServerHost host;
        try
        {
            // The filter below catches only exceptions that Describe has a line for; others leave
            // Main unhandled with their full trace.
            host = await GameServerHost.StartAsync(options);
        }
        catch (Exception e) when (ServerStartFailure.Describe(e) is { } line)
        {
            Console.Error.WriteLine(line);
            return 1;
        }

        // Declared ahead of stop and term, so it is disposed after them, when Main returns.
        await using GameServerHost running = host;
        Console.WriteLine($"GameServer API:    {host.Urls.ApiUrl}");
        Console.WriteLine($"GameServer assets: {host.Urls.AssetUrl} (catalogue {host.Urls.CatalogUrl})");
        if (host.DebugSecretFile is { } secretFile)
        {
            Console.WriteLine($"GameServer debug secret (X-Debug-Secret): in {secretFile}");
        }

        if (host.ContentGapsLine is { } gaps)
        {
            Console.Error.WriteLine(gaps);
        }
        Console.WriteLine("Press Ctrl+C to stop.");

        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            // Cancelling the default action keeps the runtime from ending the process at once, so
            // Main can run on and dispose the host. The SIGTERM handler does the same.
            e.Cancel = true;
            stop.Cancel();
        };
        using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, ctx =>
        {
            ctx.Cancel = true;
            stop.Cancel();
        });
        try
        {
            // The delay has no end of its own, so cancellation is the normal way out and the empty
            // catch swallows nothing else.
            await Task.Delay(Timeout.Infinite, stop.Token);
        }
        catch (OperationCanceledException)
        {
        }

        Console.WriteLine("GameServer stopped.");
        return 0;
    }

    /// <summary>
    /// Options not given keep the defaults of GameServerOptions, and a repeated option takes its
    /// last value. Throws ArgumentException, which Main prints, for an unknown option or a missing
    /// or unusable value.
    /// </summary>
    internal static GameServerOptions ParseArgs(string[] args)
    {
        var options = new GameServerOptions();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--port":
                    // Text that is not a number and numbers out of range, such as 70000, end in
                    // the same error; 0 is accepted.
                    options.Port = int.TryParse(Next(args, ref i), out int port) && port is >= 0 and <= 65535
                        ? port
                        : throw new ArgumentException("--port needs a number from 0 to 65535");
                    break;
                case "--data":
                    options.DataFolder = Next(args, ref i);
                    break;
                case "--content":
                    options.ContentFolder = Next(args, ref i);
                    break;
                case "--debug":
                    options.EnableDebugEndpoints = true;
                    break;
                case "--host":
                    options.HostName = Next(args, ref i);
                    break;
                default:
                    throw new ArgumentException($"unknown option {args[i]}");
            }
        }

        return options;
    }

    /// <summary>
    /// Moves the caller's index onto the value, so the loop does not read it as an option. With
    /// "--port" as the last argument the index runs past the end, and args[i - 1] still names the
    /// option for the message.
    /// </summary>
    private static string Next(string[] args, ref int i) =>
        ++i < args.Length ? args[i] : throw new ArgumentException($"{args[i - 1]} needs a value");
}
