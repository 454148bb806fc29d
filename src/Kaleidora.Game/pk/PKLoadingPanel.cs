using System.Globalization;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>The versus screen: both princesses' heads and names while contest dressing opens underneath; the scene follows after 3.5 s.</summary>
public class PKLoadingPanel : PanelBase
{
    public const float SceneSeconds = 3.5f;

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
        if (panelTransform?.World is { } world)
        {
            _next = TweenRunner.Of(world).Call(SceneSeconds, () =>
            {
                Close();
                PanelController.Instance.Open<ChooseScenePanel>();
            });
        }
    }

    public override void Destroy(PanelBase panel, string name)
    {
        _next.Kill();
        base.Destroy(panel, name);
    }
}
