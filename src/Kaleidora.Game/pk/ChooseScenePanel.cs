/*
 * Fills the scene introduction once, in Inited, from the theme record that PKData.pksceneID
 * selects, so that id must be set before the panel is initialised. Set writes the labels and
 * ShowExamples the bonus pictures; both skip controls the layout lacks. The start button only
 * closes this panel.
 */
using System.Globalization;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>The scene introduction: title, description, three bonus examples and the scene's picture over contest dressing.</summary>
public class ChooseScenePanel : PanelBase
{
    public const int BonusHintTextId = 10148;
    public const int StartTextId = 10123;
    public const int Examples = 3;

    public Text? titleText;
    public Text? text;
    public Text? descText;
    public Text? btnText;
    public Image? Item1;
    public Image? Item2;
    public Image? Item3;
    public Image? spr;
    public Button? startBtn;

    public override void OnInit()
    {
        PanelPath = AssetPath.ChooseScenePanel;
        cacheType = CacheType.RealTime;
        panelOrder = PanelOrder.CanvasWindows;
    }

    public override void Inited()
    {
        titleText = TextAt("bg/title/Text");
        text = TextAt("bg/Text");
        descText = TextAt("bg/textBan/Text");
        btnText = TextAt("bg/startBtn/Text");
        Item1 = FindInLayout("bg/ItemBan/Item1/spr")?.GetComponent<Image>();
        Item2 = FindInLayout("bg/ItemBan/Item2/spr")?.GetComponent<Image>();
        Item3 = FindInLayout("bg/ItemBan/Item3/spr")?.GetComponent<Image>();
        spr = FindInLayout("bg/spr")?.GetComponent<Image>();
        startBtn = FindInLayout("bg/startBtn")?.GetComponent<Button>();
        startBtn?.OnClick.AddListener(StartPKGame);
        ThemeJsonObject? scene = PKData.Instance.GetThemeForID(PKData.Instance.pksceneID);
        // The scene's id doubles as the text id of its title. Without a theme record the title and
        // description are blank, while the two fixed texts below still appear.
        Set(titleText, scene is null ? string.Empty : Tools.GetLanguage(scene.sceneID));
        Set(descText, scene is null ? string.Empty : Tools.GetLanguage(scene.descID));
        Set(text, Tools.GetLanguage(BonusHintTextId));
        Set(btnText, Tools.GetLanguage(StartTextId));
        ShowExamples(IdList.Parse(scene?.showBonus));
        PKScene.ApplySmall(spr);
    }

    /// <summary>Closes the introduction, leaving contest dressing in front.</summary>
    public void StartPKGame()
    {
        // Tweens on the panel's transform are stopped first, so they don't go on moving it during
        // the close.
        panelTransform?.KillTweens();
        Close();
    }

    private void ShowExamples(List<int> ids)
    {
        // Slots pair with ids by position: two ids fill Item1 and Item2 and hide Item3, and ids
        // after the third are ignored.
        Image?[] slots = [Item1, Item2, Item3];
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i] is not { } image)
            {
                continue;
            }

            bool shown = i < ids.Count;
            // The picture's parent is switched, so the whole item disappears rather than leaving
            // an empty frame.
            image.Node.Parent?.SetActive(shown);
            if (shown)
            {
                DressUpJsonObject? record = DressData.Instance.GetDressForID(ids[i]);
                // The icon is named by the id itself; the record only picks the sprite group, with
                // Anim as the fallback when the record is missing.
                DressSprites.SetIcon(image, DressSprites.CategoryGroup(record?.BigEquipTypeID ?? BigEquipType.Anim), ids[i].ToString(CultureInfo.InvariantCulture), nativeSize: false);
            }
        }
    }

    private Text? TextAt(string path) => FindInLayout(path)?.GetComponent<Text>();

    private static void Set(Text? label, string content)
    {
        if (label is not null)
        {
            label.Content = content;
        }
    }
}
