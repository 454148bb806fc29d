/*
 * Plays favourites, filter chips and the hover try-on on the real dress panel through synthetic
 * pointer input. Each test opens a DressGame, picks a tab, and then uses ChooseChip, Hover or
 * RightClick, which run some frames or seconds so that the game can react before anything is
 * asserted. Results are read from the bound entries, from the worn outfit and from the role on
 * screen. The last two can differ on purpose during a try-on.
 */
using System.Globalization;
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Game.Tests.DressPanel;

/// <summary>Favourites, the filter row and the hover try-on, driven by the pointer as a player would.</summary>
[Collection("Game")]
public sealed class DressFavouritesTests
{
    private static DressBodyData Outfit => DressGame.Outfit;

    private static DressItemScroll Scroll => (DressItemScroll)DressGame.Dress.DressScroll!;

    [Fact]
    public void Favourites_marked_by_right_click_and_star_are_listed_under_their_chip_after_a_restart()
    {
        // Both games are given this folder, so the second one finds the save of the first. The
        // random name keeps parallel or earlier runs apart.
        string folder = Path.Combine(Path.GetTempPath(), "kaleidora-fav-" + Guid.NewGuid().ToString("N"));
        try
        {
            int[] marked;
            using (var game = new DressGame(dataFolder: folder).OpenFree())
            {
                game.OpenTab(BigEquipType.Dress);
                List<DressItem> items = game.Entries.Where(e => e.CanBeFavourite).Take(3).ToList();
                RightClick(game, items[0]);
                // The star has to be showing before it can be pressed, and hovering the entry
                // brings it up.
                Hover(game, items[2]);
                Assert.True(items[2].favImage!.Node.ActiveSelf, "the star shows on a hovered entry");
                game.Press(items[2].favBtn!.Node);
                // Two right clicks cancel out: the item is marked and unmarked again, so it is
                // missing from the expected ids.
                RightClick(game, items[1]);
                RightClick(game, items[1]);
                marked = [items[0].dressid, items[2].dressid];

                ChooseChip(game, DressFilter.Favourites);
                Assert.Equal(marked, game.Entries.Select(e => e.dressid));
            }

            // A new process starts without the list in memory: only the save can bring it back.
            DressFavourites.Instance = null!;
            using (var again = new DressGame(dataFolder: folder).OpenFree())
            {
                again.OpenTab(BigEquipType.Dress);
                ChooseChip(again, DressFilter.Favourites);
                Assert.Equal(marked, again.Entries.Select(e => e.dressid));
                Assert.All(again.Entries, e => Assert.True(e.favImage!.Node.ActiveSelf, $"{e.dressid} shows its star"));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Each_category_remembers_its_chip_while_the_screen_is_open()
    {
        using var game = new DressGame().OpenFree();
        game.OpenTab(BigEquipType.Dress);
        ChooseChip(game, DressFilter.Unlocked);
        game.OpenTab(BigEquipType.Hair);
        // The chip chosen for dresses must not carry over to hair, which still stands at All.
        Assert.Equal(DressFilter.All, game.Panel!.filterRow!.Current);
        // The scroll's count covers the whole filtered list, whereas the entries are bound only
        // for the rows in view.
        Assert.Equal(game.Listed(BigEquipType.Hair).Count(r => DressItem.IsListed(r.ID, null)), Scroll.ListedCount);

        game.OpenTab(BigEquipType.Dress);

        Assert.Equal(DressFilter.Unlocked, game.Panel.filterRow.Current);
        Assert.All(game.Entries, e => Assert.False(e.IsLocked, $"{e.dressid} is locked"));
        // The check above sees only the rows in view, so the smaller total is what shows that the
        // filter removed something from the full list.
        Assert.True(Scroll.ListedCount < game.Listed(BigEquipType.Dress).Count(r => DressItem.IsListed(r.ID, null)));
    }

    [Fact]
    public void Worn_now_lists_every_category_and_a_click_takes_an_item_off()
    {
        using var game = new DressGame().OpenFree();
        game.OpenTab(BigEquipType.Shoes);
        ChooseChip(game, DressFilter.WornNow);
        Assert.Equal(Outfit.AllWorn(), game.Entries.Select(e => e.dressid));
        // Single also demands that exactly one item is worn as shoes, otherwise the press below
        // would prove little.
        int shoes = Outfit.DressBodyDataDic[(int)BigEquipType.Shoes].Values.Single();

        game.PressEntry(shoes);

        Assert.Empty(Outfit.DressBodyDataDic[(int)BigEquipType.Shoes]);
        Assert.DoesNotContain(shoes, game.Entries.Select(e => e.dressid));
        // The worn list is read afresh, so the entries must have followed the removal without the
        // chip being pressed again.
        Assert.Equal(Outfit.AllWorn(), game.Entries.Select(e => e.dressid));
        Assert.True(DressHistory.Instance.CanUndo);
    }

    [Fact]
    public void Hovering_a_locked_item_tries_it_on_until_the_pointer_leaves_and_makes_no_step()
    {
        using var game = new DressGame().OpenFree();
        game.OpenTab(BigEquipType.Dress);
        DressItem locked = game.Entries.First(e => e.IsLocked);
        string key = locked.dressid.ToString(CultureInfo.InvariantCulture);
        // Taken before the hover, to show that the try-on changes the role only and leaves the
        // outfit alone.
        List<int> before = Outfit.AllWorn();

        Hover(game, locked);

        Assert.True(DressGame.Role.SaveData.ContainsKey(key));
        Assert.Equal(before, Outfit.AllWorn());
        Assert.True(game.Panel!.tryLock!.ActiveSelf);
        // The one look in the history is the opening one, so the hover has added no step.
        Assert.Equal(1, DressHistory.Instance.Count);

        // The role name lies outside the item list, so moving there makes the pointer leave the
        // entry.
        game.Driver.World.Synthetic.Hover(game.Driver.Find("TopFunction/roleName")!.WorldRect.Center);
        game.Driver.Frames(3);

        Assert.False(DressGame.Role.SaveData.ContainsKey(key));
        Assert.False(game.Panel.tryLock.ActiveSelf);
        // With the try-on over, the role must match the outfit again in full, not just lack the
        // tried item.
        OutfitAgreement.AssertAgrees(DressGame.Role, Outfit, "after the try-on");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_contest_tries_on_by_hover_only_while_it_shows_the_price(bool priceShown, bool triedOn)
    {
        using var game = new DressGame().OpenContest();
        game.OpenTab(BigEquipType.Dress);
        DressItem locked = game.Entries.First(e => e.IsLocked);
        // The price node is switched by hand, so that the same locked entry serves both cases.
        locked.adBan!.Node.SetActive(priceShown);

        Hover(game, locked);

        Assert.Equal(triedOn, DressGame.Role.SaveData.ContainsKey(locked.dressid.ToString(CultureInfo.InvariantCulture)));
    }

    private static void ChooseChip(DressGame game, DressFilter filter)
    {
        // Chips are named after the number of their filter, so renumbering DressFilter also
        // changes the paths looked up here.
        Assert.True(game.Click("ItemPanel/filterRow/filter" + ((int)filter).ToString(CultureInfo.InvariantCulture)));
        game.Driver.Seconds(DressGame.SettleSeconds);
    }

    private static void Hover(DressGame game, DressItem entry)
    {
        game.Driver.World.Synthetic.Hover(entry.transform.WorldRect.Center);
        // Input is only queued by the pointer call; the frames let the panel take it in and
        // update.
        game.Driver.Frames(3);
    }

    private static void RightClick(DressGame game, DressItem entry)
    {
        game.Driver.World.Synthetic.SecondaryClick(entry.transform.WorldRect.Center);
        game.Driver.Frames(3);
    }
}
