using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>
/// The chat with the princess: she stands above a recycling list of bubbles, with the input field and the send
/// button in the bottom bar. Every message is audited, stored, sent and answered through <see cref="AIChatManager"/>;
/// while an answer is awaited the input is disabled and she is shown typing. Built on every opening and destroyed
/// on closing; an answer that arrives after closing is dropped.
/// </summary>
public class ChatPanel : PanelBase
{
    public const string LayoutPath = "ChatPanel";
    public const string Itemprefab1 = "ItemPrefab1";
    public const string Itemprefab2 = "ItemPrefab2";
    public const string FailSound = "gpt_fail";
    public const string ExitAdScene = "ai返回";
    public const string ActivityName = "ai";
    public const float PrincessScale = 1.3f;
    public const float MoveSeconds = 0.2f;
    public const int InputTextId = 12001;
    public const int ThinkingTextId = 12004;
    public const int CharacterLimit = 200;

    /// <summary>Rest size of the input text area and its size while the on-screen keyboard shows.</summary>
    public static readonly Vector2 InputRestSize = new(800f, 90f);
    public static readonly Vector2 InputLiftedSize = new(620f, 90f);

    /// <summary>Seconds during which a chat panel existed, since the last report.</summary>
    public static int chatTime;

    public ChatPanelComponent? _component;
    public bool isInited;
    public float oriPosY = 990f;
    public SkeletonItem? npc;
    public int placeHolderId = InputTextId;
    public float RESOULUTION_HEIGHT = 1920f;
    public int sendMsgCount;
    public float startTime;
    public float useTime;

    /// <summary>An exchange is running: a second send (Enter and the button in the same instant) is ignored.</summary>
    public bool isSending;

    /// <summary>Set once closing was asked for: the panel lingers behind the loading screen, but takes no answer.</summary>
    public bool isClosing;

    private readonly List<float> _rowHeights = [];
    private Node? _rowTemplate;
    private bool _wasFocused;
    private bool _typing;

    /// <summary>The interface reads right to left (its own input prompt does): the speakers swap sides.</summary>
    private bool _rightToLeft;

    private static ChatDataManager Store => ChatDataManager.Instance;

    private static AIChatManager Client => AIChatManager.Instance;

    private static IAnalytics? Analytics => AnalyticsController.Instance.analyticsInstance;

    private RecyclingListView? List => !isClosing && _component?.mLoopListView is { IsDestroyed: false } list ? list : null;

    private InputField? Input => _component?._inputField is { IsDestroyed: false } input ? input : null;

    /// <summary>The bottom bar's height for a keyboard covering <paramref name="keyboardPixels"/> of <paramref name="screenPixels"/>.</summary>
    public static float LiftedPosY(float keyboardPixels, float screenPixels, float referenceHeight = 1920f, float restY = 990f) =>
        (referenceHeight * keyboardPixels / screenPixels) + 210f - restY;

    /// <summary>"_duration" of the closing report: the seconds open, rounded to two decimals.</summary>
    public static double ReportDuration(float seconds) => Math.Round(seconds, 2, MidpointRounding.AwayFromZero);

    public override void OnInit()
    {
        PanelPath = LayoutPath;
        panelOrder = PanelOrder.Canvas;
        cacheType = CacheType.RealTime;
        isLoading = true;
        EventCenter.AddListener(EventType.UpdateLanguageText, UpdatePlaceholder);
        EventCenter.AddListener(EventType.OneSceondTimeUp, CountChatTime);
    }

    public override void Inited()
    {
        _component = panelTransform?.GetComponent<ChatPanelComponent>();
        if (_component is null)
        {
            Log.Error("chat layout has no ChatPanelComponent; the chat cannot show");
            return;
        }

        _component.closeBtn?.OnClick.AddListener(CloseBtnClick);
        _component.sendBtn?.OnClick.AddListener(OnAppendMsgBtnClicked);
        if (Input is { } input)
        {
            input.CharacterLimit = CharacterLimit;
        }

        BuildRowTemplate();
        RefreshList();
        UpdatePlaceholder();
        isInited = true;
    }

    public override void OnShow(object[] para)
    {
        // The main screen's banner would cover the chat's title and close button.
        AdsController.Instance.AdsInstance?.HideBanner();
        CreatePrincess();
        PlayAni(ReplyAni.打招呼);
        if (Input is { } input)
        {
            input.OnEndEdit.RemoveListener(OnEndEdit);
            input.OnEndEdit.AddListener(OnEndEdit);
        }

        startTime = Now();
        if (Client.token.Length == 0)
        {
            _ = LoginAndShowPrologue();
        }
    }

    public override void Destroy(PanelBase panel, string name)
    {
        EventCenter.RemoveListener(EventType.UpdateLanguageText, UpdatePlaceholder);
        EventCenter.RemoveListener(EventType.OneSceondTimeUp, CountChatTime);
        npc = null;
        isInited = false;
        base.Destroy(panel, name);
    }

    public void OnAppendMsgBtnClicked() => _ = AppendOneMsg();

    /// <summary>One exchange: the audit, the player's entry, the answer. Ignored while another exchange runs.</summary>
    public async Task AppendOneMsg()
    {
        if (isSending || Input is not { } input)
        {
            return;
        }

        string text = input.Text.Trim();
        if (text.Length == 0)
        {
            SetPlaceholder(InputTextId);
            Log.Info("输入为空！");
            return;
        }

        isSending = true;
        try
        {
            await Exchange(text);
        }
        finally
        {
            isSending = false;
            RestoreInput();
        }
    }

    /// <summary>Shows and stores one answer of the princess; dropped when the panel has closed meanwhile.</summary>
    public void AgentReply(string replyMsg)
    {
        if (List is null || IsDestroyed)
        {
            Log.Info("chat answer arrived after the chat closed; dropped");
            return;
        }

        Store.AddChat(ChatData.Princess, replyMsg);
        RefreshList();
        ActivityEvent("activity_success");
    }

    public void PlayAni(ReplyAni replyAni)
    {
        if (npc is null)
        {
            return;
        }

        string name = replyAni switch
        {
            ReplyAni.打招呼 => "interactive1",
            ReplyAni.抬手 => "interactive4",
            ReplyAni.背手 => "interactive3",
            _ => string.Empty,
        };
        SkeletonManager.Instance.PlayAnimationWithIdle(npc, name);
    }

    public void OnPointClick()
    {
        if (Input is { } input && input.Interactable)
        {
            PlayAni(ReplyAni.背手);
            input.ActivateInputField();
        }
    }

    /// <summary>The end of editing: a non-empty text is sent (not after Esc), and the input area goes back to rest.</summary>
    public void OnEndEdit(string a)
    {
        if (!string.IsNullOrWhiteSpace(a) && Input is { WasCanceled: false })
        {
            _ = AppendOneMsg();
        }

        SetPos(true, -oriPosY);
    }

    /// <summary>
    /// Moves the input area: back to rest, or lifted to <paramref name="posY"/> above an on-screen keyboard.
    /// Each move is a 0.2 s tween on unscaled time.
    /// </summary>
    public void SetPos(bool recover, float posY)
    {
        if (_component is null)
        {
            return;
        }

        Vector2 size = recover ? InputRestSize : InputLiftedSize;
        if (recover)
        {
            posY = -oriPosY;
        }

        float contentY = recover ? 40f : posY + 40f + oriPosY;
        _component._inputFieldContentRect?.TweenSizeDelta(size, MoveSeconds).SetIgnoreTimeScale();
        _component.chatContent?.TweenLocalY(contentY, MoveSeconds).SetIgnoreTimeScale();
        _component.bottomMaskRect?.TweenAnchoredY(posY, MoveSeconds).SetIgnoreTimeScale();
    }

    /// <summary>Closes the chat back to the main screen, reports the visit and may show the interstitial.</summary>
    public void CloseBtnClick()
    {
        if (isClosing)
        {
            return;
        }

        isClosing = true;
        PanelController.Instance.Open<Main>();
        Close();
        useTime = Now() - startTime;
        Analytics?.OnNewEvent("activity_complete", new Dictionary<string, object>
        {
            ["activity_name"] = ActivityName,
            ["activity_step_old"] = sendMsgCount,
            ["_duration"] = ReportDuration(useTime),
        });
        AdsController.Instance.PlayViolationInsertAds(null, ExitAdScene);
    }

    protected override void Update()
    {
        if (!isInited || Input is not { } input)
        {
            return;
        }

        bool focused = input.IsFocused;
        if (focused && !_wasFocused)
        {
            PlayAni(ReplyAni.背手);
        }

        _wasFocused = focused;
        float keyboard = KeyboardHeight();
        if (focused && keyboard > 0f)
        {
            float screen = World?.Platform.FramebufferSize.Height ?? RESOULUTION_HEIGHT;
            SetPos(false, LiftedPosY(keyboard, screen, RESOULUTION_HEIGHT, oriPosY));
        }
    }

    /// <summary>The on-screen keyboard's height in screen pixels: the desktop has none, so the input stays at rest.</summary>
    private static float KeyboardHeight() => 0f;

    private async Task Exchange(string text)
    {
        InputField input = Input!;
        var entry = new ChatData(ChatData.Player, text);
        input.SetTextWithoutNotify(string.Empty);
        input.Interactable = false;
        SetPlaceholder(ThinkingTextId);
        if (Client.token.Length == 0)
        {
            await Client.Login();
        }

        string audit = await Client.CheckMsg(text);
        if (!Client.CheckMsgState(audit))
        {
            AgentReply(Tools.GetLanguage(AIChatManager.RefusalTextId(audit)));
            return;
        }

        Store.AddChat(entry.mPersonId, entry.msg);
        sendMsgCount++;
        ShowTyping(true);
        ActivityEvent("activity_start");
        string answer = Client.OnMsgReplySuccessCallBack(await Client.SendMsg(text));
        ShowTyping(false);
        if (answer.Length == 0)
        {
            MusicManager.Instance.PlaySound(FailSound);
            PlayAni(ReplyAni.背手);
            ActivityEvent("activity_fail");
            GardenTools.Instance.ShowToastTip(ToastType.LangID, AIChatManager.FailureTextId);
            return;
        }

        AgentReply(answer);
        PlayAni(ReplyAni.抬手);
    }

    /// <summary>The opening line arrives with the first login; it shows at once rather than at the next message.</summary>
    private async Task LoginAndShowPrologue()
    {
        int before = Store._chatData.Count;
        await Client.Login();
        if (Store._chatData.Count != before && List is not null && !IsDestroyed)
        {
            RefreshList();
        }
    }

    private void RestoreInput()
    {
        if (IsDestroyed || isClosing || Input is not { } input)
        {
            return;
        }

        SetPlaceholder(InputTextId);
        input.Interactable = true;

        // The player keeps typing after an answer, as in any messenger; focusing from code is no tap on the field.
        _wasFocused = true;
        input.ActivateInputField();
    }

    private void ShowTyping(bool typing)
    {
        if (IsDestroyed || List is null)
        {
            return;
        }

        _typing = typing;
        RefreshList();
    }

    /// <summary>The list shows the whole history (and the typing bubble), with the newest message in view.</summary>
    private void RefreshList()
    {
        if (List is not { } list || _rowTemplate is null)
        {
            return;
        }

        list.Template = _rowTemplate;
        list.ItemHeightProvider = RowHeight;
        list.SetCount(Store._chatData.Count + (_typing ? 1 : 0), OnGetItemByIndex);
        if (list.Count > 0)
        {
            list.ScrollToIndex(list.Count - 1);
        }
    }

    /// <summary>Binds a row: the player's bubble for the player's entries, the princess's for hers and for the typing bubble.</summary>
    private void OnGetItemByIndex(Node row, int index)
    {
        List<ChatData> history = Store._chatData;
        bool typingRow = index == history.Count;
        if (index < 0 || index > history.Count || (typingRow && !_typing))
        {
            row.SetActive(false);
            return;
        }

        bool player = !typingRow && history[index].mPersonId != ChatData.Princess;
        Node? npcItem = row.FindChild(Itemprefab1);
        Node? playerItem = row.FindChild(Itemprefab2);
        npcItem?.SetActive(!player);
        playerItem?.SetActive(player);
        if ((player ? playerItem : npcItem)?.GetOrAddComponent<ChatItem>() is not { } item)
        {
            return;
        }

        item.Init();
        item.PlaceOnSide(_rightToLeft);

        if (typingRow)
        {
            item.SetTyping();
        }
        else
        {
            item.SetItemData(history[index], index);
        }
    }

    /// <summary>Row heights are measured once per entry: the history only ever grows.</summary>
    private float RowHeight(int index)
    {
        List<ChatData> history = Store._chatData;
        if (index >= history.Count)
        {
            return Math.Max(ChatItem.TypingBubbleSize.Y, ChatItem.MinItemHeight);
        }

        while (_rowHeights.Count <= index)
        {
            string text = history[_rowHeights.Count].msg ?? string.Empty;
            _rowHeights.Add(ChatItem.ItemHeight(ChatItem.MeasureText(TextSystem.Engine, text)));
        }

        return _rowHeights[index];
    }

    /// <summary>One row node holding a copy of each bubble template, so a recycled row can show either speaker.</summary>
    private void BuildRowTemplate()
    {
        if (_component?.itemPrefab1 is not { } npcTemplate || _component.itemPrefab2 is not { } playerTemplate || World is not { } world)
        {
            Log.Error("chat layout lacks its bubble templates");
            return;
        }

        Node holder = npcTemplate.Parent ?? panelTransform!;
        Node row = world.CreateNode("ChatRow", holder);
        row.AnchorMin = new Vector2(0f, 1f);
        row.AnchorMax = new Vector2(1f, 1f);
        row.Pivot = new Vector2(0.5f, 1f);
        row.SizeDelta = new Vector2(0f, ChatItem.MinItemHeight);
        foreach (Node template in new[] { npcTemplate, playerTemplate })
        {
            Node copy = NodeCloner.Instantiate(template, row);
            copy.Name = template.Name;
            copy.SetActive(true);
        }

        row.SetActive(false);
        _rowTemplate = row;
    }

    private void CreatePrincess()
    {
        if (_component?.skeletonParent is not { } parent || npc is not null)
        {
            return;
        }

        npc = new SkeletonItem(ConstClass.DefaultRole, parent, true, true);
        npc.AnimationState?.AddAnimation(0, ConstClass.DefaultAnim, true, 0f);
        if (npc._SkeletonGraphic is { } graphic)
        {
            graphic.Node.LocalScale = new Vector3(PrincessScale, PrincessScale, 1f);
        }

        MainData.Instance.DressInMainLook(npc);
    }

    private void SetPlaceholder(int textId)
    {
        placeHolderId = textId;
        UpdatePlaceholder();
    }

    private void UpdatePlaceholder()
    {
        if (_component?.placeholderTxt is { IsDestroyed: false } placeholder)
        {
            placeholder.Content = Tools.GetLanguage(placeHolderId);

            // A right-to-left interface types from the right, placeholder and text alike.
            bool rightToLeft = ChatItem.IsRightToLeft(placeholder.Content);
            if (placeHolderId == InputTextId && rightToLeft != _rightToLeft)
            {
                _rightToLeft = rightToLeft;
                List?.Refresh();
            }

            TextAnchor side = rightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
            placeholder.Alignment = side;

            // Slanted Arabic reads as a mistake; the grey tone alone marks the hint there.
            placeholder.Italic = !rightToLeft;
            if (Input?.TextComponent is { } typed)
            {
                typed.Alignment = side;
            }
        }
    }

    private static void CountChatTime() => chatTime++;

    private static void ActivityEvent(string eventId) => Analytics?.OnNewEvent(eventId, "activity_name", ActivityName);

    private float Now() => World?.Time.Time ?? 0f;
}
