using Trov.Engine.Timing;

namespace Trov.Engine.Web;

/// <summary>
/// A web request in flight. It completes on the main thread, in the queue step of a frame after
/// the reply arrived; routines can <c>yield return</c> it. <see cref="Completed"/> handlers added
/// after completion run at once.
/// </summary>
public sealed class WebOp : ICustomYield
{
    readonly CancellationTokenSource _abort = new();
    Action<WebOp>? _completed;

    internal WebOp(HttpRequest request) => Request = request;

    public HttpRequest Request { get; }
    public bool IsDone { get; private set; }

    /// <summary>Null until done.</summary>
    public HttpResult? Result { get; private set; }

    public bool KeepWaiting => !IsDone;

    public event Action<WebOp> Completed
    {
        add
        {
            if (IsDone) Invoke(value);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    /// <summary>Cancels the request; it still completes (with a network error) through the queue. Does nothing once done.</summary>
    public void Abort()
    {
        if (!IsDone) _abort.Cancel();
    }

    internal void Begin(IHttp http, MainThreadQueue queue)
    {
        Task<HttpResult> task;
        try { task = http.Send(Request, _abort.Token); }
        catch (Exception e) { task = Task.FromResult(HttpResult.Failure(e.Message)); }
        task.ContinueWith(t =>
        {
            var result = t.IsCompletedSuccessfully
                ? t.Result
                : HttpResult.Failure(t.IsCanceled ? SystemHttp.AbortedError : t.Exception?.GetBaseException().Message ?? SystemHttp.AbortedError);
            queue.Post(() => Complete(result));
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    void Complete(HttpResult result)
    {
        Result = result;
        IsDone = true;
        _abort.Dispose();
        var handlers = _completed;
        _completed = null;
        if (handlers == null) return;
        foreach (Action<WebOp> h in handlers.GetInvocationList()) Invoke(h);
    }

    void Invoke(Action<WebOp> handler)
    {
        try { handler(this); }
        catch (Exception e) { Lifecycle.Report(e, null, "a web request's completion"); }
    }
}
