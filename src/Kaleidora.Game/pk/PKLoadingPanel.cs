/*
 * Shows who is competing, and uses the wait to open DressPanel in contest mode. Inited fills in
 * names and heads from the player's profile and PKData; OnShow then opens the dressing, starts the
 * entrance animation and sets the timer that swaps this panel for ChooseScenePanel. The timer's
 * handle is kept in _next so that Destroy can cancel it.
 */
using System.Globalization;
using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>The versus screen: both princesses' heads and names while contest dressing opens underneath; the scene follows after 3.5 s.</summary>
public class PKLoadingPanel : PanelBase
{
    public const float SceneSeconds = 3.5f;
    public const float SlideSeconds = 0.45f;
    public const float SlideDistance = 900f;

    public Image? playerHead;
    public Image? NPCHead;
    public Text? playerName;
    public Text? NPCName;

    private TweenHandle _next;

    public override void OnInit()
    {
        PanelPath = AssetPath.PKLoadingPanel;
        cacheType = CacheType.RealTime;
        panelOrder = PanelOrder.CanvasWindows;
    }

    /// <summary>The head picture of a number, from the head group.</summary>
    public static Sprite? HeadSprite(int headID) =>
        PanelLayouts.ResolveSprite(AssetPath.HeadImg + "/head_" + headID.ToString(CultureInfo.InvariantCulture));

    public override void Inited()
    {
        playerHead = FindInLayout("bg/PlayerHeadBan/spr")?.GetComponent<Image>();
        NPCHead = FindInLayout("bg/NPCHeadBan/spr")?.GetComponent<Image>();
        playerName = FindInLayout("bg/PlayerHeadBan/Text")?.GetComponent<Text>();
        NPCName = FindInLayout("bg/NPCHeadBan/Text")?.GetComponent<Text>();
        PKData pk = PKData.Instance;
        QuillaMainData profile = MainData.Instance.Quilla_MainData;
        if (NPCName is not null)
        {
            NPCName.Content = pk.NPCBodyData.RoleName;
        }

        if (playerName is not null)
        {
            playerName.Content = profile.RoleName;
        }

        if (NPCHead is not null)
        {
            NPCHead.Sprite = HeadSprite(pk.NPCHeadID);
        }

        if (playerHead is not null)
        {
            playerHead.Sprite = HeadSprite(profile.headID);
        }
    }

    public override void OnShow(object[] para)
    {
        PanelController.Instance.Open<DressPanel>(OpenDressType.PK);
        // Without a world there is no runner, so neither the animation nor the timer starts and
        // the panel stays until something else closes it.
        if (panelTransform?.World is { } world)
        {
            SlideIn(FindInLayout("bg/PlayerHeadBan"), -SlideDistance);
            SlideIn(FindInLayout("bg/NPCHeadBan"), SlideDistance);
            if (FindInLayout("bg/VS") is { } vs)
            {
                // The layout's own scale is read before it is zeroed, because it is the value the
                // tween returns to. The delay equals the slide time, so the "VS" grows from 0.45 s
                // to 0.9 s, after the heads have arrived.
                Vector3 scale = vs.LocalScale;
                vs.LocalScale = Vector3.Zero;
                vs.TweenScale(scale, SlideSeconds).SetDelay(SlideSeconds).SetEase(Ease.OutBack);
            }

            _next = TweenRunner.Of(world).Call(SceneSeconds, () =>
            {
                Close();
                PanelController.Instance.Open<ChooseScenePanel>();
            });
        }
    }

    /// <summary>The heads fly in from the sides, then the "VS" pops.</summary>
    private static void SlideIn(Node? ban, float fromX)
    {
        if (ban is null)
        {
            return;
        }

        // The layout position is the end of the slide, so it must be read before the node is
        // moved. With fromX -900, a head placed at x 200 starts at -700 and travels back to 200.
        Vector2 end = ban.AnchoredPosition;
        ban.AnchoredPosition = end + new Vector2(fromX, 0f);
        ban.TweenAnchoredPosition(end, SlideSeconds).SetEase(Ease.OutBack);
    }

    public override void Destroy(PanelBase panel, string name)
    {
        // Cancels the pending switch; otherwise a panel destroyed within the 3.5 s would still
        // open the scene choice later.
        _next.Kill();
        base.Destroy(panel, name);
    }
}
