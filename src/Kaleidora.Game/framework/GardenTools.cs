using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>
/// The interface toolkit shared by every panel: the standard window close, the tutorial hand, the counter roll,
/// fitting nodes to tall screens, the grey look, the next midnight, picture capture, a text digest and the toasts
/// of the tips layer. Main thread only.
/// </summary>
public class GardenTools : QZ.SingleTon<GardenTools>
{
    /// <summary>Layouts are drawn for this reference screen.</summary>
    public const float DesignWidth = 1080f;
    public const float DesignHeight = 1920f;

    public const float HandStep = 30f;
    public const float HandMoveSeconds = 0.2f;
    public const float RollFirstSeconds = 1f;
    public const float ToastDripSeconds = 0.4f;
    public const int SharedStorageSdk = 30;
    public const string StoragePermission = "android.permission.WRITE_EXTERNAL_STORAGE";
    public const string GrayMaterialPath = "Material/UIGray";
    public const string AniStateParameter = "AniState";

    /// <summary>The running tutorial hand loop; inactive when none runs.</summary>
    public SequenceHandle handSeq;

    /// <summary>The grey look, made on first use.</summary>
    public MaterialKind? grayMaterial;

    /// <summary>The file of the last captured picture; null until one was written.</summary>
    public string? scrPathName;

    /// <summary>The tips layer the toasts rise in; found on the first toast.</summary>
    public Node? tipTransform;

    /// <summary>The toast layout, loaded on the first toast.</summary>
    public LayoutDefinition? tipPreGo;

    public readonly List<ToastTip> toastTipList = [];

    /// <summary>Texts waiting for a free toast, oldest first.</summary>
    public readonly List<string> toastTipStringList = [];

    public bool canShowNewTip = true;

    /// <summary>The pool grows while it holds at most this many toasts, so it stops at one more.</summary>
    public int maxTipCount = 6;

    /// <summary>The running 0.4 s drip that starts waiting toasts; null before the first toast.</summary>
    public IntervalRepeat? tipRepectTween;

    /// <summary>
    /// The standard window close: starts <paramref name="btn"/>'s animator, after 0.15 s sets "AniState" to 1 on
    /// the animators of <paramref name="transform"/>'s child "bg" (and "Image" when <paramref name="isBg"/>), and
    /// after 0.26 s calls <paramref name="callBack"/>, where the caller closes its panel.
    /// </summary>
    public void NormalPanelCloseAnim(Button btn, Node transform, Action? callBack, bool isBg)
    {
        if (btn.GetComponent<Animator>() is { } buttonAnimator)
        {
            buttonAnimator.Enabled = true;
        }

        if (transform.World is not { } world)
        {
            callBack?.Invoke();
            return;
        }

        TweenRunner tweens = TweenRunner.Of(world);
        tweens.Call(0.15f, () =>
        {
            SetAniState(transform.Find("bg"));
            if (isBg)
            {
                SetAniState(transform.Find("Image"));
            }
        }).SetTarget(transform);
        tweens.Call(0.26f, () => callBack?.Invoke()).SetTarget(transform);
    }

    /// <summary>
    /// Shows <paramref name="panelTransform"/> and bobs it for ever through local y = start − 30, start,
    /// start + 30, start, 0.2 s a move. A hand loop already running stops first: only one runs at a time.
    /// </summary>
    public void GuideHandAnim(Node panelTransform, float startPos)
    {
        handSeq.Kill();
        handSeq = default;
        panelTransform.SetActive(true);
        if (panelTransform.World is not { } world)
        {
            return;
        }

        // Each loop restarts from where the first one began: starting at the rest height keeps the seam still.
        panelTransform.LocalPosition = panelTransform.LocalPosition with { Y = startPos };
        handSeq = TweenRunner.Of(world).Sequence()
            .Append(panelTransform.TweenLocalY(startPos - HandStep, HandMoveSeconds))
            .Append(panelTransform.TweenLocalY(startPos, HandMoveSeconds))
            .Append(panelTransform.TweenLocalY(startPos + HandStep, HandMoveSeconds))
            .Append(panelTransform.TweenLocalY(startPos, HandMoveSeconds))
            .SetLoops(-1)
            .SetTarget(panelTransform);
    }

    /// <summary>Stops the hand loop and hides <paramref name="panelTransform"/>; nothing happens when no loop runs.</summary>
    public void StopGuideHandAnim(Node panelTransform)
    {
        if (!handSeq.IsActive)
        {
            return;
        }

        handSeq.Kill();
        handSeq = default;
        panelTransform.SetActive(false);
    }

    /// <summary>
    /// The counter roll: types <paramref name="oldNum"/> into <paramref name="text"/> over 1 s, then adds each
    /// increment of <paramref name="list"/> in turn and types the new sum over <paramref name="time"/> seconds,
    /// every step with the flashing ease; then <paramref name="callBack"/> (may be null) runs.
    /// </summary>
    public SequenceHandle PlayTextRoll(Text text, IReadOnlyList<int> list, float time, int oldNum, Action? callBack)
    {
        if (text.World is not { } world)
        {
            callBack?.Invoke();
            return default;
        }

        TweenRunner tweens = TweenRunner.Of(world);
        SequenceHandle roll = tweens.Sequence().SetTarget(text);
        roll.Append(TypeNumber(tweens, text, oldNum, RollFirstSeconds));
        long sum = oldNum;
        foreach (int increment in list)
        {
            sum += increment;
            roll.Append(TypeNumber(tweens, text, sum, time));
        }

        return roll.OnComplete(() => callBack?.Invoke());
    }

    /// <summary>The interval repeater without its immediate first call: <paramref name="action"/> ends each interval.</summary>
    public IntervalRepeat RepeatInterval(int repeat, float intervalTime, Action action, Action? endAction = null) =>
        Tools.RepeatInterval(false, repeat, intervalTime, action, endAction);

    /// <summary>
    /// Lays <paramref name="rect"/> out now and gives its size as the fitter sees it: per axis the minimum size
    /// when the fitter fits that axis to its minimum, else the preferred size. The fitter may be null.
    /// </summary>
    public Vector2 GetContentSize(Node rect, ContentSizeFitter? contentSizeFitter)
    {
        LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        return new Vector2(AxisSize(rect, contentSizeFitter?.HorizontalFit, 0), AxisSize(rect, contentSizeFitter?.VerticalFit, 1));
    }

    /// <summary>
    /// Fits a node to screens taller than the 1080 × 1920 design (tablets excepted): it moves down by half the
    /// extra height and grows by the extra factor, in scale when <paramref name="isScale"/>, else in size.
    /// </summary>
    public void PhoneAdaptation(Node transform, float scale, Vector2 pos, bool isScale)
    {
        (int width, int height) = ScreenSize(transform);
        (float factor, float shift) = TallScreenFit(width, height, GameLanuch.Instance?.IsPad ?? false);
        transform.LocalPosition = new Vector3(pos.X, pos.Y - shift, transform.LocalPosition.Z);
        if (isScale)
        {
            transform.LocalScale = new Vector3(factor * scale, factor * scale, transform.LocalScale.Z);
        }
        else
        {
            Vector2 size = transform.Size;
            transform.SetSizeWithCurrentAnchors(0, size.X * factor);
            transform.SetSizeWithCurrentAnchors(1, size.Y * factor);
        }
    }

    /// <summary>The growth factor and downward shift for a screen of this many pixels: (1, 0) unless it is taller than the design.</summary>
    public static (float Factor, float Shift) TallScreenFit(int width, int height, bool isPad)
    {
        if (height <= DesignHeight || isPad || width <= 0)
        {
            return (1f, 0f);
        }

        float designUnitsTall = DesignWidth / width * height;
        return (designUnitsTall / DesignHeight, Math.Max(0f, (designUnitsTall - DesignHeight) * 0.5f));
    }

    /// <summary>The grey look for locked or unaffordable controls, set as an image's or button's material.</summary>
    public MaterialKind GetUIGray() => grayMaterial ??= MaterialKind.Grey;

    /// <summary>Seconds since 0001-01-01 00:00 of the coming local midnight.</summary>
    public long GetNextDayTime() => (GameClock.Today.Ticks / TimeSpan.TicksPerSecond) + 86_400L;

    /// <summary>
    /// A routine (run it on a panel) that captures the screen area of <paramref name="uIRect"/> once this frame is
    /// drawn, writes it as PNG into the picture folder under the UTC time stamp, tells the media index,
    /// and hands the picture to <paramref name="call"/> (may be null). An area off the screen gives an empty
    /// picture, which is not written; a frame that cannot be read back gives null.
    /// </summary>
    public IEnumerator GetCanvasPicture(Node uIRect, Action<ImageData?>? call)
    {
        if (uIRect.World is not { } world)
        {
            call?.Invoke(null);
            yield break;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        uIRect.GetWorldCorners(corners);
        (int screenWidth, int screenHeight) = world.Platform.FramebufferSize;
        CaptureRect area = CaptureArea(corners[0], corners[1], corners[2], screenWidth, screenHeight);
        ImageData? picture = null;
        if (area.Width == 0 || area.Height == 0)
        {
            picture = new ImageData(area.Width, area.Height);
        }
        else
        {
            bool captured = false;
            world.RequestCapture(area.ToWindowPixels(screenHeight), p =>
            {
                picture = p is null ? null : Opaque(p);
                captured = true;
            });
            yield return new WaitUntil(() => captured);
        }

        yield return null;
        if (picture is { Width: > 0, Height: > 0 })
        {
            scrPathName = WritePicture(picture);
        }
        else if (picture is null)
        {
            Log.Warning("picture capture: the frame could not be read back (" + world.Renderer.CaptureUnavailableReason + ")");
        }

        yield return null;
        if (scrPathName is not null)
        {
            Tools.ScanFile([scrPathName]);
        }

        yield return new WaitForSeconds(0.1f);
        call?.Invoke(picture);
    }

    /// <summary>
    /// The capture rectangle in screen pixels counted from the bottom-left corner, from three corners of a node
    /// in window pixels (y down): trimmed by 2 pixels at the right and the top and kept on the screen. A node
    /// wholly off the screen gets an empty rectangle.
    /// </summary>
    public static CaptureRect CaptureArea(Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, int screenWidth, int screenHeight)
    {
        int x0 = (int)bottomLeft.X;
        int y0 = (int)(screenHeight - bottomLeft.Y);
        int y1 = (int)(screenHeight - topLeft.Y);
        int x2 = (int)topRight.X;
        int x = Math.Clamp(x0, 0, Math.Max(0, screenWidth - 1));
        int y = Math.Clamp(y0, 0, Math.Max(0, screenHeight - 1));
        int w = Math.Clamp(x2 - x0 - 2, 0, screenWidth - x);
        int h = Math.Clamp(y1 - y0 - 2, 0, screenHeight - y);
        bool offScreen = x0 >= screenWidth || x2 <= 0 || y0 >= screenHeight || y1 <= 0;
        return offScreen ? new CaptureRect(x, y, 0, 0) : new CaptureRect(x, y, w, h);
    }

    /// <summary>
    /// "yyyyMMddHHmmss" of the UTC moment and ".png". A 24-hour clock, so a photo never takes the name of one
    /// taken twelve hours before, and the extension the bytes really have.
    /// </summary>
    public static string PictureFileName(DateTime utc) => utc.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + ".png";

    /// <summary>A path in <paramref name="folder"/> for <paramref name="fileName"/> that holds no file yet ("name-2.png", …).</summary>
    public static string FreePicturePath(string folder, string fileName)
    {
        string path = Path.Combine(folder, fileName);
        string stem = Path.GetFileNameWithoutExtension(fileName);
        string extension = Path.GetExtension(fileName);
        for (int n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"{stem}-{n}{extension}");
        }

        return path;
    }

    /// <summary>True when pictures may be written to shared storage; otherwise asks for the permission and says false.</summary>
    public bool RequestPermission()
    {
        if (NativeBridge.Current.HasPermission() || GetAndroidSDKVersion() >= SharedStorageSdk)
        {
            return true;
        }

        NativeBridge.Current.RequestPermission();
        return false;
    }

    public int GetAndroidSDKVersion() => NativeBridge.Current.GetAndroidVersion();

    /// <summary>The MD5 digest of the text's UTF-8 bytes as 32 lower-case hexadecimal digits.</summary>
    public string GetMD5Hash(string input) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input ?? string.Empty)));

    /// <summary>
    /// Shows a toast over everything: with <see cref="ToastType.LangID"/> <paramref name="para"/> is a text id,
    /// with <see cref="ToastType.Text"/> the text itself; any other type shows an empty toast. Toasts asked for
    /// together start 0.4 s apart.
    /// </summary>
    public void ShowToastTip(ToastType toastType, object? para)
    {
        if (!PrepareToasts())
        {
            return;
        }

        string text = ToastText(toastType, para);
        if (toastTipList.Count <= maxTipCount)
        {
            toastTipList.Add(MakeToast());
        }

        if (canShowNewTip && FreeToast() is { } free)
        {
            free.Show(text);
            canShowNewTip = false;
            StartDrip();
            return;
        }

        toastTipStringList.Add(text);
    }

    private static TweenHandle TypeNumber(TweenRunner tweens, Text text, long number, float seconds) =>
        tweens.Text(() => text.Content, value => text.Content = value, number.ToString(CultureInfo.InvariantCulture), seconds)
            .SetEase(Ease.Flash)
            .SetTarget(text);

    private static void SetAniState(Node? node) => node?.GetComponent<Animator>()?.SetInteger(AniStateParameter, 1);

    private static float AxisSize(Node rect, FitMode? fit, int axis) =>
        fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);

    private static (int Width, int Height) ScreenSize(Node node) =>
        (node.World ?? SingletonScene.Current)?.Platform.FramebufferSize ?? ((int)DesignWidth, (int)DesignHeight);

    /// <summary>Pictures are kept as 24-bit colour: the capture's alpha is dropped.</summary>
    private static ImageData Opaque(ImageData picture)
    {
        byte[] pixels = (byte[])picture.Pixels.Clone();
        for (int i = 3; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
        }

        return new ImageData(picture.Width, picture.Height, pixels);
    }

    /// <summary>Writes a photo into the picture folder under a new name; the path, or null (logged) when it cannot.</summary>
    public static string? WritePicture(ImageData picture)
    {
        try
        {
            string folder = PictureFolder.Path;
            Directory.CreateDirectory(folder);
            string path = FreePicturePath(folder, PictureFileName(GameClock.UtcNow));
            // A photo worth keeping is at least the design's 1080 × 1920, whatever the window's size.
            ImageData photo = picture.ScaledToCover((int)DesignWidth, (int)DesignHeight);
            File.WriteAllBytes(path, PngCodec.Encode(photo));
            Log.Info("picture saved to the picture folder: " + Path.GetFileName(path));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(e, "picture capture: the picture could not be written");
            return null;
        }
    }

    private static string ToastText(ToastType toastType, object? para) => toastType switch
    {
        ToastType.LangID => Tools.GetLanguage(TextId(para)),
        ToastType.Text => Convert.ToString(para, CultureInfo.InvariantCulture) ?? string.Empty,
        _ => string.Empty,
    };

    private static int TextId(object? para)
    {
        try
        {
            return Convert.ToInt32(para, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return 0;
        }
    }

    /// <summary>
    /// Finds the tips layer and loads the toast layout on first use, and again after a new start of the game made
    /// the old layer go; false (logged) when either is missing.
    /// </summary>
    private bool PrepareToasts()
    {
        if (tipTransform is { IsDestroyed: false, IsDestroyPending: false, World: not null })
        {
            return tipPreGo is not null;
        }

        ForgetToasts();
        tipTransform = PanelController.Instance.panelOrders.GetValueOrDefault(PanelOrder.CanvasTips)
            ?? SingletonScene.Current?.FindActive("CanvasRoot/CanvasTips");
        if (tipTransform is null)
        {
            Log.Error("toast: the scene has no CanvasTips layer");
            return false;
        }

        ILoader? loader = LoaderManager.Instance.loader;
        tipPreGo = loader is null ? LayoutLibrary.Load(AssetsPath.ToastTip) : loader.LoadPrefab(AssetsPath.ToastTip);
        return tipPreGo is not null;
    }

    private void ForgetToasts()
    {
        tipRepectTween?.Kill();
        tipRepectTween = null;
        toastTipList.Clear();
        toastTipStringList.Clear();
        canShowNewTip = true;
        tipTransform = null;
        tipPreGo = null;
    }

    private ToastTip MakeToast()
    {
        Node copy = PanelLayouts.Build(tipPreGo!, AssetsPath.ToastTip);
        copy.SetParent(tipTransform);
        return new ToastTip(copy);
    }

    private ToastTip? FreeToast() => toastTipList.Find(static t => !t.isShow);

    private void StartDrip()
    {
        tipRepectTween?.Kill();
        tipRepectTween = RepeatInterval(-1, ToastDripSeconds, Drip);
    }

    private void Drip()
    {
        if (toastTipStringList.Count == 0)
        {
            canShowNewTip = true;
            return;
        }

        if (FreeToast() is { } free)
        {
            free.Show(toastTipStringList[0]);
            toastTipStringList.RemoveAt(0);
        }
    }

    /// <summary>The two fly-to-counter effects, gold (0) and hearts (1), made on first use under the effect layer.</summary>
    public CollectCurrcyEffect?[] currcyEffects = new CollectCurrcyEffect?[2];

    /// <summary>Flies currency <paramref name="type"/> from <paramref name="startPos"/> (window pixels) to <paramref name="endTransform"/>: 10 icons when <paramref name="isWin"/>, else 5.</summary>
    public void PlayCurrcyEffect(Node endTransform, Vector2 startPos, int type, bool isWin)
    {
        if (type is < 0 or > 1)
        {
            return;
        }

        for (int i = 0; i < currcyEffects.Length; i++)
        {
            if (currcyEffects[i] is not { transform.IsDestroyed: false }
                && PanelController.Instance.panelOrders.GetValueOrDefault(PanelOrder.CanvasEffect) is { } layer
                && PanelLayouts.Instantiate("Prefabs/Common/currcyEffect") is { } copy)
            {
                copy.SetParent(layer);
                currcyEffects[i] = new CollectCurrcyEffect(copy, i);
            }
        }

        currcyEffects[type]?.PlayCurrencyAnim(startPos, endTransform, isWin ? 10 : 5);
    }
}
