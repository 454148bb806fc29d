using System.Globalization;
using Kaleidora.Engine;
using QZ;

/// <summary>
/// The developer view of the sample badge tree: every node's count, kept current through a subscription per
/// node; clicking a leaf takes one badge from it (and so from the nodes above it).
/// </summary>
public class RedRootTestPanel : PanelBase
{
    public const string LayoutPath = "Prefabs/Panel/RedRootTestPanel";
    public const string CallBackPrefix = "RedRootTestPanel_";

    /// <summary>The nodes whose buttons take a badge away; the others only look their node up.</summary>
    public static readonly RedpointNodeNames[] Leaves =
    [
        RedpointNodeNames.ModelA_Sub_1, RedpointNodeNames.ModelA_Sub_2, RedpointNodeNames.ModelB_Sub_1, RedpointNodeNames.ModelB_Sub_2,
    ];

    /// <summary>Node → its count text.</summary>
    public readonly Dictionary<RedpointNodeNames, Text> numTexts = new();

    private static RedPointManager Tree => RedPointManager.Instance;

    public override void OnInit()
    {
        PanelPath = LayoutPath;
        cacheType = CacheType.RealTime;
        panelOrder = PanelOrder.CanvasWindows;
    }

    public override void Inited()
    {
        foreach (RedpointNodeNames node in Enum.GetValues<RedpointNodeNames>())
        {
            string path = "bg/tree/" + node;
            if (FindInLayout(path + "/badge/numText")?.GetComponent<Text>() is { } text)
            {
                numTexts[node] = text;
                ShowCount(node, Tree.GetRedpointCount(Tree.PathOf(node)));
                RedpointNodeNames shown = node;
                Tree.SetCallBack(Tree.PathOf(node), CallBackPrefix + node, count => ShowCount(shown, count));
            }

            RedpointNodeNames clicked = node;
            FindInLayout(path)?.GetComponent<Button>()?.OnClick.AddListener(() => NodeCallBack(clicked));
        }

        FindInLayout("bg/closeBtn")?.GetComponent<Button>()?.OnClick.AddListener(Close);
    }

    /// <summary>A leaf loses one badge; any other node is only looked up.</summary>
    public void NodeCallBack(RedpointNodeNames node)
    {
        string path = Tree.PathOf(node);
        if (Leaves.Contains(node))
        {
            Tree.ChangeRedPointCount(path, -1);
        }
        else
        {
            Tree.SearchNode(path);
        }
    }

    public override void Destroy(PanelBase panel, string name)
    {
        foreach (RedpointNodeNames node in Enum.GetValues<RedpointNodeNames>())
        {
            Tree.RemoveCallBack(Tree.PathOf(node), CallBackPrefix + node);
        }

        base.Destroy(panel, name);
    }

    private void ShowCount(RedpointNodeNames node, int count)
    {
        if (numTexts.TryGetValue(node, out Text? text) && !text.IsDestroyed)
        {
            text.Content = count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
