namespace Kaleidora.Game.Tests.Hub;

/// <summary>A fresh data folder and a fresh picture folder for one test, removed at the end.</summary>
public sealed class HubFolder : IDisposable
{
    public HubFolder()
    {
        string root = Path.Combine(Path.GetTempPath(), "kaleidora-hub-" + Guid.NewGuid().ToString("N"));
        Data = Path.Combine(root, "data");
        Pictures = Path.Combine(root, "pictures");
        Root = root;
        Directory.CreateDirectory(Data);
        QZ.PictureFolder.Override = Pictures;
    }

    public string Root { get; }

    public string Data { get; }

    public string Pictures { get; }

    public void Dispose()
    {
        QZ.PictureFolder.Override = null;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A log file still held by a slow writer; the system cleans its temporary folder in the end.
        }
    }
}
