using System.Text;
using Kaleidora.Engine;

/// <summary>
/// A counter tree for notification badges. Names are full paths of "|"-joined segments; a node's count includes
/// the counts of its descendants, and views subscribe to a node's count by key. Built on first access with seven
/// sample nodes, which the developer badge test view shows.
/// </summary>
public class RedPointManager
{
    public const char Separator = '|';

    private static RedPointManager? _instance;

    /// <summary>Short name → full path of the seven sample nodes.</summary>
    public Dictionary<string, string> dic = new(StringComparer.Ordinal);

    /// <summary>The unnamed top node; the paths start below it.</summary>
    public RedPonitBase root = new();

    private RedPointManager()
    {
        Root = nameof(RedpointNodeNames.Root);
        ModelA = Root + Separator + nameof(RedpointNodeNames.ModelA);
        ModelB = Root + Separator + nameof(RedpointNodeNames.ModelB);
        ModelA_Sub_1 = ModelA + Separator + nameof(RedpointNodeNames.ModelA_Sub_1);
        ModelA_Sub_2 = ModelA + Separator + nameof(RedpointNodeNames.ModelA_Sub_2);
        ModelB_Sub_1 = ModelB + Separator + nameof(RedpointNodeNames.ModelB_Sub_1);
        ModelB_Sub_2 = ModelB + Separator + nameof(RedpointNodeNames.ModelB_Sub_2);
    }

    /// <summary>The tree, built and seeded on first access. Writing null drops it; the next read builds a fresh one.</summary>
    public static RedPointManager Instance
    {
        get
        {
            if (_instance is null)
            {
                _instance = new RedPointManager();
                _instance.Init();
            }

            return _instance;
        }

        set => _instance = value;
    }

    public string Root { get; }

    public string ModelA { get; }

    public string ModelA_Sub_1 { get; }

    public string ModelA_Sub_2 { get; }

    public string ModelB { get; }

    public string ModelB_Sub_1 { get; }

    public string ModelB_Sub_2 { get; }

    /// <summary>The full path of a sample node.</summary>
    public string PathOf(RedpointNodeNames node) => dic[node.ToString()];

    /// <summary>Adds a name to the tree; an empty name or one already addressable is ignored.</summary>
    public void InsertNode(string name)
    {
        if (string.IsNullOrEmpty(name) || SearchNode(name) is not null)
        {
            return;
        }

        RedPonitBase node = root;
        node.passCount++;
        foreach (string segment in name.Split(Separator))
        {
            if (!node.children.TryGetValue(segment, out RedPonitBase? child))
            {
                child = new RedPonitBase();
                node.children.Add(segment, child);
            }

            node = child;
            node.passCount++;
        }

        node.endCount++;
    }

    /// <summary>The node a name ends at; null for an empty name, a missing segment or a node no name ends at.</summary>
    public RedPonitBase? SearchNode(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        RedPonitBase node = root;
        foreach (string segment in name.Split(Separator))
        {
            if (!node.children.TryGetValue(segment, out RedPonitBase? child))
            {
                return null;
            }

            node = child;
        }

        return node.endCount > 0 ? node : null;
    }

    /// <summary>
    /// Adds <paramref name="deltaCount"/> to the node and every node above it (the unnamed top excepted), top
    /// down, calling each node's subscribers with its new count. A decrease stops the node at exactly 0.
    /// </summary>
    public void ChangeRedPointCount(string name, int deltaCount)
    {
        if (SearchNode(name) is not { } target)
        {
            return;
        }

        if (deltaCount < 0 && target.redPointCount + deltaCount < 0)
        {
            deltaCount = -target.redPointCount;
        }

        RedPonitBase node = root;
        foreach (string segment in name.Split(Separator))
        {
            node = node.children[segment];
            node.redPointCount += deltaCount;
            foreach (Action<int> callBack in node.updateCallBack.Values.ToList())
            {
                callBack(node.redPointCount);
            }
        }
    }

    /// <summary>The node's count; 0 when the name is not addressable.</summary>
    public int GetRedpointCount(string name) => SearchNode(name)?.redPointCount ?? 0;

    /// <summary>Subscribes to a node's count under <paramref name="key"/>, replacing that key's earlier subscriber.</summary>
    public void SetCallBack(string name, string key, Action<int> callback)
    {
        if (SearchNode(name) is { } node)
        {
            node.updateCallBack[key] = callback;
        }
    }

    /// <summary>Drops the subscriber under <paramref name="key"/>; nothing happens when there is none.</summary>
    public void RemoveCallBack(string name, string key) => SearchNode(name)?.updateCallBack.Remove(key);

    /// <summary>Logs every node's segment name, depth first, children in insertion order; returns the text logged.</summary>
    public string PrintFullTreePath()
    {
        var text = new StringBuilder();
        AppendTree(text, root, 0);
        string tree = text.ToString().TrimEnd();
        Log.Info("red-point tree:\n" + tree);
        return tree;
    }

    private static void AppendTree(StringBuilder text, RedPonitBase node, int depth)
    {
        foreach ((string segment, RedPonitBase child) in node.children)
        {
            text.Append(' ', depth * 2).Append(segment).Append(" (").Append(child.redPointCount).AppendLine(")");
            AppendTree(text, child, depth + 1);
        }
    }

    private void Init()
    {
        foreach (RedpointNodeNames node in Enum.GetValues<RedpointNodeNames>())
        {
            dic[node.ToString()] = node switch
            {
                RedpointNodeNames.Root => Root,
                RedpointNodeNames.ModelA => ModelA,
                RedpointNodeNames.ModelA_Sub_1 => ModelA_Sub_1,
                RedpointNodeNames.ModelA_Sub_2 => ModelA_Sub_2,
                RedpointNodeNames.ModelB => ModelB,
                RedpointNodeNames.ModelB_Sub_1 => ModelB_Sub_1,
                _ => ModelB_Sub_2,
            };
        }

        foreach (string path in dic.Values)
        {
            InsertNode(path);
        }

        ChangeRedPointCount(ModelA_Sub_1, 1);
        ChangeRedPointCount(ModelA_Sub_2, 2);
        ChangeRedPointCount(ModelB_Sub_1, 1);
        ChangeRedPointCount(ModelB_Sub_2, 3);
        PrintFullTreePath();
    }
}
