using System.Numerics;
using Kaleidora.Engine;
using QZ;

/// <summary>
/// The photo screen, opened over the main screen once its exit animation has ended: the player picks a pose and
/// a background for the main screen's princess and photographs the framed area; the photo goes to the picture
/// folder and shows in a preview. Its opening and closing animations call back through <see cref="EffectFunction"/>.
/// </summary>
public class CutPanel : PanelBase
{
    public const int SavedTextId = 10111;
    public const int PoseCount = 6;
    public const int BackgroundCount = 13;
    public const string PosePrefix = "pose";
    public const float NotchShift = 120f;

    /// <summary>Extra width and height of the preview frame around the photo: the frame is deeper at the bottom.</summary>
    public static readonly Vector2 FrameMargin = new(40f, 110f);

    public static readonly Vector2 BodyPosition = Main.BodyPosition;

    public Button? closeBtn;
    public Button? photoBtn;
    public Node? bodyPanel;

    /// <summary>The framed area that is photographed.</summary>
    public Node? cutArea;

    public Node? actionBan;
    public Node? bgBan;
    public Node? pictureBan;
    public Node? pictureFrame;
    public Image? pictureSpr;
    public Button? backBtn;

    /// <summary>Opens the folder the photos go to; null when the layout has no such button.</summary>
    public Button? folderBtn;

    /// <summary>Opens a folder in the system's file manager (tests record the folder instead).</summary>
    public static Func<string, bool> FolderOpener { get; set; } = SystemUrlOpener.OpenFolder;
    public Node? mask;
    public Animator? animator;

    /// <summary>The export options: background on or off and the photo's size.</summary>
    public Node? exportBan;

    public readonly List<ActionItem> actionItems = [];

    public readonly List<BgItem> bgItems = [];

    private LayoutDefinition? _actionTemplate;
    private LayoutDefinition? _bgTemplate;
    private Texture? _photoTexture;
    private bool _shooting;

    /// <summary>An export is previewed at the size of the frame it was taken in, not at its pixel size.</summary>
    private bool _previewFitsFrame;

    /// <summary>The last exported photo at its full size, and where it was written; null before the first.</summary>
    public ImageData? LastExport { get; private set; }

    public string? LastExportPath { get; private set; }

    /// <summary>The last photo handed back by the capture; null before the first.</summary>
    public ImageData? LastPicture { get; private set; }

    public override void OnInit()
    {
        PanelPath = AssetPath.CutPanel;
        panelOrder = PanelOrder.CanvasWindows;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        _actionTemplate = PanelLayouts.LoadTemplate(AssetPath.ActionItem);
        _bgTemplate = PanelLayouts.LoadTemplate(AssetPath.BgItem);
        FindChildren();
        closeBtn?.OnClick.AddListener(CloseBtnCallBack);
        photoBtn?.OnClick.AddListener(PhotoBtnCallBack);
        backBtn?.OnClick.AddListener(BackBtnCallBack);
        folderBtn?.OnClick.AddListener(OpenPictureFolder);
        InitExportOptions();
        if (bodyPanel is not null)
        {
            GardenTools.Instance.PhoneAdaptation(bodyPanel, 1f, BodyPosition, true);
        }

        InitItem();
        if (Tools.CheckIphone())
        {
            LowerForNotch(closeBtn?.Node);
            LowerForNotch(backBtn?.Node);
        }

        pictureBan?.SetActive(false);
        EventCenter.AddListener<string>(EventType.UpdateCutUI, UpdateCutUI);
        PlayOpening();
    }

    /// <summary>The six photo poses and the thirteen backgrounds.</summary>
    public void InitItem()
    {
        Node? poses = ListContent(actionBan);
        Node? backgrounds = ListContent(bgBan);
        if (_actionTemplate is not null && poses is not null)
        {
            for (int i = 1; i <= PoseCount; i++)
            {
                string pose = PosePrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                actionItems.Add(new ActionItem(Instantiate(_actionTemplate, AssetPath.ActionItem, poses, pose), pose, ActionItemType.Photo));
            }
        }

        if (_bgTemplate is not null && backgrounds is not null)
        {
            for (int index = 0; index < BackgroundCount; index++)
            {
                string name = "bg" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
                bgItems.Add(new BgItem(Instantiate(_bgTemplate, AssetPath.BgItem, backgrounds, name), index));
            }
        }
    }

    public override void OnShow(object[] para) =>
        AnalyticsController.Instance.analyticsInstance?.OnNewEvent("ui_open", "ui_name", "picture");

    /// <summary>A pose was played (<paramref name="str"/> is its name) or a background chosen (empty): the marks follow.</summary>
    public void UpdateCutUI(string str)
    {
        if (!string.IsNullOrEmpty(str))
        {
            foreach (ActionItem item in actionItems)
            {
                item.OnSelect(str);
            }
        }

        foreach (BgItem item in bgItems)
        {
            item.OnSelect(MainData.Instance.bgID);
        }
    }

    /// <summary>
    /// Photographs the framed area with the controls hidden, at the chosen size and with or without the
    /// background, then shows the photo in the preview. A back-end that cannot draw away from the window gets
    /// the screen's own pixels, as before.
    /// </summary>
    public void PhotoBtnCallBack()
    {
        if (_shooting || cutArea is null || !GardenTools.Instance.RequestPermission())
        {
            return;
        }

        _shooting = true;
        ShowControls(false);
        if (World is not { } world)
        {
            StartRoutine(GardenTools.Instance.GetCanvasPicture(cutArea, ShowPicture));
            return;
        }

        int scale = PhotoExport.Scale;
        PhotoExport.Request(world, cutArea, PanelController.Instance.Get<Main>()?.bodyPanel, PhotoExport.WithBackground, scale, picture =>
        {
            if (picture is null)
            {
                StartRoutine(GardenTools.Instance.GetCanvasPicture(cutArea, ShowPicture));
                return;
            }

            SaveExport(picture, scale);
        });
    }

    /// <summary>The chips of the export options show the stored choice.</summary>
    public void UpdateExportOptions()
    {
        MarkChip("exportBan/bgToggle", PhotoExport.WithBackground);
        foreach (int scale in PhotoExport.Scales)
        {
            MarkChip("exportBan/size" + scale.ToString(System.Globalization.CultureInfo.InvariantCulture), PhotoExport.Scale == scale);
        }
    }

    public void BackBtnCallBack() => pictureBan?.SetActive(false);

    /// <summary>Shows the player where the photo went: the picture folder in the system's file manager.</summary>
    public void OpenPictureFolder() => FolderOpener(PictureFolder.Path);

    public void CloseBtnCallBack()
    {
        mask?.SetActive(true);
        if (animator is null || !animator.Play(HubAnimations.CutClose))
        {
            // Without its animation the panel still has to hand the screen back.
            panelTransform?.GetComponent<EffectFunction>()?.CloseCutCallBack();
        }
    }

    public override void Destroy(PanelBase panel, string name)
    {
        actionItems.Clear();
        bgItems.Clear();
        EventCenter.RemoveListener<string>(EventType.UpdateCutUI, UpdateCutUI);
        if (pictureSpr is not null)
        {
            pictureSpr.Sprite = null;
        }

        _photoTexture?.Dispose();
        _photoTexture = null;
        base.Destroy(panel, name);
    }

    /// <summary>
    /// The preview's scale for a screen: 1920 / height on a tablet, none (null: the layout's sizes stay) on a phone
    /// at least 1080 pixels wide, 1080 / width on a narrower phone.
    /// </summary>
    public static float? PreviewFactor(int screenWidth, int screenHeight, bool isPad)
    {
        if (isPad)
        {
            return screenHeight > 0 ? GardenTools.DesignHeight / screenHeight : null;
        }

        return screenWidth >= GardenTools.DesignWidth || screenWidth <= 0 ? null : GardenTools.DesignWidth / screenWidth;
    }

    /// <summary>The photo's and the frame's size in the preview for a picture of <paramref name="picture"/> pixels scaled by <paramref name="factor"/>.</summary>
    public static (Vector2 Picture, Vector2 Frame) PreviewSizes(Vector2 picture, float factor)
    {
        Vector2 scaled = picture * factor;
        return (scaled, scaled + FrameMargin);
    }


    private static Node Instantiate(LayoutDefinition template, string path, Node parent, string name)
    {
        Node copy = PanelLayouts.Build(template, path);
        copy.Name = name;
        copy.SetParent(parent);
        return copy;
    }

    private static Node? ListContent(Node? list) => list?.GetComponent<ScrollRect>()?.Content ?? list;

    private static void LowerForNotch(Node? node)
    {
        if (node is not null)
        {
            node.AnchoredPosition -= new Vector2(0f, NotchShift);
        }
    }

    private void InitExportOptions()
    {
        ButtonIn("exportBan/bgToggle")?.OnClick.AddListener(() =>
        {
            PhotoExport.WithBackground = !PhotoExport.WithBackground;
            UpdateExportOptions();
        });
        foreach (int scale in PhotoExport.Scales)
        {
            ButtonIn("exportBan/size" + scale.ToString(System.Globalization.CultureInfo.InvariantCulture))?.OnClick.AddListener(() =>
            {
                PhotoExport.Scale = scale;
                UpdateExportOptions();
            });
        }

        UpdateExportOptions();
    }

    private Button? ButtonIn(string path) => FindInLayout("bg/" + path)?.GetComponent<Button>();

    private void MarkChip(string path, bool on)
    {
        if (FindInLayout("bg/" + path) is not { } chip)
        {
            return;
        }

        DressFilterRow.MarkChip(chip.GetComponent<Image>(), chip.Find("Text")?.GetComponent<Text>(), on);
    }

    /// <summary>Writes the export under the usual photo name, previews it (shrunk to screen size) and says where it went.</summary>
    private void SaveExport(ImageData picture, int scale)
    {
        LastExport = picture;
        LastExportPath = GardenTools.WritePicture(picture);
        _previewFitsFrame = true;
        ShowPicture(PhotoExport.Shrink(picture, scale));
        _previewFitsFrame = false;
        if (LastExportPath is not null)
        {
            PhotoShortcut.ToastSaved();
        }
    }

    private void FindChildren()
    {
        closeBtn = FindInLayout("bg/closeBtn")?.GetComponent<Button>();
        photoBtn = FindInLayout("bg/photoBtn")?.GetComponent<Button>();
        bodyPanel = FindInLayout("bg/BodyPanel");
        cutArea = FindInLayout("bg/BodyPanel/CutPanel");
        actionBan = FindInLayout("bg/actionBan");
        bgBan = FindInLayout("bg/bgBan");
        exportBan = FindInLayout("bg/exportBan");
        pictureBan = FindInLayout("bg/pictureBan");
        pictureFrame = FindInLayout("bg/pictureBan/bg");
        pictureSpr = FindInLayout("bg/pictureBan/bg/spr")?.GetComponent<Image>();
        backBtn = FindInLayout("bg/pictureBan/closeBtn")?.GetComponent<Button>();
        folderBtn = FindInLayout("bg/pictureBan/folderBtn")?.GetComponent<Button>();
        mask = FindInLayout("Mask");
        animator = panelTransform?.GetComponent<Animator>();
    }

    private void PlayOpening()
    {
        if (animator is null || panelTransform is null)
        {
            mask?.SetActive(false);
            return;
        }

        animator.Clips = [HubAnimations.CutIn(panelTransform), HubAnimations.CutOut(panelTransform)];
        animator.DefaultClip = HubAnimations.CutOpen;
        animator.Play(HubAnimations.CutOpen);
    }

    private void ShowControls(bool visible)
    {
        closeBtn?.Node.SetActive(visible);
        photoBtn?.Node.SetActive(visible);
        actionBan?.SetActive(visible);
        bgBan?.SetActive(visible);
        exportBan?.SetActive(visible);
    }

    /// <summary>The capture's answer; null when the frame could not be read back (the controls still come back).</summary>
    private void ShowPicture(ImageData? picture)
    {
        _shooting = false;
        if (IsDestroyed)
        {
            return;
        }

        ShowControls(true);
        if (picture is not { Width: > 0, Height: > 0 })
        {
            return;
        }

        LastPicture = picture;
        SetPreviewPicture(picture);
        if (!_previewFitsFrame)
        {
            GardenTools.Instance.ShowToastTip(ToastType.LangID, SavedTextId);
        }

        pictureBan?.SetActive(true);
    }

    private void SetPreviewPicture(ImageData picture)
    {
        if (pictureSpr is null)
        {
            return;
        }

        Texture? old = _photoTexture;
        _photoTexture = new Texture(picture, "photo");
        pictureSpr.Sprite = new Sprite(_photoTexture, "photo");
        old?.Dispose();
        if (_previewFitsFrame && cutArea is not null)
        {
            Rect fitted = PhotoExport.FitPortrait(new Rect(0f, 0f, cutArea.Size.X, cutArea.Size.Y));
            (Vector2 inFrame, Vector2 frameSize) = PreviewSizes(new Vector2(fitted.Width, fitted.Height), 1f);
            SetSize(pictureSpr.Node, inFrame);
            SetSize(pictureFrame, frameSize);
            return;
        }

        (int width, int height) = World?.Platform.FramebufferSize ?? (0, 0);
        if (PreviewFactor(width, height, GameLanuch.Instance?.IsPad == true) is not { } factor)
        {
            return;
        }

        (Vector2 size, Vector2 frame) = PreviewSizes(new Vector2(picture.Width, picture.Height), factor);
        SetSize(pictureSpr.Node, size);
        SetSize(pictureFrame, frame);
    }

    private static void SetSize(Node? node, Vector2 size)
    {
        if (node is null)
        {
            return;
        }

        node.SetSizeWithCurrentAnchors(0, size.X);
        node.SetSizeWithCurrentAnchors(1, size.Y);
    }
}
