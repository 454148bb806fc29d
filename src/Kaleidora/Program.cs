using Kaleidora;
using Kaleidora.Engine;

CommandLineOptions options = CommandLineOptions.Parse(args);
if (options.Help)
{
    Console.WriteLine(CommandLineOptions.Usage);
    return 0;
}

if (options.Error is not null)
{
    Console.Error.WriteLine(options.Error);
    return 2;
}

return GameProgram.Run(options);
