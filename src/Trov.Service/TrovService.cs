using System.Diagnostics;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;

namespace Trov.Service;

/// <summary>
/// The game's web service: coin prices (POST /coin-api/latest_price?symbol=S), the vote check
/// (GET /vote/checkvote), the project list (GET /vote/getcapabilities), the pictures
/// (GET /img/NAME.png) and the vote (POST /vote/new). Keys are checked on the price and vote
/// posts (401 when wrong); a device votes once (405 on the check and on a second vote); bodies over
/// the limit get 413 and unknown routes 404. It never redirects. Each request is logged by method,
/// path and status only: no query, no header, so no key and no device id reaches the log.
/// </summary>
public static class TrovService
{
    public const string DeviceHeader = "device-id";
    public const string SymbolHeader = "symbol";

    // Member names as declared (ImgURL, Name, URL, Symbol), as the game reads them.
    static readonly System.Text.Json.JsonSerializerOptions AsDeclared = new() { PropertyNamingPolicy = null };

    public static WebApplication Build(ServiceOptions options, Action<ILoggingBuilder>? logging = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        var folder = Path.GetFullPath(options.DataFolder);
        SampleData.EnsureIn(folder);

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseUrls(options.Url);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Limits.MaxRequestBodySize = options.MaxBodyBytes;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
        });
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(o => { o.SingleLine = true; o.TimestampFormat = "HH:mm:ss "; });
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.Hosting.Lifetime", LogLevel.Information);
        logging?.Invoke(builder.Logging);

        var app = builder.Build();
        var log = app.Logger;
        var votes = new VoteStore(folder);
        var projects = new ProjectCatalog(folder);
        var prices = new PriceTable(folder);

        app.Use(async (context, next) =>
        {
            var clock = Stopwatch.StartNew();
            try
            {
                if (context.Request.ContentLength > options.MaxBodyBytes)
                    context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
                else if (!await DrainBody(context, options.MaxBodyBytes))
                    context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
                else await next(context);
            }
            finally
            {
                log.LogInformation("{Method} {Path} {Status} {Ms} ms", context.Request.Method, context.Request.Path.Value,
                    context.Response.StatusCode, clock.ElapsedMilliseconds);
            }
        });

        app.MapPost("/coin-api/latest_price", (HttpContext c) =>
        {
            if (!ApiKeys.Matches(options.PriceApiKey, c.Request.Headers[ApiKeys.Header])) return Results.StatusCode(401);
            string symbol = c.Request.Query["symbol"].ToString();
            if (symbol.Length == 0) return Results.Text("symbol missing", statusCode: 400);
            if (prices.TryPrice(symbol, out var price, out var problem)) return Results.Text(price, "text/plain");
            if (problem.Length > 0) { log.LogError("{Problem}", problem); return Results.StatusCode(500); }
            return Results.Text("unknown symbol", statusCode: 404);
        });

        app.MapGet("/vote/checkvote", (HttpContext c) =>
        {
            string device = c.Request.Headers[DeviceHeader].ToString();
            if (device.Length == 0) return Results.StatusCode(400);
            return votes.HasVoted(device) ? Results.StatusCode(405) : Results.Ok();
        });

        app.MapGet("/vote/getcapabilities", (HttpContext c) =>
        {
            var list = projects.Load(out var problem);
            if (list == null) { log.LogError("{Problem}", problem); return Results.StatusCode(500); }
            string origin = $"{c.Request.Scheme}://{c.Request.Host.Value}";
            return Results.Json(ProjectCatalog.WithOrigin(list, origin), AsDeclared);
        });

        app.MapGet("/img/{file}", (string file) =>
            projects.TryPicture(file, out var bytes, out var type) ? Results.Bytes(bytes, type) : Results.NotFound());

        app.MapPost("/vote/new", (HttpContext c) =>
        {
            if (!ApiKeys.Matches(options.VoteApiKey, c.Request.Headers[ApiKeys.Header])) return Results.StatusCode(401);
            string device = c.Request.Headers[DeviceHeader].ToString();
            string symbol = c.Request.Headers[SymbolHeader].ToString();
            if (device.Length == 0 || symbol.Length == 0) return Results.StatusCode(400);
            if (!projects.HasSymbol(symbol, out var problem))
            {
                if (problem.Length > 0) { log.LogError("{Problem}", problem); return Results.StatusCode(500); }
                return Results.StatusCode(400);
            }
            return votes.TryRecord(device, symbol, DateTime.UtcNow) ? Results.Ok() : Results.StatusCode(405);
        });

        return app;
    }

    /// <summary>Reads and drops the body, up to the limit; false when it is longer.</summary>
    static async Task<bool> DrainBody(HttpContext context, long limit)
    {
        var feature = context.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (feature is { IsReadOnly: false }) feature.MaxRequestBodySize = limit;
        var buffer = new byte[1024];
        long total = 0;
        try
        {
            int n;
            while ((n = await context.Request.Body.ReadAsync(buffer, context.RequestAborted)) > 0)
            {
                total += n;
                if (total > limit) return false;
            }
            return true;
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return false;
        }
    }

    /// <summary>The address the started service listens on ("http://127.0.0.1:PORT").</summary>
    public static string Address(WebApplication app)
    {
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>();
        return addresses?.Addresses.FirstOrDefault() ?? "";
    }
}
