/*
 * Parses the arguments, then prints an error or the help, or runs the game, and returns the exit
 * code.
 */
using Cubeshot;

var options = CommandLine.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(CommandLine.Usage);
    Console.Error.WriteLine($"error: {error}");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Help);
    return 0;
}
return GameLauncher.Run(options);
