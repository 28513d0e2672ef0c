/*
 * Gives the web tests a real socket peer. The constructor binds a port and starts the accept loop,
 * which hands each connection to its own task. That task reads one request, records it, picks an
 * answer, writes it and closes the connection. The test thread and the connection tasks share the
 * answer queue and the request list, so both are used only under one lock. A test queues its
 * answers before it sends, and disposing cancels the token that the loop, delays and writes watch.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Trov.Engine.Tests.Web;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 with an ephemeral port, for tests. It records every request
/// and answers each with the next queued <see cref="Answer"/> (or <see cref="DefaultAnswer"/>): a
/// status and body, optionally after a delay, or a body cut off before its declared length.
/// <see cref="RefusedUrl"/> gives an address where nothing listens. It stops when disposed.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// The defaults mean "nothing special": a zero Delay skips the wait, an empty Reason lets Serve
    /// choose a phrase from Status, and a null Location leaves that header out.
    /// </summary>
    public sealed record Answer(int Status, string Body = "", TimeSpan Delay = default, bool BreakBody = false, string Reason = "", string? Location = null)
    {
        public static Answer Ok(string body) => new(200, body);
        public static Answer Redirect(int status, string location) => new(status, "moved", Location: location);
    }

    public sealed record Received(string Method, string Path, IReadOnlyDictionary<string, string> Headers, byte[] Body)
    {
        public string BodyText => Encoding.UTF8.GetString(Body);
    }

    readonly TcpListener _listener;
    readonly CancellationTokenSource _stop = new();
    readonly object _gate = new();
    readonly Queue<Answer> _answers = new();
    readonly List<Received> _received = new();
    readonly Task _loop;

    public LoopbackServer()
    {
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        // Port 0 makes the system pick a free port, so the number can be read only after Start.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public string Url(string path = "/") => $"http://127.0.0.1:{Port}{path}";
    public Answer DefaultAnswer { get; set; } = Answer.Ok("ok");

    /// <summary>
    /// Returns a copy made under the lock, so a test can walk it while connections are still adding
    /// requests.
    /// </summary>
    public IReadOnlyList<Received> Requests { get { lock (_gate) return _received.ToArray(); } }

    public LoopbackServer Enqueue(Answer answer)
    {
        lock (_gate) _answers.Enqueue(answer);
        return this;
    }

    /// <summary>An address on loopback where no one listens, so connecting is refused.</summary>
    public static string RefusedUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a delayed answer does not hold up the next connection.
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using var _ = client;
        // Errors raised while stopping are expected and dropped, as are IO errors, such as a
        // client that gave up before its delayed answer.
        try
        {
            var stream = client.GetStream();
            var request = await ReadRequest(stream);
            // The client closed before its headers ended: nothing is recorded and no queued answer
            // is used up.
            if (request == null) return;
            Answer answer;
            // Recording and dequeuing under one lock keeps them paired: request n gets queued
            // answer n.
            lock (_gate)
            {
                _received.Add(request);
                answer = _answers.Count > 0 ? _answers.Dequeue() : DefaultAnswer;
            }
            if (answer.Delay > TimeSpan.Zero) await Task.Delay(answer.Delay, _stop.Token);
            var body = Encoding.UTF8.GetBytes(answer.Body);
            // "partial" is 7 bytes, so a broken answer declares 107 and the connection closes 100
            // bytes short.
            int declared = answer.BreakBody ? body.Length + 100 : body.Length;
            var reason = answer.Reason.Length > 0 ? answer.Reason : answer.Status switch { 200 => "OK", 404 => "Not Found", 405 => "Method Not Allowed", 500 => "Internal Server Error", _ => "Status" };
            var location = answer.Location != null ? $"Location: {answer.Location}\r\n" : "";
            var head = $"HTTP/1.1 {answer.Status} {reason}\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {declared}\r\n{location}X-Test: yes\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
            await stream.WriteAsync(body, _stop.Token);
            await stream.FlushAsync(_stop.Token);
        }
        catch (Exception) when (_stop.IsCancellationRequested) { }
        catch (IOException) { }
    }

    static async Task<Received?> ReadRequest(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        // Headers end at the first blank line.
        while (buffer.Count < 64 * 1024)
        {
            // Reads one byte at a time so as not to take body bytes past the blank line.
            int n = await stream.ReadAsync(one);
            if (n == 0) return null;
            buffer.Add(one[0]);
            int c = buffer.Count;
            if (c >= 4 && buffer[c - 4] == '\r' && buffer[c - 3] == '\n' && buffer[c - 2] == '\r' && buffer[c - 1] == '\n') break;
        }
        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n");
        var first = lines[0].Split(' ');
        // Names match in any case, and a repeated header keeps its last value.
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        // Without a readable Content-Length the body is taken as empty.
        int length = headers.TryGetValue("Content-Length", out var l) && int.TryParse(l, out var len) ? len : 0;
        var body = new byte[length];
        int read = 0;
        while (read < length)
        {
            int n = await stream.ReadAsync(body.AsMemory(read));
            if (n == 0) break;
            read += n;
        }
        // "POST /vote?x=1 HTTP/1.1" gives "POST" and "/vote?x=1"; the query stays in Path.
        return new Received(first[0], first.Length > 1 ? first[1] : "", headers, body);
    }

    public void Dispose()
    {
        // Cancelling comes first to end a pending accept; the token source is disposed only after
        // the wait for the loop that uses it.
        _stop.Cancel();
        _listener.Stop();
        try { _loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
        _stop.Dispose();
    }
}
