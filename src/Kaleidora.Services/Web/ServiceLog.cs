namespace Kaleidora.Services.Web;

/// <summary>
/// The services' log: one line per refusal or failure. Callers never pass a player's text, a token or a key,
/// only what was refused and why.
/// </summary>
public sealed class ServiceLog(Action<string>? sink)
{
    private readonly Action<string> _sink = sink ?? Console.WriteLine;

    public void Write(string line)
    {
        try
        {
            _sink("[services] " + line);
        }
        catch (Exception)
        {
            // A failing log sink must not fail a request.
        }
    }

    public void Refused(string path, int code, string reason) => Write($"refused {path}: {code} {reason}");
}
