/*
 * Gives the skeleton tests a running game in which characters can be created and stepped frame by
 * frame. The constructor starts the game first and only then replaces the loader, the dress table
 * and the clash table, so startup cannot overwrite the test's versions. After that, tests call
 * NewCharacter, act on it or on the shared SkeletonManager, and use Frames to let delayed work
 * happen.
 */
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Game.Tests.Skeleton;

/// <summary>
/// The real game started headless, its loader replaced by <see cref="SkeletonLoaderStub"/> with the test
/// skeletons, a small dress table (201 is hair) and the clash entries "coat_body" (always hides the eight arm
/// slots) and "glasses" (hides "bang" only while "headacc" is filled).
/// </summary>
internal sealed class CharacterScene : IDisposable
{
    private readonly GameDriver _game;

    public CharacterScene(bool isDebug = false)
    {
        Log.WriteToConsole = false;
        _game = GameDriver.Start(isDebug: isDebug);
        _game.Frames(3);
        // Created after the startup frames, ahead of anything a test does.
        Logs = new Storage.LogLines();
        Loader = new SkeletonLoaderStub();
        Loader.Add(TestSkeletons.BaseCharacter());
        foreach (SkeletonAsset item in TestSkeletons.Wardrobe())
        {
            Loader.Add(item);
        }

        LoaderManager.Instance.loader = Loader;
        DressData.Instance.DressUpTableDic = new Dictionary<int, DressUpJsonObject>
        {
            [401] = Record(401, BigEquipType.Dress),
            [201] = Record(201, BigEquipType.Hair),
            [501] = Record(501, BigEquipType.shirt),
            [1001] = Record(1001, BigEquipType.Coat),
            [1201] = Record(1201, BigEquipType.Glasses),
            [1501] = Record(1501, BigEquipType.Wings),
        };
        // The text "null" in equipped means that no slot has to be filled for the clash to apply;
        // any other text names the slot that must be.
        SkeletonManager.Instance.ClashTable = new Dictionary<string, ClashObject>
        {
            ["coat_body"] = new() { stringID = "coat_body", equipped = "null", unload = [.. TestSkeletons.DressArms, .. TestSkeletons.ShirtArms] },
            ["glasses"] = new() { stringID = "glasses", equipped = "headacc", unload = ["bang"] },
        };
        Parent = _game.Find("CanvasRoot/Canvas") ?? throw new InvalidOperationException("no canvas layer");
    }

    public SkeletonLoaderStub Loader { get; }

    public Storage.LogLines Logs { get; }

    public Node Parent { get; }

    public World World => _game.World;

    public static SkeletonManager Manager => SkeletonManager.Instance;

    /// <summary>
    /// Relies on the base character added to the loader in the constructor.
    /// </summary>
    public SkeletonItem NewCharacter() => new(ConstClass.DefaultRole, Parent, true, true);

    /// <summary>
    /// Clash hiding takes effect a frame after an item is put on, so tests step at least once
    /// before checking it.
    /// </summary>
    public void Frames(int count = 1) => _game.Frames(count);

    public void Dispose()
    {
        Logs.Dispose();
        _game.Dispose();
    }

    private static DressUpJsonObject Record(int id, BigEquipType category) =>
        new() { ID = id, BigEquipTypeID = category, SmallEquipType = 1, dressModel = DressModel.Normal, isActive = true };
}
