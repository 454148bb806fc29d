using System.Globalization;
using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Tween;
using Kaleidora.Game.Tests.Services;
using QZ;

namespace Kaleidora.Game.Tests.DressPanel;

/// <summary>
/// The real game started headless in a fresh data folder with the packaged tables and bundles, and the dress
/// panel driven through the pointer: tabs, entries and bar buttons are pressed where they are drawn.
/// </summary>
public sealed class DressGame : IDisposable
{
    /// <summary>Long enough for a zoom (0.5 s) and the entries' pop-in to finish.</summary>
    public const float SettleSeconds = 0.7f;

    private readonly string _previousBundles = AssetBundleLoader.DefaultDataFolder;

    public DressGame(int width = 540, int height = 960, string? dataFolder = null)
    {
        Log.WriteToConsole = false;
        AssetBundleLoader.DefaultDataFolder = GameBundles.Folder;
        Driver = GameDriver.Start(dataFolder, width: width, height: height);
        Driver.Frames(3);
        AdsController.Instance.ShowToastText = Toasts.Add;
    }

    public GameDriver Driver { get; }

    public List<string> Toasts { get; } = [];

    public global::DressPanel? Panel => PanelController.Instance.Get<global::DressPanel>();

    public static SkeletonItem Role => SkeletonManager.Instance.DressRole!;

    public static DressData Dress => DressData.Instance;

    public static DressBodyData Outfit => DressBodyData.Instance;

    public IEnumerable<DressItem> Entries => Dress.TargetDressList.OfType<DressItem>();

    /// <summary>Opens free dressing and waits for the loading screen to go.</summary>
    public DressGame OpenFree()
    {
        PanelController.Instance.Open<global::DressPanel>(OpenDressType.Dress);
        Driver.Seconds(3.2f);
        return this;
    }

    /// <summary>Opens contest dressing, which skips the loading screen.</summary>
    public DressGame OpenContest()
    {
        PanelController.Instance.Open<global::DressPanel>(OpenDressType.PK);
        Driver.Seconds(SettleSeconds);
        return this;
    }

    public bool Click(string path) => Driver.Click(path);

    /// <summary>Brings the tab into view and presses it.</summary>
    public void OpenTab(BigEquipType big)
    {
        Node tab = Driver.Find("TypeScroll/viewport/content/type" + ((int)big).ToString(CultureInfo.InvariantCulture))
            ?? throw new InvalidOperationException("no tab " + big);
        ScrollIntoView(tab, horizontal: true);
        Press(tab);
        Driver.Seconds(SettleSeconds);
    }

    /// <summary>The entry of a listed item, scrolled into view first: the list binds entries only for the rows in view.</summary>
    public DressItem Entry(int dressid)
    {
        if (Entries.FirstOrDefault(e => e.dressid == dressid) is { } shown)
        {
            return shown;
        }

        if (Dress.DressScroll is DressItemScroll scroll && scroll.PositionOf(dressid) is >= 0 and int position)
        {
            ScrollToPosition(position);
        }

        return Entries.FirstOrDefault(e => e.dressid == dressid) ?? throw new InvalidOperationException($"{dressid} is not listed");
    }

    /// <summary>Scrolls the item list so that the listed position sits at the top of the view (as far as the list goes).</summary>
    public void ScrollToPosition(int position)
    {
        var scroll = (DressItemScroll)Dress.DressScroll!;
        scroll.scrollRect?.StopMovement();
        var content = scroll.content ?? throw new InvalidOperationException("the item list has no content");
        content.KillTweens();
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, scroll.OffsetOf(position));
        Driver.Frames(2);
        Driver.Seconds(SettleSeconds);
    }

    public DressItem SkinEntry(string skin) =>
        Entries.FirstOrDefault(e => e.colorData?.SkinColor == skin) ?? throw new InvalidOperationException($"skin {skin} is not listed");

    /// <summary>Presses the entry where it is drawn: its unlock button when that lies over it, else the wear button.</summary>
    public void PressEntry(DressItem entry)
    {
        Node button = entry.transform.Find(entry.IsLocked ? "Background/lockBtn" : "Background/clickBtn")!;
        ScrollIntoView(entry.transform, horizontal: false);
        Press(button);
        Driver.Frames(2);
    }

    public void PressEntry(int dressid) => PressEntry(Entry(dressid));

    /// <summary>Presses and releases the pointer on the node's centre.</summary>
    public void Press(Node node)
    {
        Vector2 centre = node.WorldRect.Center;
        Driver.World.Synthetic.Click(centre);
        Driver.Frames(2);
    }

    /// <summary>Finishes the test advert that is showing, after its countdown.</summary>
    public void WatchAdvert()
    {
        Driver.Seconds(TestAdPanel.VideoSeconds + 0.1f);
        Assert.True(Driver.Click("TestAdPanel/Video/finishBtn"), "no test advert to finish");
        Driver.Frames(3);
    }

    /// <summary>The records the open category lists, by position.</summary>
    public IReadOnlyList<DressUpJsonObject> Listed(BigEquipType big) => Dress.DressItemDataDic[(int)big];

    public IReadOnlyList<JournalEntry> Events(string name) => Journal.Events(Driver.DataFolder, name);

    public string WorkFile(int works) =>
        Path.Combine(Driver.DataFolder, ConstClass.VelorieData, "AvatarData_" + works.ToString(CultureInfo.InvariantCulture) + LocalDataManager.FileExtension);

    public void Dispose()
    {
        Driver.Dispose();
        AssetBundleLoader.DefaultDataFolder = _previousBundles;
    }

    /// <summary>Moves a scroll list's content so that <paramref name="node"/> sits in the middle of its viewport.</summary>
    private void ScrollIntoView(Node node, bool horizontal)
    {
        ScrollRect? scroll = null;
        for (Node? n = node.Parent; n is not null && scroll is null; n = n.Parent)
        {
            scroll = n.GetComponent<ScrollRect>();
        }

        if (scroll?.Content is not { } content)
        {
            return;
        }

        Rect view = scroll.ViewNode.WorldRect;
        Rect target = node.WorldRect;
        Vector2 shift = view.Center - target.Center;
        float scale = content.Parent is { } parent && parent.WorldRect.Width > 0 ? parent.Size.X / parent.WorldRect.Width : 1f;
        Vector2 delta = horizontal ? new Vector2(shift.X * scale, 0f) : new Vector2(0f, -shift.Y * scale);
        Vector2 wanted = content.AnchoredPosition + delta;
        Vector2 limit = content.Size - scroll.ViewNode.Size;
        wanted = horizontal
            ? new Vector2(Math.Clamp(wanted.X, -Math.Max(0f, limit.X), 0f), wanted.Y)
            : new Vector2(wanted.X, Math.Clamp(wanted.Y, 0f, Math.Max(0f, limit.Y)));
        scroll.StopMovement();
        content.AnchoredPosition = wanted;
        Driver.Frames(1);
    }
}
