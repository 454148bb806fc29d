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

try
{
    return GameProgram.Run(options);
}
finally
{
    // A first start's settings file is written beside the start; it must be whole before the program ends.
    GameSettings.FinishWriting();
}
