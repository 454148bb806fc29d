using System.Globalization;
using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Engine.Bundles;
using QZ;

/// <summary>
/// The developer's princess preview (started with --preview-skeleton): the base character with a button per
/// animation, a toggle per item group found among the bundles, and toggles for a second hair and skin colour.
/// Buttons are named "anim_NAME", item toggles "item_ID", colour toggles "hairColour" and "skinColour", so
/// scripts can click them.
/// </summary>
public class SkeletonPreviewPanel : PanelBase
{
    public const string LayoutPath = "Prefabs/Preview/SkeletonPreviewPanel";
    public const float RowStep = 118f;

    /// <summary>Front and back hair colour ids: the first pair shows with the toggle off, the second with it on.</summary>
    public static readonly (string Front, string Back)[] HairColors = [("f3f6ff", "f3f6ff"), ("ffb0cf", "b89cff")];

    public static readonly string[] SkinColors = ["ffffff", "f6cdb0"];

    private Node? _anims;
    private Node? _items;
    private Node? _buttonTemplate;
    private Node? _toggleTemplate;
    private Text? _status;

    /// <summary>The princess shown; null before the layout is built.</summary>
    public SkeletonItem? Princess { get; private set; }

    /// <summary>Item groups offered, in dress-id order.</summary>
    public List<string> Items { get; } = [];

    public override void OnInit()
    {
        PanelPath = LayoutPath;
        panelOrder = PanelOrder.Canvas;
    }

    public override void Inited()
    {
        _anims = FindInLayout("anims");
        _items = FindInLayout("items");
        _buttonTemplate = FindInLayout("Templates/button");
        _toggleTemplate = FindInLayout("Templates/toggle");
        _status = FindInLayout("status")?.GetComponent<Text>();
        if (FindInLayout("BodyPanel") is not { } body)
        {
            return;
        }

        Princess = new SkeletonItem(ConstClass.DefaultRole, body, true, true);
        Princess.BodyColorID = SkinColors[0];
        Princess.FrontHairColorID = HairColors[0].Front;
        Princess.BackHairColorID = HairColors[0].Back;
        AddAnimationButtons();
        FindItems();
        AddItemToggles();
        ShowStatus("ready");
    }

    /// <summary>Item groups among the bundles: every "thumb/" group named by a number, but the base character and back parts.</summary>
    public static List<string> FindItemGroups(string dataFolder)
    {
        string folder = Path.Combine(dataFolder, AssetBundleLoader.ThumbFamily.TrimEnd('/'));
        if (!Directory.Exists(folder))
        {
            return [];
        }

        return Directory.EnumerateFiles(folder, "*" + BundleFormat.FileExtension)
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Where(name => name != ConstClass.DefaultRole && long.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            .OrderBy(name => long.Parse(name, CultureInfo.InvariantCulture))
            .ToList();
    }

    private void AddAnimationButtons()
    {
        if (Princess?._SkeletonGraphic?.SkeletonData is not { } data || _anims is null || _buttonTemplate is null)
        {
            return;
        }

        float step = Step(data.Animations.Count);
        for (int i = 0; i < data.Animations.Count; i++)
        {
            string name = data.Animations[i].Name;
            Node button = Place(_buttonTemplate, _anims, "anim_" + name, name, i, step);
            button.GetComponent<Button>()!.OnClick.AddListener(() => Play(name));
        }
    }

    private void FindItems()
    {
        string folder = (LoaderManager.Instance.loader as AssetBundleLoader)?.DataFolder ?? AssetBundleLoader.DefaultDataFolder;
        Items.Clear();
        Items.AddRange(FindItemGroups(folder));
        string thumbs = Path.Combine(folder, AssetBundleLoader.ThumbFamily.TrimEnd('/'));
        foreach (string item in Items)
        {
            bool hasBackPart = File.Exists(Path.Combine(thumbs, item + SkeletonItem.HairBackSuffix + BundleFormat.FileExtension));
            KnowItem(int.Parse(item, CultureInfo.InvariantCulture), hasBackPart);
        }
    }

    // Wearing asks the catalogue whether an item is hair. A catalogue that does not list a drawn item yet gets a
    // stand-in record, so the preview works before the tables do.
    private static void KnowItem(int dressId, bool isHair)
    {
        Dictionary<int, DressUpJsonObject> catalogue = DressData.Instance.DressUpTableDic;
        if (!catalogue.ContainsKey(dressId))
        {
            catalogue[dressId] = new DressUpJsonObject
            {
                ID = dressId,
                BigEquipTypeID = isHair ? BigEquipType.Hair : BigEquipType.Anim,
                dressModel = DressModel.Normal,
                isActive = true,
            };
        }
    }

    private void AddItemToggles()
    {
        if (_items is null || _toggleTemplate is null)
        {
            return;
        }

        float step = Step(Items.Count + 2);
        for (int i = 0; i < Items.Count; i++)
        {
            string item = Items[i];
            AddToggle("item_" + item, item, i, step, on => Wear(item, on));
        }

        AddToggle("hairColour", "hair 2", Items.Count, step, SetHairColour);
        AddToggle("skinColour", "skin 2", Items.Count + 1, step, SetSkinColour);
    }

    private void AddToggle(string nodeName, string label, int row, float step, Action<bool> changed)
    {
        Node toggle = Place(_toggleTemplate!, _items!, nodeName, label, row, step);
        toggle.GetComponent<Toggle>()!.OnValueChanged.AddListener(changed);
    }

    private static Node Place(Node template, Node column, string name, string label, int row, float step)
    {
        Node copy = NodeCloner.Instantiate(template, column);
        copy.Name = name;
        copy.SetActive(true);
        copy.AnchoredPosition = new Vector2(0f, -row * step);
        if (copy.FindChild("Text")?.GetComponent<Text>() is { } text)
        {
            text.Content = label;
        }

        return copy;
    }

    // Rows shrink together when there are more than the column holds at full spacing.
    private static float Step(int rows) => rows <= 1 ? RowStep : MathF.Min(RowStep, 1560f / (rows - 1));

    private void Play(string animation)
    {
        if (Princess is null)
        {
            return;
        }

        SkeletonManager.Instance.PlayAnimationWithIdle(Princess, animation);
        ShowStatus(string.Create(CultureInfo.InvariantCulture, $"{animation}: {Princess.aniTime:0.00} s"));
    }

    private void Wear(string item, bool on)
    {
        if (Princess is null)
        {
            return;
        }

        if (on)
        {
            Princess.WearOn(item);
        }
        else
        {
            Princess.TakeOff(item);
        }

        ShowStatus(Princess.SaveData.Count == 0 ? "nothing worn" : "wearing " + string.Join(", ", Princess.SaveData.Keys));
    }

    private void SetHairColour(bool second)
    {
        if (Princess is not null)
        {
            (string front, string back) = HairColors[second ? 1 : 0];
            Princess.FrontHairColorID = front;
            Princess.BackHairColorID = back;
        }
    }

    private void SetSkinColour(bool second)
    {
        if (Princess is not null)
        {
            Princess.BodyColorID = SkinColors[second ? 1 : 0];
        }
    }

    private void ShowStatus(string text)
    {
        if (_status is not null)
        {
            _status.Content = text;
        }
    }
}
