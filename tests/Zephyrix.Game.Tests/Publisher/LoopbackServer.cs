/*
 * Serves byte arrays over HTTP and records what clients ask for. The constructor picks a port and
 * starts a background loop that handles one request at a time: it counts the hit, stores a posted
 * body, then answers with a planned failure, a file or 404. Tests and the loop share the
 * dictionaries across threads, so these are concurrent.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Zephyrix.Game.Tests.Publisher;

/// <summary>A tiny HTTP file server on 127.0.0.1 for the download paths; files can change between requests.</summary>
public sealed class LoopbackServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly CancellationTokenSource stop = new();

    public ConcurrentDictionary<string, byte[]> Files { get; } = new();

    /// <summary>
    /// Counts requests per path, including those answered with 500 or 404.
    /// </summary>
    public ConcurrentDictionary<string, int> Hits { get; } = new();

    /// <summary>The form bodies posted to each path, in arrival order.</summary>
    public ConcurrentDictionary<string, ConcurrentQueue<string>> Posted { get; } = new();

    /// <summary>Paths that answer 500 this many more times.</summary>
    public ConcurrentDictionary<string, int> Failures { get; } = new();

    public string BaseAddress { get; }

    public LoopbackServer()
    {
        // Port 0 lets the system choose a free port. The probe is stopped first so that the HTTP
        // listener can bind the same number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseAddress = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(BaseAddress);
        listener.Start();
        _ = Task.Run(Serve);
    }

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            // The query string is not part of the key, and only leading slashes are removed.
            var path = context.Request.Url!.AbsolutePath.TrimStart('/');
            Hits.AddOrUpdate(path, 1, (_, n) => n + 1);
            if (context.Request.HttpMethod == "POST")
            {
                using var reader = new StreamReader(context.Request.InputStream);
                // The body is stored before the response is closed, so a client that has its
                // answer can rely on the entry being there.
                Posted.GetOrAdd(path, _ => new ConcurrentQueue<string>()).Enqueue(await reader.ReadToEndAsync());
            }
            if (Failures.TryGetValue(path, out var left) && left > 0)
            {
                // A value of 1 gives one 500 answer and then 0, after which the path is served
                // normally. Failures come before files.
                Failures[path] = left - 1;
                context.Response.StatusCode = 500;
            }
            else if (Files.TryGetValue(path, out var body))
            {
                context.Response.ContentLength64 = body.Length;
                await context.Response.OutputStream.WriteAsync(body);
            }
            else
            {
                context.Response.StatusCode = 404;
            }
            context.Response.Close();
        }
    }

    public void Dispose()
    {
        // Cancelled before the listener stops, because the loop checks this flag to tell shutdown
        // from a real error.
        stop.Cancel();
        listener.Stop();
        listener.Close();
    }
}
