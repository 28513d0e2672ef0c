using System.Globalization;
using Trov.Desktop.Cli;
using Trov.Desktop.Window;

// Numbers in output, logs and saves never depend on the user's locale.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;

return TrovCli.Run(args, CliHost.Process(new RaylibWindowRunner()));
