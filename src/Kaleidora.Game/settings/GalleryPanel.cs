/*
 * Wires a scrolling demonstration screen, section by section, from one layout. Inited finds the
 * content node first and then lets each Wire method look up its widgets by path and attach their
 * handlers; a widget that is missing is skipped and its demonstration stays idle. The language
 * cards are cloned from a template in the same pass. Later activity starts from clicks and value
 * changes, except the two image fills, which animate from the start. JumpTo, used by the tabs and
 * the spotlight, moves the content node that Inited stored.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>
/// The developer's widget gallery (started with --gallery): one scrolling screen with every widget and effect
/// of the toolkit working, and a paragraph in each of the fourteen languages, for checking the look and the
/// text shaping at a glance.
/// </summary>
public class GalleryPanel : PanelBase
{
    public const string LayoutPath = "Prefabs/Gallery/GalleryPanel";
    public const string ContentPath = "scroll/viewport/content";

    /// <summary>The language files, each with its name written in its own script.</summary>
    public static readonly (string File, string Name)[] Languages =
    [
        ("language_English", "English"),
        ("language_Chinese", "简体中文"),
        ("language_ChineseTraditional", "繁體中文"),
        ("language_Japanese", "日本語"),
        ("language_Korean", "한국어"),
        ("language_French", "Français"),
        ("language_German", "Deutsch"),
        ("language_Russian", "Русский"),
        ("language_Arab", "العربية"),
        ("language_Thai", "ไทย"),
        ("language_Viet", "Tiếng Việt"),
        ("language_Indonesia", "Bahasa Indonesia"),
        ("language_Spanish", "Español"),
        ("language_Portuguese", "Português"),
    ];

    /// <summary>The princess's greeting and the enchanted forest's description: a longer text in every language.</summary>
    public static readonly int[] ParagraphIds = [10080, 10359];

    /// <summary>
    /// Handed to every counter roll by RollCounter, with the counter's current number as the start.
    /// </summary>
    private static readonly int[] RollSteps = [5, 5, 5];

    private Node? _content;
    private Text? _clickCount;
    private Text? _toggleState;
    private int _clicks;

    public override void OnInit()
    {
        PanelPath = LayoutPath;
        panelOrder = PanelOrder.Canvas;
    }

    public override void Inited()
    {
        _content = FindInLayout(ContentPath);
        WireButtons();
        WireToggles();
        WireInput();
        WireSlider();
        WireImages();
        WireEffects();
        FillLanguages();
        WireTabs();
    }

    /// <summary>Scrolls the content so that the card <paramref name="section"/> (a child of the content) starts at the top.</summary>
    public void JumpTo(string section)
    {
        if (_content?.FindChild(section) is not { } card || _content.Parent is not { } viewport)
        {
            return;
        }

        // Card positions and the content's height come from the layout pass, so it is forced now;
        // otherwise the sums below could use sizes from before the latest change.
        LayoutRebuilder.ForceRebuildLayoutImmediate(_content);
        // The card's top edge lies above its pivot by the part of its height that the pivot leaves
        // over. With pivot 0.5, height 400 and local Y -700 the top is at -700 + 200 = -500.
        float cardTop = card.LocalPosition.Y + ((1f - card.Pivot.Y) * card.Size.Y);
        // Never below zero: content shorter than the viewport cannot scroll, and Math.Clamp throws
        // when its upper bound is under its lower one.
        float farthest = Math.Max(0f, _content.Size.Y - viewport.Size.Y);
        // Y grows upward, so a card further down has a negative top and needs a positive scroll. A
        // top of -500 gives 500 - 24 = 476, leaving a gap of 24 above the card; the last cards
        // stop at the farthest scroll instead.
        float y = Math.Clamp(-cardTop - 24f, 0f, farthest);
        _content.AnchoredPosition = _content.AnchoredPosition with { Y = y };
        // Ends any glide left from the player's last drag, which would otherwise carry the content
        // away from the card.
        panelTransform?.Find("scroll")?.GetComponent<ScrollRect>()?.StopMovement();
    }

    private Node? InContent(string path) => FindInLayout(ContentPath + "/" + path);

    private Button? ButtonAt(string path) => InContent(path)?.GetComponent<Button>();

    private void WireButtons()
    {
        _clickCount = InContent("buttons/count")?.GetComponent<Text>();
        foreach (string colour in new[] { "pink", "mint", "lilac", "gold" })
        {
            if (ButtonAt("buttons/row/" + colour) is { } button)
            {
                OnClickEventForButton(button, CountClick);
            }
        }

        if (ButtonAt("buttons/locked") is { } locked)
        {
            if (locked.GetComponent<Image>() is { } plate)
            {
                // Only the look turns grey. The button still takes clicks, which is what lets it
                // answer with the toast.
                plate.Material = GardenTools.Instance.GetUIGray();
            }

            locked.OnClick.AddListener(() => GardenTools.Instance.ShowToastTip(ToastType.Text, "Locked: earn more gold first!"));
        }
    }

    private void CountClick()
    {
        _clicks++;
        if (_clickCount is not null)
        {
            _clickCount.Content = string.Create(CultureInfo.InvariantCulture, $"Clicks: {_clicks}");
        }
    }

    private void WireToggles()
    {
        _toggleState = InContent("toggles/state")?.GetComponent<Text>();
        foreach (string path in new[] { "toggles/sound", "toggles/music", "toggles/chips/small", "toggles/chips/medium", "toggles/chips/large" })
        {
            // The new value is ignored because ShowToggleState reads every toggle afresh, so one
            // handler serves both the switches and the size chips.
            InContent(path)?.GetComponent<Toggle>()?.OnValueChanged.AddListener(_ => ShowToggleState());
        }

        // Shows the state the layout starts with, before any toggle has changed.
        ShowToggleState();
    }

    private void ShowToggleState()
    {
        if (_toggleState is null)
        {
            return;
        }

        // The size shown is the name of the active chip, such as "medium", or "none" when no chip
        // is on or the group is missing.
        string size = InContent("toggles/chips")?.GetComponent<ToggleGroup>()?.GetFirstActiveToggle()?.Name ?? "none";
        _toggleState.Content = $"Sound {OnOff("toggles/sound")} · Music {OnOff("toggles/music")} · Size: {size}";
    }

    private string OnOff(string path) => InContent(path)?.GetComponent<Toggle>() is { IsOn: true } ? "on" : "off";

    private void WireInput()
    {
        Text? echo = InContent("input/echo")?.GetComponent<Text>();
        InContent("input/field")?.GetComponent<InputField>()?.OnValueChanged.AddListener(name =>
        {
            if (echo is not null)
            {
                echo.Content = name.Length == 0 ? "Hello, princess!" : $"Hello, {name}!";
            }
        });
    }

    private void WireSlider()
    {
        Text? value = InContent("slider/value")?.GetComponent<Text>();
        Image? meter = InContent("slider/meter/fill")?.GetComponent<Image>();
        Node? bar = InContent("slider/bar/fill");
        InContent("slider/slider")?.GetComponent<Slider>()?.OnValueChanged.AddListener(v =>
        {
            value?.Content = ((int)v).ToString(CultureInfo.InvariantCulture);
            // The slider is taken to run from 0 to 100: at 40 the label reads "40", the meter
            // fills to 0.4 and the bar's right anchor moves to 0.4 of its parent's width. The
            // label drops any fraction.
            meter?.FillAmount = v / 100f;
            bar?.AnchorMax = new Vector2(v / 100f, 1f);
        });
    }

    private void WireImages()
    {
        if (InContent("images/filled")?.GetComponent<Image>() is { } filled)
        {
            // Set before the tween is made, as this is the low end of its swing: 0.15 to 1 in 1.6
            // seconds and back again, without end.
            filled.FillAmount = 0.15f;
            TweenRunner.Of(World!).To(() => filled.FillAmount, f => filled.FillAmount = f, 1f, 1.6f)
                .SetTarget(filled).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        if (InContent("images/radial")?.GetComponent<Image>() is { } radial)
        {
            radial.FillAmount = 0f;
            // Restart jumps from full back to empty every 2 seconds, unlike the bar above, which
            // swings back.
            TweenRunner.Of(World!).To(() => radial.FillAmount, f => radial.FillAmount = f, 1f, 2f)
                .SetTarget(radial).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        }

        if (InContent("images/frames")?.GetComponent<ImageEffect>() is { } frames)
        {
            foreach (string coin in new[] { "gold1", "gold2", "gold3", "gold4" })
            {
                // A sprite that cannot be resolved is left out, so the animation runs on the
                // frames that were found, in this order.
                if (PanelLayouts.ResolveSprite("PublicUI/" + coin) is { } sprite)
                {
                    frames.sprite_frames.Add(sprite);
                }
            }
        }

        InContent("images/native")?.GetComponent<Image>()?.SetNativeSize();
    }

    private void WireEffects()
    {
        if (ButtonAt("effects/toastBtn") is { } toasts)
        {
            OnClickEventForButton(toasts, ShowThreeToasts);
        }

        if (ButtonAt("effects/sparkleBtn") is { } sparkle && InContent("effects/burst")?.GetComponent<ParticleBurst>() is { } burst)
        {
            OnClickEventForButton(sparkle, burst.Burst);
        }

        if (ButtonAt("effects/spotBtn") is { } spot)
        {
            OnClickEventForButton(spot, StartSpotlight);
        }

        if (ButtonAt("effects/loadingBtn") is { } loading)
        {
            OnClickEventForButton(loading, () => StartRoutine(ShowLoadingScreen()));
        }

        if (ButtonAt("effects/rollBtn") is { } roll && InContent("effects/roll")?.GetComponent<Text>() is { } counter)
        {
            OnClickEventForButton(roll, () => RollCounter(counter));
        }

        if (ButtonAt("effects/photoBtn") is { } photo)
        {
            OnClickEventForButton(photo, TakePhoto);
        }

        if (ButtonAt("effects/prize") is { } prize)
        {
            prize.OnClick.AddListener(() => GardenTools.Instance.ShowToastTip(ToastType.Text, "You found the prize!"));
        }
    }

    private static void ShowThreeToasts()
    {
        GardenTools tools = GardenTools.Instance;
        tools.ShowToastTip(ToastType.LangID, 10111);
        tools.ShowToastTip(ToastType.LangID, 10079);
        tools.ShowToastTip(ToastType.Text, "Toasts rise 0.4 s apart!");
    }

    /// <summary>Captures the images card into the picture folder, as the photo screen does with the princess.</summary>
    private void TakePhoto()
    {
        // The order matters: permission is requested only when there is a card to capture.
        if (InContent("images") is not { } card || !GardenTools.Instance.RequestPermission())
        {
            return;
        }

        StartRoutine(GardenTools.Instance.GetCanvasPicture(card, picture =>
        {
            // Success needs both a picture with a width and a saved path. The file name alone is
            // shown, without its folder.
            if (picture is { Width: > 0 } && GardenTools.Instance.scrPathName is { } saved)
            {
                GardenTools.Instance.ShowToastTip(ToastType.LangID, 10111);
                GardenTools.Instance.ShowToastTip(ToastType.Text, Path.GetFileName(saved));
            }
            else
            {
                GardenTools.Instance.ShowToastTip(ToastType.Text, "No picture: scroll the images into view");
            }
        }));
    }

    private static void RollCounter(Text counter)
    {
        // While a roll is running the text holds a number in between, so a new roll waits until
        // the last has finished.
        if (counter.CountTweens() > 0)
        {
            return;
        }

        // Starts from the number on show, so repeated rolls continue from one another; text that
        // is not a whole number counts as 100.
        int now = int.TryParse(counter.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown) ? shown : 100;
        GardenTools.Instance.PlayTextRoll(counter, RollSteps, 0.1f, now, null);
    }

    private static IEnumerator ShowLoadingScreen()
    {
        PanelController.Instance.Open<LoadingPanel>();
        yield return new WaitForSeconds(3f);
        // Panels are closed by their type's full name, and the three-second wait runs as a
        // coroutine, so the screen stays alive meanwhile.
        PanelController.Instance.Close(typeof(LoadingPanel).FullName!);
    }

    /// <summary>Dims the screen except the prize button, which alone can be clicked until it is.</summary>
    private void StartSpotlight()
    {
        Node? maskNode = FindInLayout("mask");
        Node? prize = InContent("effects/prize");
        if (maskNode?.GetComponent<HollowOutMask>() is not { } mask || prize is null)
        {
            return;
        }

        // Scrolling comes first because the mask focuses on where the prize is now; focusing
        // before the jump would leave the opening at the old place.
        JumpTo("effects");
        maskNode.SetActive(true);
        // Later siblings are drawn over earlier ones, so the mask covers the rest of the panel.
        maskNode.SetAsLastSibling();
        mask.FocusOn(prize);
        Node? hand = maskNode.FindChild("hand");
        Node? hint = maskNode.FindChild("hintPlate");
        Vector2 half = new(prize.Size.X / 2f, prize.Size.Y / 2f);
        if (hint is not null)
        {
            float above = mask.center.Y + half.Y + 200f;
            // The hint goes above the prize unless that reaches 700 or more. With a half height of
            // 60, a centre at 100 puts it at 360, while a centre at 500 would give 760, so it goes
            // below, at 120.
            hint.LocalPosition = new Vector3(0f, above < 700f ? above : mask.center.Y - half.Y - 320f, 0f);
        }

        if (hand is not null)
        {
            hand.LocalPosition = new Vector3(mask.center.X, 0f, 0f);
            // The glove points up at the prize from below.
            GardenTools.Instance.GuideHandAnim(hand, mask.center.Y - half.Y - 80f);
        }

        // Assigned rather than added, so each start replaces the previous handler. The hand's
        // animation is stopped before the mask is hidden.
        mask.action = () =>
        {
            if (hand is not null)
            {
                GardenTools.Instance.StopGuideHandAnim(hand);
            }

            maskNode.SetActive(false);
        };
    }

    private void FillLanguages()
    {
        Node? card = InContent("languages");
        Node? template = card?.FindChild("entry");
        if (card is null || template is null)
        {
            return;
        }

        // The template is hidden before cloning, so each clone has to be switched on; it is
        // destroyed after the loop, leaving one entry per language.
        template.SetActive(false);
        foreach ((string file, string name) in Languages)
        {
            // Each language gets its own dictionary, so an id missing from one file cannot show
            // the text of the file before it.
            var texts = new Dictionary<int, LanguageJsonObject>();
            TableManager.Instance.LoadTable(CommonData.TableFolder + file, texts);
            Node entry = NodeCloner.Instantiate(template, card);
            entry.Name = file;
            entry.SetActive(true);
            SetEntry(entry, name, Paragraph(texts), rightToLeft: file == "language_Arab");
        }

        template.Destroy();
    }

    /// <summary>
    /// Joins the texts in the order of ParagraphIds with a space between them; an id the file lacks
    /// shows the missing-text marker instead of failing.
    /// </summary>
    private static string Paragraph(Dictionary<int, LanguageJsonObject> texts) =>
        string.Join(" ", ParagraphIds.Select(id => texts.TryGetValue(id, out LanguageJsonObject? t) ? t.text : Tools.MissingText));

    private static void SetEntry(Node entry, string name, string paragraph, bool rightToLeft)
    {
        // Only the alignment depends on the direction here; the text itself is passed on
        // unchanged.
        TextAnchor alignment = rightToLeft ? TextAnchor.UpperRight : TextAnchor.UpperLeft;
        if (entry.Find("name")?.GetComponent<Text>() is { } title)
        {
            title.Content = name;
            title.Alignment = alignment;
        }

        if (entry.Find("text")?.GetComponent<Text>() is { } body)
        {
            body.Content = paragraph;
            body.Alignment = alignment;
        }
    }

    private void WireTabs()
    {
        (string Tab, string Section)[] tabs = [("tabWidgets", "buttons"), ("tabImages", "images"), ("tabEffects", "effects"), ("tabLanguages", "languages")];
        foreach ((string tab, string section) in tabs)
        {
            if (FindInLayout("top/tabs/" + tab)?.GetComponent<Button>() is { } button)
            {
                // The loop variable is new in each pass, so every button keeps its own section
                // name.
                OnClickEventForButton(button, () => JumpTo(section));
            }
        }
    }
}
