using Kaleidora.Engine;
using Kaleidora.Tween;

namespace QZ;

/// <summary>The full-screen loading screen on the tips layer: a picture, a tip text and a sliding backdrop.</summary>
public class LoadingPanel : PanelBase
{
    public const string PictureGroup = "LoadingUI";
    public const int FirstTipId = 10086;
    public const int LastTipId = 10090;

    /// <summary>The backdrop slides in over this long, then covers the window.</summary>
    public const float SlideInSeconds = 1f;

    /// <summary>
    /// The backdrop slides away only once the panel it covers is shown (2.2 s after the request), and is gone at
    /// 3 s: sliding away earlier would uncover a panel that is not set up yet.
    /// </summary>
    public const float CoverSeconds = 1.2f;

    public const float SlideOutSeconds = 0.8f;

    /// <summary>Tips about a screen of the game, by the panel class of that screen: shown only while the game has it.</summary>
    public static readonly IReadOnlyDictionary<int, string> TipScreens = new Dictionary<int, string>
    {
        [10086] = "ThemePanel",
        [10087] = "GrowthPanel",
        [10089] = "ShopPanel",
    };

    /// <summary>The tip text colour, (120, 94, 94).</summary>
    public static readonly Color TipColor = Color.FromBytes(120, 94, 94);

    public Node? bg;

    public Image? spr;

    public Text? text;

    public override void OnInit()
    {
        PanelPath = AssetsPath.LoadingPanel;
        panelOrder = PanelOrder.CanvasTips;
    }

    public override void Inited()
    {
        bg = FindInLayout("bg");
        // The picture and the tip ride on the sliding backdrop, so they never fade in over the screen being covered.
        spr = FindInLayout("bg/spr")?.GetComponent<Image>();
        text = FindInLayout("bg/Text")?.GetComponent<Text>();
        if (spr is not null)
        {
            int picture = GameRandom.Range(1, 7);
            spr.Sprite = PanelLayouts.ResolveSprite($"{PictureGroup}/loading_rw_{picture}") ?? spr.Sprite;
        }

        if (text is not null)
        {
            IReadOnlyList<int> tips = AvailableTips();
            text.Content = Tools.GetLanguage(tips[GameRandom.Range(0, tips.Count)]);
        }

        Animate();
    }

    /// <summary>The tip ids that describe only what the game has.</summary>
    public static IReadOnlyList<int> AvailableTips() =>
        Enumerable.Range(FirstTipId, LastTipId - FirstTipId + 1)
            .Where(static id => !TipScreens.TryGetValue(id, out string? screen) || PanelController.FindPanelType(screen) is not null)
            .ToList();

    private void Animate()
    {
        TweenRunner tweens = TweenRunner.Of(World!);
        if (bg is not null)
        {
            tweens.Sequence()
                .Append(bg.TweenLocalX(0f, SlideInSeconds))
                .AppendInterval(CoverSeconds)
                .Append(bg.TweenLocalX(-2700f, SlideOutSeconds));
        }

        if (spr is not null)
        {
            spr.Node.TweenScale(1f, 0.5f).SetDelay(0.3f);
            spr.TweenColor(Color.White, 0.5f).SetDelay(0.3f);
            spr.Node.TweenScale(0.8f, 0.5f).SetDelay(2f);
            spr.TweenColor(Color.White.WithAlpha(0f), 0.5f).SetDelay(2f);
        }

        if (text is not null)
        {
            text.TweenColor(TipColor, 0.5f).SetDelay(0.3f);
            text.TweenColor(TipColor.WithAlpha(0f), 0.5f).SetDelay(2f);
        }
    }
}
