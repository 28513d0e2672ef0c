/*
 * Answers loopback connections with bytes chosen by the caller's function. The constructor listens
 * at once and starts an accept loop, which hands each connection to its own task, so a held
 * connection does not block the next. One cancellation token ends the loop and the pending reads,
 * waits and writes.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Trov.Service.Tests;

/// <summary>
/// A bare HTTP server on loopback for the fault cases the real service never produces: each
/// connection reads the request head, records it, and gets the scripted reply bytes (or none, or
/// nothing until it is stopped). Disposing stops it.
/// </summary>
public sealed class RawServer : IDisposable
{
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();

    public RawServer(Func<string, byte[]?> reply)
    {
        _listener.Start();
        // Port 0 asks the system for a free port, so the real number is known only after Start.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(async () =>
        {
            while (!_stop.IsCancellationRequested)
            {
                TcpClient client;
                try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
                catch (Exception) { return; }
                _ = Task.Run(async () =>
                {
                    // Closes the socket on every way out, which is what ends a cut-off body.
                    using var _ = client;
                    var stream = client.GetStream();
                    var head = new StringBuilder();
                    var buffer = new byte[4096];
                    // The head may come in several reads. Body bytes that arrive with its end are
                    // recorded too; later ones are not read.
                    while (!head.ToString().Contains("\r\n\r\n"))
                    {
                        int n;
                        try { n = await stream.ReadAsync(buffer, _stop.Token); } catch (Exception) { return; }
                        // The peer closed before finishing its head, so nothing is recorded.
                        if (n == 0) return;
                        head.Append(Encoding.ASCII.GetString(buffer, 0, n));
                    }
                    // Queued before replying, so a client that has its answer finds its request
                    // here.
                    Requests.Enqueue(head.ToString());
                    var bytes = reply(head.ToString());
                    if (bytes == null)
                    {
                        try { await Task.Delay(Timeout.Infinite, _stop.Token); } catch (Exception) { }
                        return;
                    }
                    try { await stream.WriteAsync(bytes, _stop.Token); } catch (Exception) { }
                });
            }
        });
    }

    public int Port { get; }
    public string Base => $"http://127.0.0.1:{Port}";
    public ConcurrentQueue<string> Requests { get; } = new();

    public static byte[] Text(string text) => Encoding.ASCII.GetBytes(text);

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
