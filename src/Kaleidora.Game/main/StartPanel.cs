using System.Numerics;
using Kaleidora.Engine;
using QZ;

/// <summary>The title screen shown once start-up is done.</summary>
public class StartPanel : PanelBase
{
    public override void Build(Node layer)
    {
        Node root = new("StartPanel");
        root.SetParent(layer);
        root.StretchToParent();
        panelRoot = root;
        AddBlock(root, "bg", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Color(1f, 0.86f, 0.91f));
        AddBlock(root, "band", new Vector2(0f, 0f), new Vector2(1f, 0.32f), Vector2.Zero, Vector2.Zero, new Color(0.87f, 0.82f, 0.98f));
        AddBlock(root, "titleCard", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 420f), new Vector2(860f, 300f), new Color(1f, 0.98f, 0.92f));
        AddBlock(root, "titleCard/ribbon", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(560f, 90f), new Color(0.98f, 0.62f, 0.76f));
        AddBlock(root, "startBtn", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -520f), new Vector2(520f, 160f), new Color(0.66f, 0.9f, 0.8f));
    }

    private static void AddBlock(Node root, string path, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Color color)
    {
        int slash = path.LastIndexOf('/');
        Node parent = slash < 0 ? root : root.Find(path[..slash])!;
        var node = new Node(path[(slash + 1)..]);
        node.SetParent(parent);
        node.AnchorMin = anchorMin;
        node.AnchorMax = anchorMax;
        node.AnchoredPosition = position;
        node.SizeDelta = size;
        node.AddComponent<Image>().Color = color;
    }
}
