namespace Trov.Engine.Web;

/// <summary>
/// Scripted web answers for tests. Each request is recorded, then answered by the first queued
/// answer, else the first matching rule, else <see cref="Default"/>. With <see cref="Hold"/> on,
/// answers wait until <see cref="ReleaseAll"/>, to test requests in flight; released answers are
/// handed over on the releasing thread, so their completions are queued by the time it returns.
/// </summary>
public sealed class FakeHttp : IHttp
{
    readonly object _gate = new();
    readonly List<HttpRequest> _requests = new();
    readonly Queue<HttpResult> _queued = new();
    readonly List<(Func<HttpRequest, bool> Match, Func<HttpRequest, HttpResult> Answer)> _rules = new();
    readonly List<(TaskCompletionSource<HttpResult> Task, HttpResult Result)> _held = new();

    public HttpResult Default { get; set; } = HttpResult.Failure("No scripted answer");
    public bool Hold { get; set; }

    public IReadOnlyList<HttpRequest> Requests { get { lock (_gate) return _requests.ToArray(); } }
    public int HeldCount { get { lock (_gate) return _held.Count; } }

    /// <summary>Answers the next request, whatever it is (in order, before the rules).</summary>
    public FakeHttp Enqueue(HttpResult result)
    {
        lock (_gate) _queued.Enqueue(result);
        return this;
    }

    public FakeHttp On(string method, string url, HttpResult result)
        => On(r => string.Equals(r.Method, method, StringComparison.OrdinalIgnoreCase) && r.Url == url, _ => result);

    public FakeHttp On(Func<HttpRequest, bool> match, Func<HttpRequest, HttpResult> answer)
    {
        lock (_gate) _rules.Add((match, answer));
        return this;
    }

    public Task<HttpResult> Send(HttpRequest request, CancellationToken cancel = default)
    {
        lock (_gate)
        {
            _requests.Add(request);
            var result = Answer(request);
            if (!Hold) return Task.FromResult(result);
            var tcs = new TaskCompletionSource<HttpResult>();
            _held.Add((tcs, result));
            return tcs.Task;
        }
    }

    /// <summary>Lets every held request finish with its answer.</summary>
    public void ReleaseAll()
    {
        (TaskCompletionSource<HttpResult> Task, HttpResult Result)[] held;
        lock (_gate) { held = _held.ToArray(); _held.Clear(); }
        foreach (var (task, result) in held) task.TrySetResult(result);
    }

    HttpResult Answer(HttpRequest request)
    {
        if (_queued.Count > 0) return _queued.Dequeue();
        foreach (var (match, answer) in _rules)
            if (match(request)) return answer(request);
        return Default;
    }
}
