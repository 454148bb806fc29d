/*
 * Collects the player's feedback and sends it as one signed HTTP post. Inited looks up the
 * widgets, wires them and fills their texts; from then on the toggles keep the current category in
 * toggleType while the input fields hold the rest. A press of the submit button passes through
 * SubmitCallBack, which checks the message and sets IsPosting, then PostWhenAddressKnown, which
 * builds, signs and posts the body, and ends in OnPosted, which clears the flag and closes the
 * window. Widgets are null-checked throughout, so a layout without one of them still opens.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>
/// The feedback form: a category, a message of up to 240 characters and a contact e-mail, packed with the
/// device's facts into a signed JSON body and posted to the feedback service. The window closes with a thank-you
/// when the exchange ends, whatever its outcome. While a post is in flight the submit button does nothing, so a
/// quick second press never sends the message twice.
/// </summary>
public class FeedBackPanel : PanelBase
{
    public const int TitleTextId = 10063;
    public const int AdviceTextId = 10064;
    public const int ImproveTextId = 10065;
    public const int ComplainTextId = 10066;
    public const int OtherTextId = 10067;
    public const int BugTextId = 10068;
    public const int MessagePlaceholderTextId = 10069;
    public const int ContactTitleTextId = 10070;
    public const int ContactPlaceholderTextId = 10074;
    public const int SubmitTextId = 10075;
    public const int EmptyMessageToastId = 10077;
    public const int ThanksToastId = 10079;
    public const int MessageLimit = 240;
    public const string SubmitPath = "/api/korvu/event/v1/submit";

    public static readonly Color ChosenLabelColor = Color.FromBytes(255, 255, 255);
    public static readonly Color LabelColor = Color.FromBytes(156, 149, 213);

    /// <summary>
    /// The order carries meaning: index i belongs to category i + 1, and ToggleTextIds, _labels and
    /// the handlers in WireToggles follow the same order. Moving one entry means moving its
    /// counterpart in the other lists.
    /// </summary>
    private static readonly string[] TogglePaths =
    [
        "bg/adviceBan/ImproveToggle", "bg/adviceBan/ComplainToggle", "bg/adviceBan/OtherToggle", "bg/adviceBan/BugToggle",
    ];

    private static readonly int[] ToggleTextIds = [ImproveTextId, ComplainTextId, OtherTextId, BugTextId];

    /// <summary>1 improvement, 2 complaint, 3 other, 4 problem report.</summary>
    public int toggleType = 1;

    /// <summary>A second submit address for a test service; a setting the form does not use.</summary>
    public string TestUrl = string.Empty;

    public string channel = "Google";

    public InputField? dialogInput;
    public InputField? emailInput;
    public Button? yesBtn;
    public Button? closeBtn;
    public Text? pagesText;

    /// <summary>
    /// Filled by WireToggles and recoloured by ChooseCategory; an entry stays null where the layout
    /// has no such label.
    /// </summary>
    private readonly Text?[] _labels = new Text?[4];

    /// <summary>True from a submit until the exchange ends.</summary>
    public bool IsPosting { get; private set; }

    /// <summary>The submit address: the feedback service's, from the settings.</summary>
    public string Url => ServiceSettings.FeedbackUrl;

    public override void OnInit()
    {
        PanelPath = AssetPath.FeedBackPanel;
        panelOrder = PanelOrder.CanvasWindows;
        cacheType = CacheType.RealTime;
        isLoading = false;
    }

    public override void Inited()
    {
        dialogInput = FindInLayout("bg/dialogInput")?.GetComponent<InputField>();
        emailInput = FindInLayout("bg/contactBan/EmailText/InputField")?.GetComponent<InputField>();
        yesBtn = FindInLayout("bg/yesBtn")?.GetComponent<Button>();
        closeBtn = FindInLayout("bg/closeBtn")?.GetComponent<Button>();
        pagesText = FindInLayout("bg/pagesText")?.GetComponent<Text>();
        if (dialogInput is not null)
        {
            // The limit is enforced by the input field alone; neither SubmitCallBack nor BuildBody
            // shortens the message.
            dialogInput.CharacterLimit = MessageLimit;
            dialogInput.OnEndEdit.AddListener(_ => InitPagesText());
            dialogInput.OnValueChanged.AddListener(_ => InitPagesText());
        }

        yesBtn?.OnClick.AddListener(SubmitCallBack);
        closeBtn?.OnClick.AddListener(() => CloseWithAnimation(closeBtn));
        WireToggles();
        if (FindInLayout("bg")?.GetComponent<Animator>() is { } animator)
        {
            HubAnimations.SetUpPopup(animator);
        }

        InitText();
        InitPagesText();
        // InitText runs again at each language change. The event centre holds this panel's
        // delegate, so the listener must be removed in Destroy.
        EventCenter.AddListener(EventType.UpdateLanguageText, InitText);
    }

    public override void OnShow(object[] para) =>
        AnalyticsController.Instance.analyticsInstance?.OnNewEvent("ui_open", "ui_name", "feedback");

    public override void Destroy(PanelBase panel, string name)
    {
        // Pairs with the AddListener in Inited; without it a later language change would still
        // call InitText on a destroyed panel.
        EventCenter.RemoveListener(EventType.UpdateLanguageText, InitText);
        base.Destroy(panel, name);
    }

    public void ImproveToggleCallBack(bool isOn) => ChooseCategory(1, isOn);

    public void ComplainToggleCallBack(bool isOn) => ChooseCategory(2, isOn);

    public void OtherToggleCallBack(bool isOn) => ChooseCategory(3, isOn);

    public void BugToggleCallBack(bool isOn) => ChooseCategory(4, isOn);

    /// <summary>"bg/pagesText" shows the message's length and "/240".</summary>
    public void InitPagesText()
    {
        if (pagesText is not null)
        {
            // Counts UTF-16 units, as string.Length does, so an emoji outside the basic plane
            // counts as two. A message of five letters gives "5/240", and a missing input field
            // gives "0/240".
            pagesText.Content = (dialogInput?.Text.Length ?? 0).ToString(CultureInfo.InvariantCulture) + "/" + MessageLimit.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SubmitCallBack()
    {
        if (IsPosting)
        {
            return;
        }

        string message = dialogInput?.Text ?? string.Empty;
        // The check comes before IsPosting is set, so a refused empty message leaves the button
        // ready for another try. Only a length of zero is refused; spaces are not trimmed.
        if (message.Length == 0)
        {
            GardenTools.Instance.ShowToastTip(ToastType.LangID, EmptyMessageToastId);
            return;
        }

        // Set before the post starts, because the exchange ends later in OnPosted, the place where
        // the flag is cleared.
        IsPosting = true;
        // Two yoyo loops shrink the button to 0.92 and bring it back, 0.24 seconds in all, so it
        // ends at the size it began with.
        yesBtn?.Node.TweenScale(0.92f, 0.12f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        // The task is not awaited, so the click handler returns at once. The message is the one
        // read at the press, while category and e-mail are read after the wait for the address.
        _ = PostWhenAddressKnown(message);
    }

    /// <summary>The address may still be on its way when the game's own services are starting; it is read after they listen.</summary>
    private async Task PostWhenAddressKnown(string message)
    {
        await ServiceSettings.Ready;
        string deviceId = NativeBridge.Current.GetDeviceId();
        string body = BuildBody(global::GameData.Instance.GetDeviceData(), deviceId, channel, NativeBridge.Current.GetVersionCode(), toggleType, emailInput?.Text ?? string.Empty, message, ServiceSettings.FeedbackProjectId);
        // One time string serves the signature, the header and the query. Formatting the clock
        // separately for each could give values that disagree with the signed one.
        string requestTime = FeedBackSignature.RequestTime(GameClock.UtcNow);
        var headers = new Dictionary<string, string>
        {
            ["apiSign"] = FeedBackSignature.ApiSign(ServiceSettings.FeedbackProjectId, deviceId, requestTime, body),
            ["requestTime"] = requestTime,
        };
        NetworkManager.Instance.PostRequest(Url + "?requestTime=" + requestTime, body, headers, OnPosted);
    }

    /// <summary>
    /// The request body, written member by member with the JSON writer so that no text of the player's can change
    /// its shape: "device", "deviceNum", "eventInfo" and "projectId", in that order.
    /// </summary>
    public static string BuildBody(IReadOnlyDictionary<string, object> device, string deviceId, string channel, string version, int type, string email, string content, string projectId)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WritePropertyName("device");
            WriteDevice(json, device);
            json.WriteString("deviceNum", deviceId);
            json.WriteStartObject("eventInfo");
            json.WriteString("projectChannel", channel);
            json.WriteString("projectVersion", version);
            // The category goes out as text behind a fixed prefix: a problem report, category 4,
            // becomes "1-4".
            json.WriteString("type", "1-" + type.ToString(CultureInfo.InvariantCulture));
            json.WriteString("email", email);
            json.WriteString("content", content);
            json.WriteEndObject();
            json.WriteString("projectId", projectId);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteDevice(Utf8JsonWriter json, IReadOnlyDictionary<string, object> device)
    {
        json.WriteStartObject();
        foreach ((string key, object value) in device)
        {
            switch (value)
            {
                // Only int values become JSON numbers. Everything else is written as a string in
                // the invariant culture, so 1.5f becomes "1.5" and true becomes "True", and a null
                // value becomes an empty string.
                case int number:
                    json.WriteNumber(key, number);
                    break;
                default:
                    json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
                    break;
            }
        }

        json.WriteEndObject();
    }

    private void OnPosted(bool result, string text)
    {
        IsPosting = false;
        GardenTools.Instance.ShowToastTip(ToastType.LangID, ThanksToastId);
        // The window may have been closed while the post was in flight; then only the flag and the
        // toast remain to be handled.
        if (panelTransform is not null)
        {
            CloseWithAnimation(yesBtn);
        }
    }

    private void ChooseCategory(int type, bool isOn)
    {
        // A toggle reports being switched off as well as on. Only the switch-on chooses a
        // category, so the one being left cannot overwrite the new choice.
        if (!isOn)
        {
            return;
        }

        toggleType = type;
        for (int i = 0; i < _labels.Length; i++)
        {
            if (_labels[i] is { } label)
            {
                // Labels count from 0 and categories from 1: for category 2 the label at index 1
                // gets the chosen colour and the other three the plain one.
                label.Color = i + 1 == type ? ChosenLabelColor : LabelColor;
            }
        }
    }

    private void WireToggles()
    {
        Action<bool>[] handlers = [ImproveToggleCallBack, ComplainToggleCallBack, OtherToggleCallBack, BugToggleCallBack];
        for (int i = 0; i < TogglePaths.Length; i++)
        {
            _labels[i] = FindInLayout(TogglePaths[i] + "/Label")?.GetComponent<Text>();
            if (FindInLayout(TogglePaths[i])?.GetComponent<Toggle>() is { } toggle)
            {
                toggle.OnValueChanged.AddListener(handlers[i]);
                // Sets the starting state without raising the listener just added, so the handlers
                // run only for later changes.
                toggle.SetIsOnWithoutNotify(i + 1 == toggleType);
            }
        }

        // Since the toggles were set silently, the label colours are applied here, once the loop
        // has filled _labels.
        ChooseCategory(toggleType, true);
    }

    private void InitText()
    {
        SetText("bg/title/Text", TitleTextId);
        SetText("bg/adviceText", AdviceTextId);
        SetText("bg/contactBan/titleText", ContactTitleTextId);
        SetText("bg/yesBtn/Text", SubmitTextId);
        for (int i = 0; i < TogglePaths.Length; i++)
        {
            SetText(TogglePaths[i] + "/Label", ToggleTextIds[i]);
        }

        SetPlaceholder("bg/dialogInput", MessagePlaceholderTextId);
        SetPlaceholder("bg/contactBan/FacebookText/InputField", ContactPlaceholderTextId);
        SetPlaceholder("bg/contactBan/EmailText/InputField", ContactPlaceholderTextId);
        SetPlaceholder("bg/contactBan/PhoneText/InputField", ContactPlaceholderTextId);
    }

    private void SetText(string path, int textId)
    {
        if (FindInLayout(path)?.GetComponent<Text>() is { } text)
        {
            text.Content = Tools.GetLanguage(textId);
        }
    }

    private void SetPlaceholder(string path, int textId)
    {
        // The type test also covers a missing node, field or placeholder, so InitText can name
        // paths that a layout lacks.
        if (FindInLayout(path)?.GetComponent<InputField>()?.Placeholder is Text placeholder)
        {
            placeholder.Content = Tools.GetLanguage(textId);
        }
    }
}
