using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>The main screen's ways out: dressing, the contest, growth, the photo screen and the chat.</summary>
public partial class Main
{
    public const string MainPanelName = "Main";

    /// <summary>Free dressing of the current work.</summary>
    public void OpenDressPanel()
    {
        global::GameData stats = global::GameData.Instance;
        stats.OpenDressNum = 1;
        DressData.Instance.StartDressTimeUp();
        FindInLayout("down/dressBtn/effect")?.SetActive(false);
        Analytics?.OnNewEvent("ui_open", "ui_name", "maker");
        Analytics?.OnNewEvent("game_start", new Dictionary<string, object>
        {
            ["game_name"] = "maker",
            ["activity_step_old"] = stats.OpenDressNum,
        });
        PanelController.Instance.OpenInstead<DressPanel>(PanelName, OpenDressType.Dress);
    }

    /// <summary>A styling contest, starting with the theme roulette.</summary>
    public void OpenPKPanel()
    {
        global::GameData stats = global::GameData.Instance;
        stats.OpenPKNum = 1;
        PKData.Instance.StartPKTimeUp();
        FindInLayout("down/pkBtn/effect")?.SetActive(false);
        Analytics?.OnNewEvent("ui_open", "ui_name", "pk");
        Analytics?.OnNewEvent("game_start", new Dictionary<string, object>
        {
            ["game_name"] = "pk",
            ["activity_step_old"] = stats.OpenPKNum,
        });
        PanelController.Instance.OpenInstead<ThemePanel>(PanelName);
    }

    public void OpenGrowthPanel()
    {
        PanelController.Instance.OpenInstead<GrowthPanel>(PanelName);
    }

    /// <summary>Leaves for the photo screen, which opens over this panel when the exit animation ends.</summary>
    public void OpenPhotoPanel()
    {
        dialog?.SetActive(false);
        bodyBtn?.SetActive(false);

        // The chat tip belongs to the hub, not to her picture; the entrance on the way back shows it again.
        FindInLayout("ChatTipBtn")?.SetActive(false);

        // The tutorial hand would otherwise stand in the photo; the entrance on the way back brings it again.
        StopHand();
        if (actionBan is not null)
        {
            actionBan.KillTweens();
            actionBan.LocalScale = actionBan.LocalScale with { Y = 0f };
        }

        isOpenAction = false;
        isShowActionBan = true;
        animator?.Play(HubAnimations.MainExit);
    }

    /// <summary>The chat with the princess; <paramref name="entryState"/> tells analytics which entry was used.</summary>
    public void OpenChatPanel(string entryState)
    {
        PanelController.Instance.OpenInstead<ChatPanel>(PanelName);
        ChatDataManager.Instance.havedAIChat = true;
        Analytics?.OnNewEvent("activity_enter", new Dictionary<string, object>
        {
            ["activity_name"] = "ai",
            ["activity_param1"] = entryState,
        });
    }
}
