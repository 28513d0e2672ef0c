using Trov.Engine.Hosting;
using Trov.Engine.Timing;

namespace Trov.Engine.Web;

/// <summary>
/// Starts web requests whose completions come back on the main thread. The sender is the one set
/// here, else the host's <see cref="IHttp"/> service, else (headless hosts) <see cref="OfflineHttp"/>,
/// else one shared <see cref="SystemHttp"/>.
/// </summary>
public static class Web
{
    static IHttp? _override;
    static SystemHttp? _shared;
    static readonly OfflineHttp Offline = new();

    static Web() => StaticState.Register(() => { _override = null; _shared = null; });

    public static IHttp Http
    {
        get
        {
            if (_override != null) return _override;
            var backend = GameLoop.Current?.Backend;
            var service = backend?.GetService<IHttp>();
            if (service != null) return service;
            if (backend is HeadlessBackend) return Offline;
            return _shared ??= new SystemHttp();
        }
        set => _override = value;
    }

    public static WebOp Send(HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var op = new WebOp(request);
        op.Begin(Http, MainThreadQueue.Current);
        return op;
    }

    /// <summary>Sends and calls <paramref name="done"/> with the result on the main thread.</summary>
    public static WebOp Send(HttpRequest request, Action<HttpResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var op = Send(request);
        op.Completed += o => done(o.Result!);
        return op;
    }
}
