using Kaleidora.Engine;

namespace QZ;

/// <summary>
/// Tells the player once per run, in her language, that her progress cannot be saved: the data folder is
/// read-only or the disk is full. The game plays on; the log has said which file and why. The toast waits until
/// a screen is open, because the first failure may come before the panels exist.
/// </summary>
internal sealed class SaveTroubleNotice : Component
{
    /// <summary>"Your progress cannot be saved on this computer"; the game plays on.</summary>
    public const int CannotSaveTextId = 14000;

    /// <summary>The first screen's entrance has settled by then, so the toast is not missed.</summary>
    public const float DelayAfterFirstScreen = 1f;

    private bool _shown;
    private float _screenSince = float.NaN;

    protected override void Update()
    {
        if (_shown || PanelController.Instance.panels.Count == 0)
        {
            return;
        }

        float now = World!.Time.RealtimeSinceStartup;
        if (float.IsNaN(_screenSince))
        {
            _screenSince = now;
        }

        if (!WriteFailures.AnyFailed || now - _screenSince < DelayAfterFirstScreen)
        {
            return;
        }

        _shown = true;
        Log.Warning("the player is told that her progress cannot be saved");
        GardenTools.Instance.ShowToastTip(ToastType.LangID, CannotSaveTextId);
    }
}
