using Kaleidora.Engine;

/// <summary>
/// Builds the start scene: the launch node with "CanvasRoot" below it (canvas, scaler and the five layers,
/// bottom to top), then the launch component, whose creation starts everything else.
/// </summary>
public static class StartScene
{
    public static readonly string[] Layers = ["Canvas", "CanvasEffect", "CanvasWindows", "CanvasTips", "CanvasAD"];

    public static GameLanuch Build(Node sceneRoot, bool isDebug = false, bool isGM = false)
    {
        var launchNode = new Node("GameLanuch");
        launchNode.SetParent(sceneRoot);
        var canvasRoot = new Node("CanvasRoot");
        canvasRoot.SetParent(launchNode);
        canvasRoot.AddComponent<Canvas>();
        canvasRoot.AddComponent<CanvasScaler>();
        foreach (string layerName in Layers)
        {
            var layer = new Node(layerName);
            layer.SetParent(canvasRoot);
            layer.StretchToParent();
        }

        // The remote configuration lives beside the launch node from the first scene on and survives scene loads.
        var configNode = new Node("CommonConfig");
        configNode.SetParent(sceneRoot);
        configNode.AddComponent(new CommonConfig());

        var launch = new GameLanuch { matchMode = MatchMode.Vertical, isDebug = isDebug, isGM = isGM };
        launchNode.AddComponent(launch);
        return launch;
    }
}
