using Kaleidora.Engine;

/// <summary>
/// The free-dressing entrance of the dress panel: the top bar drops in and the tab strip and item list rise into
/// place. Played by an animator on the panel's root, which the panel enables when it opens free dressing; the
/// keys start late enough to be seen as the loading screen slides away.
/// </summary>
public static class DressPanelEntrance
{
    public const string ClipName = "DressEnter";
    public const float Start = 0.35f;
    public const float Length = 0.5f;
    public const float TopRise = 260f;
    public const float DrawerDrop = 640f;

    /// <summary>Adds the disabled animator to <paramref name="panel"/>, keyed from the bars' rest positions in its layout.</summary>
    public static Animator Add(Node panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var clip = new AnimationClip { Name = ClipName };
        Slide(clip, panel, "TopFunction", TopRise);
        Slide(clip, panel, "TypeScroll", -DrawerDrop);
        Slide(clip, panel, "ItemPanel", -DrawerDrop);
        Animator animator = panel.AddComponent<Animator>();
        animator.Clips.Add(clip);
        animator.DefaultClip = ClipName;
        animator.Enabled = false;
        return animator;
    }

    private static void Slide(AnimationClip clip, Node panel, string path, float offset)
    {
        if (panel.Find(path) is not { } node)
        {
            return;
        }

        float rest = node.AnchoredPosition.Y;
        clip.Add(
            path,
            AnimatedProperty.AnchoredPositionY,
            new AnimationKey(0f, rest + offset, KeyInterpolation.Constant),
            new AnimationKey(Start, rest + offset, KeyInterpolation.EaseOut),
            new AnimationKey(Start + Length, rest));
    }
}
