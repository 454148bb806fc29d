using QZ;

namespace Kaleidora.Game.Tests.Panels;

/// <summary>A window-layer panel that closes at once, over a layout that ships with the game.</summary>
public class QuickPanel : PanelBase
{
    public int Shows { get; private set; }

    public override void OnInit()
    {
        PanelPath = "Prefabs/Main/GrowthRewardPanel";
        panelOrder = PanelOrder.CanvasWindows;
    }

    public override void OnShow(object[] para) => Shows++;
}

/// <summary>A heavy panel: built behind the loading screen, closed after a second.</summary>
public class HeavyPanel : QuickPanel
{
    public override void OnInit()
    {
        base.OnInit();
        panelOrder = PanelOrder.Canvas;
        isLoading = true;
    }
}

/// <summary>A panel kept for five seconds after closing.</summary>
public class CachedPanel : QuickPanel
{
    public override void OnInit()
    {
        base.OnInit();
        cacheType = CacheType.Cache;
    }
}

/// <summary>A second quick panel for the follow-up stack.</summary>
public class OtherPanel : QuickPanel;

/// <summary>A panel whose layout does not exist.</summary>
public class BrokenPanel : PanelBase
{
    public override void OnInit() => PanelPath = "Prefabs/NoSuchPanel";
}

/// <summary>A panel built behind the loading screen whose layout does not exist.</summary>
public class BrokenHeavyPanel : BrokenPanel
{
    public override void OnInit()
    {
        base.OnInit();
        isLoading = true;
    }
}
