/*
 * Answers HTTP requests over plain TCP so that connection tests get real statuses, hangs and
 * refusals without leaving the machine. The constructor starts listening and launches the accept
 * loop, which gives each client its own Serve task, so a hanging request does not hold up the next
 * one. The stop token and the listener are shared by these tasks, and Dispose ends them through
 * both.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Mischief.Game.Tests.SDK;

/// <summary>
/// A tiny HTTP server on 127.0.0.1: "/200", "/301", "/404", "/500" answer with that status, "/hang" never
/// answers, and "/switch" answers <see cref="SwitchStatus"/>. It records the paths asked for, in order.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Connections for "/hang", kept open here until Dispose closes them.
    /// </summary>
    readonly ConcurrentQueue<TcpClient> held = new();

    public LoopbackServer()
    {
        listener.Start();
        // Readable only after Start: binding to port 0 makes the system choose a free port, and
        // the endpoint then shows the real number.
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public volatile int SwitchStatus = 500;
    public ConcurrentQueue<string> Requests { get; } = new();

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    /// <summary>A port nothing listens on.</summary>
    public static string ClosedUrl()
    {
        // Binds to learn a free port and releases it at once, so a connection to it is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/closed";
    }

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var text = new StringBuilder();
            // Headers can arrive split over several reads, so text is gathered until the blank
            // line that ends them. A read of 0 means the client closed early.
            while (!text.ToString().Contains("\r\n\r\n"))
            {
                int n = await stream.ReadAsync(buffer, stop.Token);
                if (n == 0) return;
                text.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
            // "HEAD /404 HTTP/1.1" splits at the spaces, and the second piece without its slash is
            // "404".
            var path = text.ToString().Split(' ')[1].TrimStart('/');
            Requests.Enqueue(path);
            if (path == "hang")
            {
                held.Enqueue(client);
                return;
            }
            int status = path == "switch" ? SwitchStatus : int.Parse(path, System.Globalization.CultureInfo.InvariantCulture);
            // The 301 points to "/404", so a client that followed the redirect would report 404
            // instead of the redirect's own status.
            var reply = $"HTTP/1.1 {status} Status\r\nContent-Length: 0\r\nConnection: close\r\n"
                + (status == 301 ? $"Location: http://127.0.0.1:{Port}/404\r\n" : "") + "\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(reply), stop.Token);
            client.Dispose();
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
        {
            client.Dispose();
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        while (held.TryDequeue(out var c)) c.Dispose();
    }
}
