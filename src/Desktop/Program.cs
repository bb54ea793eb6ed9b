/*
 * Parses the command line, then launches the game or exits with 2.
 */
using StreetTune.Desktop;
using StreetTune.Engine.Hosting;

if (!HostOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}
return GameLauncher.Run(options);
