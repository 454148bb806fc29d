/*
 * Wraps one instantiated theme node and keeps its highlight apart from the actual choice. The
 * constructor finds the widgets, joins the toggle group, dresses the button for its index and only
 * then listens for clicks. ShowToggleCheck moves the highlight alone, which lets the roulette pass
 * over buttons without changing the contest, while OnClick also stores the theme in PKData and
 * draws a scene.
 */
using System.Globalization;
using Kaleidora.Engine;
using QZ;

/// <summary>One theme button of the roulette; index 6 is the "coming soon" placeholder and cannot be chosen.</summary>
public class ThemeItem
{
    public const int PlaceholderIndex = 6;
    public const int FirstLabelId = 10117;

    public Node transform;
    public Node? nameBan;
    public Node? check;
    public Image? nameBg;
    public Button? spr;
    public Text? nameText;
    public Text? text;
    public Toggle? toggle;
    public int index;

    /// <summary>
    /// The index is 1-based and drives the picture, the label and the theme id. Only a null
    /// transform throws; missing children are tolerated.
    /// </summary>
    public ThemeItem(Node transform, ToggleGroup? toggleGroup, int index)
    {
        ArgumentNullException.ThrowIfNull(transform);
        this.transform = transform;
        this.index = index;
        toggle = transform.GetComponent<Toggle>();
        nameBan = transform.Find("nameBan");
        check = transform.Find("check");
        nameBg = nameBan?.GetComponent<Image>();
        spr = transform.Find("spr")?.GetComponent<Button>();
        nameText = transform.Find("nameBan/Text")?.GetComponent<Text>();
        text = transform.Find("Text")?.GetComponent<Text>();
        if (toggle is not null)
        {
            toggle.Group = toggleGroup;
        }

        Decorate();
        spr?.OnClick.AddListener(OnClick);
    }

    public bool IsPlaceholder => index == PlaceholderIndex;

    /// <summary>Turns this button's toggle on; the group turns the others off.</summary>
    public void ShowToggleCheck()
    {
        if (toggle is not null && !IsPlaceholder)
        {
            toggle.IsOn = true;
        }
    }

    public void OnClick()
    {
        if (IsPlaceholder)
        {
            return;
        }

        AnalyticsController.Instance.analyticsInstance?.OnNewEvent("activity_complete", new Dictionary<string, object>
        {
            ["mode_name"] = "theme",
            ["activity_mode1"] = index.ToString(CultureInfo.InvariantCulture),
        });
        ShowToggleCheck();
        // The theme is written before the scene is drawn: RandomSceneID takes no argument, so it
        // can learn the theme only from shared state.
        PKData.Instance.pkthemeID = index;
        PKData.Instance.RandomSceneID();
    }

    private void Decorate()
    {
        if (spr?.Node.GetComponent<Image>() is { } picture)
        {
            picture.Sprite = PanelLayouts.ResolveSprite(AssetPath.ThemeUI + "/theme_img_" + index.ToString(CultureInfo.InvariantCulture));
        }

        if (check?.GetComponent<Image>() is { } frame)
        {
            frame.Sprite = PanelLayouts.ResolveSprite(AssetPath.ThemeUI + "/theme_bod_sel");
        }

        if (nameBg is not null)
        {
            nameBg.Sprite = PanelLayouts.ResolveSprite(AssetPath.ThemeUI + "/theme_frm_1");
        }

        // Label ids run in step with the index: 1 gives 10117 and the placeholder, 6, gives 10122.
        string label = Tools.GetLanguage(FirstLabelId + index - 1);
        // The name plate and the plain text are alternatives, so exactly one of them is switched
        // on for a given index.
        nameBan?.SetActive(!IsPlaceholder);
        text?.Node.SetActive(IsPlaceholder);
        if (IsPlaceholder)
        {
            if (toggle is not null)
            {
                // Switched off and made non-interactable, so the placeholder cannot take the
                // group's selection from a real theme.
                toggle.IsOn = false;
                toggle.Interactable = false;
            }

            spr?.Node.SetActive(false);
            check?.SetActive(false);
            if (text is not null)
            {
                text.Content = label;
            }

            return;
        }

        if (nameText is not null)
        {
            nameText.Content = label;
        }

        if (toggle is not null)
        {
            // The first theme starts highlighted; this sets only the toggle and leaves pkthemeID
            // as it was.
            toggle.IsOn = index == 1;
        }
    }
}
