/*
 * Gives the catalogue tests a real HTTP host over a folder. The constructor picks a port, starts
 * the listener and leaves ServeAsync running in the background; Dispose closes the listener, which
 * ends that loop. Requests are answered one at a time, and files are read anew for each request,
 * so a test may add or delete them while the server runs.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Engine.Platform;

namespace Engine.Tests.Assets;

// Serves a folder on 127.0.0.1 at a random port and counts the requests per path.
internal sealed class FolderHttpServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly string root;

    public FolderHttpServer(string root)
    {
        this.root = root;
        // Port 0 lets the system choose a free port. The probe must stop before the listener can
        // take that port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}/assets/";
        listener.Prefixes.Add(BaseUrl);
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string BaseUrl { get; }

    /// <summary>
    /// The loop writes this on a background thread while tests read it, hence the concurrent
    /// dictionary.
    /// </summary>
    public ConcurrentDictionary<string, int> Hits { get; } = new();

    public void Dispose() => listener.Close();

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception)
            {
                // Closing the listener makes the pending wait throw, which is the normal way out
                // of the loop.
                return;
            }

            var relative = Uri.UnescapeDataString(context.Request.Url!.AbsolutePath["/assets/".Length..]);
            // Counted before the file is looked up, so requests that end in 404 count too.
            Hits.AddOrUpdate(relative, 1, (_, n) => n + 1);
            // Close, not Dispose: disposing a response drops the connection without "Connection: close".
            var response = context.Response;
            try
            {
                if (!ConfinedPath.TryResolve(root, relative, out var path) || !File.Exists(path))
                {
                    response.StatusCode = 404;
                    // The finally block still runs on continue, and its Close sends the 404.
                    continue;
                }

                var bytes = await File.ReadAllBytesAsync(path);
                // The length has to be set before the first byte of the body is written.
                response.ContentLength64 = bytes.Length;
                await response.OutputStream.WriteAsync(bytes);
            }
            catch (Exception)
            {
                // The client went away.
            }
            finally
            {
                try
                {
                    response.Close();
                }
                catch (Exception)
                {
                    // The client went away.
                }
            }
        }
    }
}
