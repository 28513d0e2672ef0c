/*
 * Runs the service from the command line: it reads the options, builds and starts the app, prints
 * where it listens, and waits for shutdown.
 */
using Trov.Service;

var options = ServiceOptions.From(args, Environment.GetEnvironmentVariable, out var problem);
if (problem != null)
{
    // Unusable options end the process with code 2 before anything is built.
    Console.Error.WriteLine(problem);
    return 2;
}

var app = TrovService.Build(options);
await app.StartAsync();
Console.WriteLine($"Trov service listening on {TrovService.Address(app)} (data: {Path.GetFullPath(options.DataFolder)})");
if (options.PriceApiKey.Length == 0) Console.WriteLine($"{ServiceOptions.PriceKeyVariable} is not set: coin price requests are refused.");
if (options.VoteApiKey.Length == 0) Console.WriteLine($"{ServiceOptions.VoteKeyVariable} is not set: votes are refused.");
Console.WriteLine("Press Ctrl+C to stop.");
await app.WaitForShutdownAsync();
return 0;
