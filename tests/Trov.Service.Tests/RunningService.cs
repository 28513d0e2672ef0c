using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using TD.Persistence;
using Microsoft.AspNetCore.Builder;
using StaticState = Trov.Engine.StaticState;
using Trov.Engine.Hosting;
using Trov.Engine.Web;
using Trov.Service;

namespace Trov.Service.Tests;

/// <summary>
/// The service started in this process on an ephemeral loopback port over a fresh data folder,
/// with a headless game host whose web requests go out over the real HTTP client and whose
/// settings point at the service. Disposing stops both and removes the folder.
/// </summary>
public sealed class RunningService : IDisposable
{
    public const string PriceKey = "PRICEKEY0123456789abcdefABCDEF01";
    public const string VoteKey = "VOTEKEY0123456789abcdefABCDEF012";
    public const string DeviceId = "3f2b8c1e-0d4a-4f7e-9b6a-2c5d8e1f0a7b";

    readonly SystemHttp _http = new();

    public RunningService(string? folder = null, bool keepFolder = false)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "trov-service-tests-" + Guid.NewGuid().ToString("N"));
        KeepFolder = keepFolder;
        App = TrovService.Build(
            new ServiceOptions { Url = "http://127.0.0.1:0", DataFolder = Folder, PriceApiKey = PriceKey, VoteApiKey = VoteKey },
            logging => logging.AddProvider(new CaptureProvider(LogLines)));
        // Started off the test's synchronisation context, which this thread blocks.
        Task.Run(() => App.StartAsync()).GetAwaiter().GetResult();
        Address = TrovService.Address(App);
        Host = new HeadlessHost();
        Web.Http = _http;
        ServiceSettings.Current = new ServiceSettings { WebServiceBaseUrl = Address, PriceApiKey = PriceKey, VoteApiKey = VoteKey };
    }

    public string Folder { get; }
    public bool KeepFolder { get; set; }
    public WebApplication App { get; }
    public string Address { get; }
    public HeadlessHost Host { get; }
    public ConcurrentQueue<string> LogLines { get; } = new();

    /// <summary>Runs game frames until <paramref name="done"/> holds; the replies come over a real socket, so this waits for them (at most 20 s).</summary>
    public void Pump(Func<bool> done)
    {
        var limit = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            if (DateTime.UtcNow > limit) throw new TimeoutException("The service did not answer in time.");
            Host.Step(1);
            Thread.Sleep(2);
        }
        Host.Step(1);
    }

    public void Dispose()
    {
        Host.Dispose();
        StaticState.ResetAll();
        Task.Run(() => App.StopAsync()).GetAwaiter().GetResult();
        ((IDisposable)App).Dispose();
        _http.Dispose();
        if (!KeepFolder)
            try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }

    sealed class CaptureProvider(ConcurrentQueue<string> lines) : ILoggerProvider
    {
        public ILogger CreateLogger(string categoryName) => new Capture(lines);
        public void Dispose() { }
    }

    sealed class Capture(ConcurrentQueue<string> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(Microsoft.Extensions.Logging.LogLevel logLevel) => true;
        public void Log<TState>(Microsoft.Extensions.Logging.LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
            => lines.Enqueue(formatter(state, exception) + (exception != null ? " " + exception : ""));
    }
}
