/*
 * Plays one long free-dressing session from the first opening to leaving without saving. The steps
 * depend on their order: each starts from the outfit, role and saved works the one before left
 * behind. After most changes Check compares the drawn princess with the outfit data, while Worn
 * gives a sorted list of ids to compare with defaults and saved works. FreeItemToWear chooses what
 * to press in each category, and AssertConflictsResolved works out which other categories must
 * then be empty or refilled.
 */
using QZ;

namespace Kaleidora.Game.Tests.DressPanel;

[Collection("Game")]
public sealed class FreeDressingPlaythroughTests : IDisposable
{
    private readonly DressGame _game = new();

    public void Dispose() => _game.Dispose();

    private static DressData Dress => DressGame.Dress;

    private static DressBodyData Outfit => DressGame.Outfit;

    [Fact]
    public void A_whole_free_dressing_keeps_outfit_and_princess_in_step_and_saves_what_it_should()
    {
        _game.OpenFree();
        Assert.NotNull(_game.Panel);
        Assert.Equal(1, WorksData.Instance.WorksID);
        // Works are numbered from 0 and characters from 1, so work 1 wears the default outfit of
        // character 2.
        Assert.Equal(DefaultOutfit(2), Worn());
        Assert.Equal("Mia", Dress.DressRoleName);
        Check("opened");

        DressItem skin = _game.Entries.Last();
        _game.PressEntry(skin);
        Assert.Equal(skin.colorData!.SkinColor, DressGame.Role.BodyColorID);

        // The body category is left out because its entries are skin colours and not clothes with
        // an id.
        foreach (int big in Dress.FilePathTableDic.Keys.Where(static b => b != (int)BigEquipType.Body))
        {
            _game.OpenTab((BigEquipType)big);
            Assert.Equal((BigEquipType)big, Dress.currentOpenGroup);
            DressUpJsonObject pick = FreeItemToWear(big);
            // Has to be read before the press: whether a dress was worn decides what gets refilled
            // afterwards.
            List<int> before = Worn();
            _game.PressEntry(pick.ID);
            Check($"wearing {pick.ID}");
            Assert.Contains(pick.ID, Worn());
            AssertConflictsResolved(big, pick, before);
        }

        // A worn hair pressed again comes off, and the role's default hair goes back on.
        _game.OpenTab(BigEquipType.Hair);
        int hair = Outfit.DressBodyDataDic[(int)BigEquipType.Hair].Values.Single();
        _game.PressEntry(hair);
        // Index 0 is the hair because the default list is sorted and hair ids, such as 71000201,
        // are its lowest.
        Assert.Equal([DefaultOutfit(2)[0]], Outfit.DressBodyDataDic[(int)BigEquipType.Hair].Values);
        Check("hair pressed twice");

        // The take-off entry empties the bag category and then counts as chosen.
        _game.OpenTab(BigEquipType.Bag);
        DressItem takeOff = _game.Entries.Single(e => e.IsDelete);
        _game.PressEntry(takeOff);
        Assert.Empty(Outfit.DressBodyDataDic[(int)BigEquipType.Bag]);
        Assert.True(takeOff.isClick);
        Check("bag taken off");

        // Switching roles saves the role being left, then shows the next one.
        List<int> leftBehind = Worn();
        Assert.True(_game.Click("MiddleFunction/chooseLeft"));
        Assert.Equal(0, WorksData.Instance.WorksID);
        Assert.True(File.Exists(_game.WorkFile(1)));
        // Compared with the list taken before the click, since the live outfit already belongs to
        // the next role.
        Assert.Equal(leftBehind, WorksData.Instance.QuillaDataDic[1].WornDressIDs().Order().ToList());
        Assert.Equal(DefaultOutfit(1), Worn());
        Assert.Equal("Lily", Dress.DressRoleName);
        Assert.Null(_game.Driver.Find("MiddleFunction/chooseLeft"));
        Check("role 0");

        Assert.True(_game.Click("TopFunction/randomBtn"));
        // A random outfit counts as an unsaved change.
        Assert.False(Dress.isSave);
        Check("random");

        Assert.True(_game.Click("TopFunction/resetBtn"));
        Assert.Equal(DefaultOutfit(1), Worn());
        Check("reset");

        // A locked hair is unlocked by watching the test advert, then worn.
        _game.OpenTab(BigEquipType.Hair);
        DressItem locked = _game.Entries.First(e => e.data is { unlockType: 1, isActive: true } && e.IsLocked);
        // The id is kept because the entry is looked up again by it after the unlock.
        int lockedId = locked.dressid;
        Assert.True(locked.video!.Node.ActiveSelf);
        _game.PressEntry(locked);
        _game.WatchAdvert();
        // The unlock has to show in four places: the stored unlock, the outfit, the list entry and
        // the reward panel.
        Assert.True(Dress.GetUnlockDressItem(lockedId));
        Assert.Contains(lockedId, Worn());
        Assert.False(_game.Entry(lockedId).IsLocked);
        RewardPanel reward = PanelController.Instance.Get<RewardPanel>()!;
        Assert.Equal(RewardType.Dress, reward.type);
        Assert.Equal(lockedId, reward.dressID);
        Check("unlocked by video");
        Assert.True(_game.Click("RewardPanel/bg/yesBtn"));
        _game.Driver.Seconds(0.5f);
        Assert.Null(PanelController.Instance.Get<RewardPanel>());

        // Saving leaves for the main screen and writes the work.
        List<int> saved = Worn();
        Assert.True(_game.Click("MiddleFunction/actionBtn"));
        _game.Driver.Seconds(1.2f);
        Assert.Null(_game.Panel);
        Assert.True(File.Exists(_game.WorkFile(0)));
        Assert.Equal(saved, WorksData.Instance.QuillaDataDic[0].WornDressIDs().Order().ToList());
        // Leaving empties the live outfit, so the saved work above is compared with the copy taken
        // before the click.
        Assert.All(Outfit.DressBodyDataDic.Values, static slots => Assert.Empty(slots));

        // The main screen comes up; its dress button brings the saved work back.
        _game.Driver.Seconds(3.2f);
        Assert.True(PanelController.Instance.panels.ContainsKey(Main.MainPanelName));
        Assert.True(_game.Click("down/dressBtn"));
        _game.Driver.Seconds(3.4f);
        Assert.NotNull(_game.Panel);
        Assert.Equal(saved, Worn());
        Check("saved work reopened");
        // Remembered so that the end of the test can show that leaving without saving kept the
        // stored skin.
        string savedSkin = WorksData.Instance.QuillaDataDic[0].BodyColor;
        // Any other skin will do; without a change the close button would leave at once and show
        // no hint.
        _game.PressEntry(_game.Entries.First(e => e.colorData!.SkinColor != savedSkin));
        Assert.True(_game.Click("TopFunction/closeBtn"));
        HintPanel hint = PanelController.Instance.Get<HintPanel>()!;
        Assert.Equal(FunctionNameType.Dress, hint.functionName);
        Assert.True(_game.Click("HintPanel/bg/yesBtn"));
        _game.Driver.Seconds(2.5f);
        Assert.Null(_game.Panel);
        Assert.True(PanelController.Instance.panels.ContainsKey(Main.MainPanelName));
        Assert.Null(PanelController.Instance.Get<HintPanel>());
        Assert.Equal(savedSkin, WorksData.Instance.QuillaDataDic[0].BodyColor);
        // Single also shows that the earlier exit by saving left no quit event; only abandoning
        // the session reports one.
        Assert.Equal("maker", _game.Events("game_quit").Single().Text("game_name"));
    }

    private static List<int> Worn() => Outfit.AllWorn().Order().ToList();

    /// <summary>
    /// The table keeps the outfit as text; it is parsed and sorted so that it can be compared
    /// directly with Worn.
    /// </summary>
    private static List<int> DefaultOutfit(int character) =>
        IdList.Parse(Dress.GetCharacterForID(character)!.initialDressup).Order().ToList();

    /// <summary>A free item of the category that is not worn yet (the first free one when all are).</summary>
    private DressUpJsonObject FreeItemToWear(int big)
    {
        List<DressUpJsonObject> free = _game.Listed((BigEquipType)big)
            .Where(static r => r.dressModel != DressModel.Delete && r.unlockType == 0 && r.isActive)
            .ToList();
        // An item not yet worn is preferred because pressing a worn one takes it off. With no free
        // item at all, free[0] throws.
        return free.FirstOrDefault(r => !Outfit.AllWorn().Contains(r.ID)) ?? free[0];
    }

    /// <summary>The categories the pick conflicts with are empty, except the one refilled with its default clothing.</summary>
    private static void AssertConflictsResolved(int big, DressUpJsonObject pick, List<int> before)
    {
        Dictionary<int, Dictionary<int, int>> outfit = Outfit.DressBodyDataDic;
        bool dressWasWorn = before.Any(id => Dress.GetDressForID(id)!.BigEquipTypeID == BigEquipType.Dress);
        // Replacing a dress with a shirt would leave her without a lower half, so the skirt
        // category gets its default clothing; a skirt or pants bring back the default shirt in the
        // same way. With no dress worn beforehand, 0 stands for no refill.
        int refill = !dressWasWorn ? 0 : (BigEquipType)big switch
        {
            BigEquipType.shirt => (int)BigEquipType.skirt,
            BigEquipType.skirt => (int)BigEquipType.shirt,
            BigEquipType.Coat => (int)BigEquipType.Dress,
            BigEquipType.Pants => (int)BigEquipType.shirt,
            _ => 0,
        };
        List<int> refillClothes = refill == 0 ? [] : IdList.Parse(Dress.GetFilePathType(refill)!.defaultClothing);
        if (Dress.GetFilePathType(big)?.isConflict is { } conflicts)
        {
            Assert.Equal([pick.ID], outfit[big].Values);
            foreach (int other in IdList.Parse(conflicts))
            {
                // Each conflicting category must hold exactly the refill or nothing: for a shirt
                // put on over a dress, skirt has its default and the others listed are empty.
                Assert.Equal(other == refill ? refillClothes : [], outfit[other].Values.ToList());
            }
        }

        // Covers a refilled category that the conflict list does not name. With no refill the list
        // is empty and the lambda does not run, so outfit[0] is not looked up.
        Assert.All(refillClothes, id => Assert.Contains(id, outfit[refill].Values));
    }

    private static void Check(string step) => OutfitAgreement.AssertAgrees(DressGame.Role, Outfit, step);
}
