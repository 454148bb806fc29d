namespace Kaleidora.Game.Tests.Services;

/// <summary>Stands in for the browser: records the store pages the game opens, and puts the real opener back at the end.</summary>
public sealed class StorePageRecorder : IDisposable
{
    public const string Url = "https://store.example/kaleidora";

    private readonly Func<Uri, bool> _opener = StorePage.Opener;
    private readonly string _url = StorePage.Url;

    public StorePageRecorder(string url = Url)
    {
        StorePage.Url = url;
        StorePage.Opener = address =>
        {
            Opened.Add(address.AbsoluteUri);
            return true;
        };
    }

    public List<string> Opened { get; } = [];

    public void Dispose()
    {
        StorePage.Opener = _opener;
        StorePage.Url = _url;
    }
}
