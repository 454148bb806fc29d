using Kaleidora.Engine;
using QZ;

/// <summary>
/// F12 on any screen: the window as it is, written to the picture folder like a photo (at least 1080 × 1920),
/// with a toast naming the folder. Sits on the game's persistent root; ignored while a text box is edited.
/// </summary>
public class PhotoShortcut : Component
{
    private bool _busy;

    /// <summary>The toast after a photo was written: "{0}" is the folder's short name.</summary>
    public const int SavedInTextId = 14731;

    /// <summary>The last two parts of a folder's path ("Pictures/Kaleidora"), enough to find it, short enough for a toast.</summary>
    public static string FolderLabel(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        string trimmed = folder.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        string name = Path.GetFileName(trimmed);
        string parent = Path.GetFileName(Path.GetDirectoryName(trimmed) ?? string.Empty);
        return parent.Length == 0 ? name : parent + "/" + name;
    }

    /// <summary>Says where the photo went.</summary>
    public static void ToastSaved() =>
        GardenTools.Instance.ShowToastTip(ToastType.Text, string.Format(System.Globalization.CultureInfo.InvariantCulture, Tools.GetLanguage(SavedInTextId), FolderLabel(PictureFolder.Path)));

    protected override void Update()
    {
        if (World is not { } world || _busy || !world.Input.WasPressed(Key.F12, control: false)
            || world.Events.Selected is InputField { IsFocused: true })
        {
            return;
        }

        if (!world.Platform.HasWindow)
        {
            Log.Warning("F12 photo: " + (world.Renderer.CaptureUnavailableReason ?? "no window to photograph"));
            return;
        }

        _busy = true;
        world.RequestCapture(picture =>
        {
            _busy = false;
            if (picture is { Width: > 0, Height: > 0 } && GardenTools.WritePicture(picture) is not null)
            {
                ToastSaved();
            }
        });
    }
}
