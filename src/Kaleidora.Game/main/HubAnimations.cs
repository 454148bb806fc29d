using System.Numerics;
using Kaleidora.Engine;

/// <summary>
/// The animation clips of the hub's screens, built in code from the layout's own resting positions, so a layout
/// can move its pieces without the clips pulling them back to old places. Clip events call the receivers on the
/// animated node (<see cref="EffectFunction"/>).
/// </summary>
public static class HubAnimations
{
    public const string MainEntrance = "main";
    public const string MainExit = "mainBack";
    public const string CutOpen = "OpenCut";
    public const string CutClose = "CloseCut";
    public const string PopupOpen = "open";
    public const string PopupClose = "close";
    public const string Pulse = "pulse";

    /// <summary>How far the bars travel off the screen.</summary>
    public const float TopTravel = 460f;
    public const float BottomTravel = 560f;
    public const float SideTravel = 460f;

    public const float EntranceSeconds = 1.2f;
    public const float ExitSeconds = 0.55f;
    public const float CutOpenSeconds = 0.6f;
    public const float CutCloseSeconds = 0.45f;

    /// <summary>The main screen's entrance: bars slide in, the mode buttons rise; ends in <c>OpenMainCallBack</c>.</summary>
    public static AnimationClip MainIn(Node root)
    {
        var clip = new AnimationClip { Name = MainEntrance, Length = EntranceSeconds };
        ShowAtStart(clip, root, "Mask");
        SlideY(clip, root, "top", TopTravel, 0.35f, 0.85f, arriving: true);
        SlideY(clip, root, "down", -BottomTravel, 0.4f, 0.95f, arriving: true);
        SlideX(clip, root, "middle", SideTravel, 0.6f, 1.1f, arriving: true);
        clip.AddEvent(EntranceSeconds, nameof(EffectFunction.OpenMainCallBack));
        clip.AddEvent(EntranceSeconds, nameof(EffectFunction.ChatTipShow));
        return clip;
    }

    /// <summary>The main screen's exit towards the photo screen; ends in <c>CloseMainCallBack</c>.</summary>
    public static AnimationClip MainOut(Node root)
    {
        var clip = new AnimationClip { Name = MainExit, Length = ExitSeconds };
        ShowAtStart(clip, root, "Mask");
        SlideY(clip, root, "top", TopTravel, 0f, 0.4f, arriving: false);
        SlideY(clip, root, "down", -BottomTravel, 0f, 0.45f, arriving: false);
        SlideX(clip, root, "middle", SideTravel, 0f, 0.4f, arriving: false);
        clip.AddEvent(ExitSeconds, nameof(EffectFunction.CloseMainCallBack));
        return clip;
    }

    /// <summary>The photo screen's controls come in; ends in <c>OpenCutCallBack</c>.</summary>
    public static AnimationClip CutIn(Node root)
    {
        var clip = new AnimationClip { Name = CutOpen, Length = CutOpenSeconds };
        ShowAtStart(clip, root, "Mask");
        CutControls(clip, root, arriving: true, 0f, 0.45f);
        clip.AddEvent(CutOpenSeconds, nameof(EffectFunction.OpenCutCallBack));
        return clip;
    }

    /// <summary>The photo screen's controls leave; ends in <c>CloseCutCallBack</c>.</summary>
    public static AnimationClip CutOut(Node root)
    {
        var clip = new AnimationClip { Name = CutClose, Length = CutCloseSeconds };
        ShowAtStart(clip, root, "Mask");
        CutControls(clip, root, arriving: false, 0f, 0.4f);
        clip.AddEvent(CutCloseSeconds, nameof(EffectFunction.CloseCutCallBack));
        return clip;
    }

    /// <summary>
    /// Gives a pop-up window's animator its opening clip (played when enabled) and the closing clip that the
    /// toolkit's standard close starts by setting "AniState" to 1.
    /// </summary>
    public static void SetUpPopup(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var open = new AnimationClip { Name = PopupOpen, Length = 0.3f };
        open.Add(string.Empty, AnimatedProperty.LocalScale,
            new AnimationKey(0f, Scale(0.6f), KeyInterpolation.EaseOut),
            new AnimationKey(0.2f, Scale(1.04f), KeyInterpolation.EaseInOut),
            new AnimationKey(0.3f, Scale(1f)));
        var close = new AnimationClip { Name = PopupClose, Length = 0.12f };
        close.Add(string.Empty, AnimatedProperty.LocalScale,
            new AnimationKey(0f, Scale(1f), KeyInterpolation.EaseIn),
            new AnimationKey(0.12f, Scale(0.5f)));
        animator.Clips = [open, close];
        animator.DefaultClip = PopupOpen;
        animator.Transitions = [new AnimatorTransition { To = PopupClose, Parameter = GardenTools.AniStateParameter, Value = 1 }];
        animator.Play(PopupOpen);
    }

    /// <summary>A gentle looping throb for hints.</summary>
    public static AnimationClip PulseLoop()
    {
        var clip = new AnimationClip { Name = Pulse, Length = 1.2f, Loop = true };
        clip.Add(string.Empty, AnimatedProperty.LocalScale,
            new AnimationKey(0f, Scale(1f), KeyInterpolation.EaseInOut),
            new AnimationKey(0.6f, Scale(1.08f), KeyInterpolation.EaseInOut),
            new AnimationKey(1.2f, Scale(1f)));
        return clip;
    }

    private static void CutControls(AnimationClip clip, Node root, bool arriving, float start, float end)
    {
        SlideX(clip, root, "bg/closeBtn", -SideTravel, start, end, arriving);
        SlideX(clip, root, "bg/actionBan", -SideTravel, start, end, arriving);
        SlideY(clip, root, "bg/bgBan", -BottomTravel, start, end, arriving);
        SlideX(clip, root, "bg/photoBtn", SideTravel, start, end, arriving);
    }

    private static void ShowAtStart(AnimationClip clip, Node root, string path)
    {
        if (root.Find(path) is not null)
        {
            clip.Add(path, AnimatedProperty.Active, new AnimationKey(0f, 1f));
        }
    }

    /// <summary>Moves a node between its resting Y and <paramref name="offset"/> away from it.</summary>
    private static void SlideY(AnimationClip clip, Node root, string path, float offset, float start, float end, bool arriving) =>
        Slide(clip, root, path, AnimatedProperty.AnchoredPositionY, node => node.AnchoredPosition.Y, offset, start, end, arriving);

    private static void SlideX(AnimationClip clip, Node root, string path, float offset, float start, float end, bool arriving) =>
        Slide(clip, root, path, AnimatedProperty.AnchoredPositionX, node => node.AnchoredPosition.X, offset, start, end, arriving);

    private static void Slide(AnimationClip clip, Node root, string path, AnimatedProperty property, Func<Node, float> rest, float offset, float start, float end, bool arriving)
    {
        if (root.Find(path) is not { } node)
        {
            return;
        }

        float home = rest(node);
        float away = home + offset;
        (float from, float to) = arriving ? (away, home) : (home, away);
        KeyInterpolation ease = arriving ? KeyInterpolation.EaseOut : KeyInterpolation.EaseIn;
        clip.Add(path, property,
            new AnimationKey(0f, from, KeyInterpolation.Constant),
            new AnimationKey(start, from, ease),
            new AnimationKey(end, to));
    }

    private static Vector4 Scale(float s) => new(s, s, 1f, 0f);
}
