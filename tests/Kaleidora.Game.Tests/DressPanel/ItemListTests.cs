/*
 * Drives the dressing panel through a running game and checks its item list: pressing entries,
 * pooling and scrolling, locked items, the contest offer and the two colour lists. Each test
 * builds its own DressGame in a using declaration and opens free or contest dressing before it
 * touches the panel. Entries are read after the wanted list is open, because game.Entries gives
 * the entries of the list on show. Results are then read from shared state behind DressGame (the
 * dress data, the worn outfit and the role), and several tests end with OutfitAgreement, which
 * compares the drawn slots with the worn ids. Worn, DefaultOf and ListedIds compute the id lists
 * that the assertions compare.
 */
using System.Globalization;
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Game.Tests.DressPanel;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that because they
/// read and change process-wide singletons such as DressItemPool.Instance and
/// CurrencyData.Instance.
/// </summary>
[Collection("Game")]
public sealed class ItemListTests
{
    /// <summary>
    /// Read through DressGame at every use instead of being kept in a field, so a test sees the
    /// data that belongs to the game it has just built.
    /// </summary>
    private static DressData Dress => DressGame.Dress;

    private static DressBodyData Outfit => DressGame.Outfit;

    /// <summary>
    /// The second column says whether the second press brings a default back. Hair, Face and Mouth
    /// are the categories DefaultOf knows, while Bag and Wings have no default and must end empty.
    /// </summary>
    [Theory]
    [InlineData(BigEquipType.Hair, true)]
    [InlineData(BigEquipType.Face, true)]
    [InlineData(BigEquipType.Mouth, true)]
    [InlineData(BigEquipType.Bag, false)]
    [InlineData(BigEquipType.Wings, false)]
    public void Pressing_a_worn_item_takes_it_off_and_only_head_categories_get_the_default_back(BigEquipType big, bool restored)
    {
        using var game = new DressGame();
        game.OpenFree();
        game.OpenTab(big);
        // The default item is excluded because it may already be worn, in which case the first
        // press would take it off. Excluding it also makes the restored default distinguishable
        // from the item pressed.
        DressItem item = game.Entries.Last(e => !e.IsDelete && e.data!.unlockType == 0 && e.transform.ActiveSelf
            && !DefaultOf(big).Contains(e.dressid));
        game.PressEntry(item);
        Assert.Equal([item.dressid], Worn(big));

        game.PressEntry(item);

        // For Hair this expects the one default id of the current character; for Bag it expects an
        // empty list.
        Assert.Equal(restored ? DefaultOf(big) : [], Worn(big));
        OutfitAgreement.AssertAgrees(DressGame.Role, Outfit, $"{big} pressed twice");
    }

    [Theory]
    [InlineData(BigEquipType.Hair, true)]
    [InlineData(BigEquipType.Glasses, false)]
    [InlineData(BigEquipType.Shoes, false)]
    public void The_take_off_entry_empties_the_category_and_pressed_again_only_refills_head_categories(BigEquipType big, bool refilled)
    {
        using var game = new DressGame();
        game.OpenFree();
        game.OpenTab(big);
        DressItem free = game.Entries.First(e => !e.IsDelete && e.data!.unlockType == 0);
        // Puts an item on first, so that the empty category asserted after the take-off press is a
        // result of that press.
        game.PressEntry(free);
        DressItem takeOff = game.Entries.Single(e => e.IsDelete);

        game.PressEntry(takeOff);
        Assert.Empty(Worn(big));
        // The take-off entry counts as pressed and yet shows no check mark, so isClick and
        // IsCheckShown must not be treated as the same state.
        Assert.True(takeOff.isClick);
        Assert.False(takeOff.IsCheckShown);

        game.PressEntry(takeOff);
        // The second press acts like taking an item off: Hair gets its default again, while
        // Glasses and Shoes stay empty.
        Assert.Equal(refilled ? DefaultOf(big) : [], Worn(big));
        OutfitAgreement.AssertAgrees(DressGame.Role, Outfit, $"{big} take-off pressed twice");
    }

    /// <summary>
    /// Each row pairs the tab that is opened with the category that must be filled beside it. A
    /// shirt brings back the default skirt, and both a skirt and pants bring back the default
    /// shirt.
    /// </summary>
    [Theory]
    [InlineData(BigEquipType.shirt, BigEquipType.skirt)]
    [InlineData(BigEquipType.skirt, BigEquipType.shirt)]
    [InlineData(BigEquipType.Pants, BigEquipType.shirt)]
    public void Replacing_a_worn_dress_refills_the_category_that_goes_with_the_new_piece(BigEquipType opened, BigEquipType refilled)
    {
        using var game = new DressGame();
        game.OpenFree();
        game.OpenTab(BigEquipType.Dress);
        // A dress has to be worn before the other tab is opened, and the next assertion guards
        // that; without it the refill would not be caused by replacing a dress.
        game.PressEntry(game.Entries.First(e => !e.IsDelete && e.data!.unlockType == 0));
        Assert.NotEmpty(Worn(BigEquipType.Dress));
        game.OpenTab(opened);
        DressItem piece = game.Entries.First(e => !e.IsDelete && e.data!.unlockType == 0);

        game.PressEntry(piece);

        Assert.Empty(Worn(BigEquipType.Dress));
        Assert.Equal([piece.dressid], Worn(opened));
        // The refilled ids come from the category's own defaultClothing text and not from
        // DefaultOf, which covers head categories alone.
        Assert.Equal(IdList.Parse(Dress.GetFilePathType((int)refilled)!.defaultClothing), Worn(refilled));
        OutfitAgreement.AssertAgrees(DressGame.Role, Outfit, $"{opened} over a dress");
    }

    /// <summary>
    /// Compares pool counters over a long, short, long sequence of tabs. The spare count must move
    /// by exactly the difference in entries, and the created count must not move at all.
    /// </summary>
    [Fact]
    public void A_shorter_category_returns_the_spare_entries_to_the_pool_and_a_longer_one_takes_them_back()
    {
        using var game = new DressGame();
        game.OpenFree();
        DressItemPool pool = DressItemPool.Instance;
        // The counts compared here are raw table rows, before IsListed filters them and before the
        // view limits how many are bound. That is why the test later asserts for itself that the
        // short tab really shows fewer entries.
        List<int> tabs = Dress.DressItemDataDic.Keys.Where(static b => b != (int)BigEquipType.Body).ToList();
        var longest = (BigEquipType)tabs.MaxBy(b => Dress.DressItemDataDic[b].Count);
        var shortest = (BigEquipType)tabs.MinBy(b => Dress.DressItemDataDic[b].Count);
        game.OpenTab(longest);
        int longCount = game.Entries.Count();
        // Both baselines are taken with the longest tab open, because opening it may itself create
        // entries.
        int spare = pool.SpareCount;
        int made = pool.CreatedCount;

        game.OpenTab(shortest);
        int shortCount = game.Entries.Count();
        Assert.True(shortCount < longCount);
        // With 40 entries bound before and 12 after, for example, the pool must hold 28 more
        // spares than at the baseline.
        Assert.Equal(spare + (longCount - shortCount), pool.SpareCount);
        Assert.Equal(made, pool.CreatedCount);

        game.OpenTab(longest);
        Assert.Equal(longCount, game.Entries.Count());
        Assert.Equal(spare, pool.SpareCount);
        Assert.Equal(made, pool.CreatedCount);
        // Only part of a long category may be bound, so the entries are compared with the first
        // longCount listed ids, in table order.
        Assert.Equal(ListedIds(longest).Take(longCount), game.Entries.Select(static e => e.dressid));
    }

    /// <summary>
    /// Both sizes run through the same limits, so the number of bound entries may not grow with the
    /// length of the category.
    /// </summary>
    [Theory]
    [InlineData(36)]
    [InlineData(400)]
    public void A_long_category_binds_only_the_rows_in_view_and_recycles_them_while_scrolling(int size)
    {
        using var game = new DressGame();
        game.OpenFree();
        List<DressUpJsonObject> hair = Dress.DressItemDataDic[(int)BigEquipType.Hair];
        List<DressUpJsonObject> listed = hair.Where(static r => DressItem.IsListed(r.ID, null)).ToList();
        // Repeats the listed rows until the wanted size is reached: with 30 listed rows, position
        // 31 gets row 1 again. Taking only listed rows keeps the filter from dropping any, so
        // ListedCount must equal size exactly.
        Dress.DressItemDataDic[(int)BigEquipType.Hair] = Enumerable.Range(0, size).Select(i => listed[i % listed.Count]).ToList();
        // Goes through Face so that opening Hair is a real change of tab and its list is built
        // from the replaced rows.
        game.OpenTab(BigEquipType.Face);
        game.OpenTab(BigEquipType.Hair);
        var scroll = (DressItemScroll)Dress.DressScroll!;
        int bound = game.Entries.Count();
        int made = DressItemPool.Instance.CreatedCount;

        Assert.Equal(size, scroll.ListedCount);
        // At most 36 entries for the short list and at most 60 for the list of 400.
        Assert.InRange(bound, 1, Math.Min(size, 60));
        Assert.All(game.Entries, e => Assert.Equal(1f, e.transform.LocalScale.X, 3));

        int last = size - 1;
        game.ScrollToPosition(last);
        Assert.Contains(game.Entries, e => e.index == last);
        // When the whole list is bound from the start, entry 0 may stay after scrolling. The size
        // test inside the predicate switches the check off in that case.
        Assert.DoesNotContain(game.Entries, e => e.index == 0 && size > bound);
        // Margin rows above and below the view can be bound in the middle of scrolling though not
        // at the top, so the limit allows MarginRows times ten entries more than the first count.
        Assert.InRange(game.Entries.Count(), 1, bound + DressItemScroll.MarginRows * 10);
        // Scrolling to the end may create at most ten new entries, whether the list has 36 rows or
        // 400, so the others shown there have to be reused ones.
        Assert.InRange(DressItemPool.Instance.CreatedCount - made, 0, 10);
        Assert.All(game.Entries, e => Assert.True(e.transform.WorldRect.Height > 0f));
        // Recycled entries must still be enumerated by ascending index, because other tests rely
        // on First and Last meaning the ends of the list.
        Assert.Equal(game.Entries.Select(static e => e.index).Order(), game.Entries.Select(static e => e.index));
    }

    [Fact]
    public void Every_tabs_icons_are_decoded_while_the_wardrobe_is_open_so_a_first_visit_decodes_none()
    {
        using var game = new DressGame();
        game.OpenFree();
        // Gives the decoding time to finish before the baseline is taken; a count read too early
        // would rise later for reasons unrelated to opening tabs.
        game.Driver.Seconds(6f);
        var loader = (AssetBundleLoader)LoaderManager.Instance.loader!;
        int decoded = loader.LiveTextureCount;

        foreach (int big in Dress.DressItemDataDic.Keys.Order())
        {
            game.OpenTab((BigEquipType)big);
        }

        // The number of live textures must be the same after a visit to every category as it was
        // before the first one.
        Assert.Equal(decoded, loader.LiveTextureCount);
    }

    [Fact]
    public void Returning_an_entry_twice_keeps_it_once_in_the_pool()
    {
        using var game = new DressGame();
        game.OpenFree();
        game.OpenTab(BigEquipType.Hair);
        DressItemPool pool = DressItemPool.Instance;
        DressItem entry = game.Entries.Last();
        int spare = pool.SpareCount;

        // The second call gets an entry that is already in the pool and has to be ignored.
        pool.Remove(entry);
        pool.Remove(entry);

        Assert.Equal(spare + 1, pool.SpareCount);
        // Had the entry been stored twice, two requests in a row would hand out the same object,
        // and two list rows would share one transform.
        Assert.NotSame(pool.Get(entry.dressid, 0, null).transform, pool.Get(entry.dressid, 1, null).transform);
    }

    [Fact]
    public void Entries_pop_in_one_after_the_other()
    {
        using var game = new DressGame();
        game.OpenFree();
        game.OpenTab(BigEquipType.Hair);
        game.OpenTab(BigEquipType.Face);
        // Keeps the entry objects of the Face list, so that the scales read further down belong to
        // these same objects.
        List<DressItem> entries = game.Entries.ToList();

        game.OpenTab(BigEquipType.Hair);
        game.Driver.Frames(1);
        game.Press(game.Driver.Find("TypeScroll/viewport/content/type3")!);

        // Read straight after the press, before another frame runs: the first entry may be ahead
        // of the last, and the last must not have reached full size.
        Assert.True(entries[0].transform.LocalScale.X >= entries[^1].transform.LocalScale.X);
        Assert.True(entries[^1].transform.LocalScale.X < 1f);
        // Waits one step for each entry plus two spare steps, so 10 entries get 12 steps, after
        // which all must be at full scale.
        game.Driver.Seconds(DressItem.ShowStep * (entries.Count + 2));
        Assert.All(entries, e => Assert.Equal(1f, e.transform.LocalScale.X, 3));
    }

    /// <summary>
    /// The same kind of locked entry is opened in both modes, and exactly one of the two badges may
    /// be active: the video badge in free dressing and the price in contest dressing.
    /// </summary>
    [Theory]
    [InlineData(OpenDressType.Dress, false, true)]
    [InlineData(OpenDressType.PK, true, false)]
    public void A_locked_item_shows_the_video_badge_in_free_dressing_and_the_price_in_contest_dressing(OpenDressType mode, bool price, bool video)
    {
        using var game = new DressGame();
        if (mode == OpenDressType.PK)
        {
            game.OpenContest();
        }
        else
        {
            game.OpenFree();
        }

        game.OpenTab(BigEquipType.Hair);
        DressItem locked = game.Entries.First(e => e.data!.unlockType == 1 && e.transform.ActiveSelf);

        Assert.True(locked.IsLocked);
        Assert.Equal(price, locked.adBan!.Node.ActiveSelf);
        Assert.Equal(video, locked.video!.Node.ActiveSelf);
    }

    [Fact]
    public void An_inactive_item_shows_only_once_the_player_owns_it()
    {
        using var game = new DressGame();
        // Takes the first row of the whole table that is not active, so the category under test
        // follows from the data and is read from the row.
        DressUpJsonObject hidden = Dress.DressUpTableDic.Values.First(static r => !r.isActive);
        game.OpenFree();
        game.OpenTab(hidden.BigEquipTypeID);
        // PositionOf gives -1 for an id that is not listed. This covers the whole list, while
        // game.Entries covers only the bound rows.
        Assert.Equal(-1, ((DressItemScroll)Dress.DressScroll!).PositionOf(hidden.ID));
        Assert.DoesNotContain(game.Entries, e => e.dressid == hidden.ID);

        Dress.SaveUnlockDressItem(hidden.ID);
        // Leaves the category and comes back, because the list has to be built again after the
        // unlock for the item to appear in it.
        game.OpenTab(BigEquipType.Body);
        game.OpenTab(hidden.BigEquipTypeID);

        Assert.True(game.Entry(hidden.ID).transform.ActiveSelf);
        Assert.False(game.Entry(hidden.ID).IsLocked);
    }

    /// <summary>
    /// Trying on a locked item in a contest changes what the role shows but not what the outfit
    /// records, and closing the offer must bring the two together again.
    /// </summary>
    [Fact]
    public void Closing_the_contest_offer_takes_the_try_on_off_and_draws_the_outfit_again()
    {
        using var game = new DressGame();
        game.OpenContest();
        // Sorted on both sides, so the comparison depends on which items are worn and not on the
        // order in which they are enumerated.
        List<int> before = Outfit.AllWorn().Order().ToList();
        game.OpenTab(BigEquipType.Hair);
        DressItem locked = game.Entries.First(e => e.data!.unlockType == 1 && e.transform.ActiveSelf);

        game.PressEntry(locked);
        DressItemVideo offer = game.Panel!.VideoPanel!;
        Assert.True(offer.IsShown);
        // The tried-on id is held by the role's SaveData, while the worn ids checked next stay as
        // they were.
        Assert.True(DressGame.Role.SaveData.ContainsKey(locked.dressid.ToString(CultureInfo.InvariantCulture)));
        Assert.Equal(before, Outfit.AllWorn().Order());
        Assert.All(game.Entries, e => Assert.False(e.IsCheckShown));

        Assert.True(game.Click("VideoBan/Image/bg/closeBtn"));

        Assert.False(offer.IsShown);
        Assert.Equal(before, Outfit.AllWorn().Order());
        // A slot still showing an attachment of the tried-on item would fail here, because no worn
        // item provides it.
        OutfitAgreement.AssertAgrees(DressGame.Role, Outfit, "offer closed");
    }

    /// <summary>
    /// The prices 800 and 801 lie on either side of what a new player can pay, so a balance equal
    /// to the price must be enough.
    /// </summary>
    [Theory]
    [InlineData(300, true)]
    [InlineData(800, true)]
    [InlineData(801, false)]
    public void The_contest_offer_sells_for_gold_only_what_the_player_can_pay(int price, bool affordable)
    {
        using var game = new DressGame();
        // The price is placed in the score table before the contest opens, so the panel finds it
        // there when it builds the offer.
        PKData.Instance.ScoreTableDic[(int)BigEquipType.Hair] = new ScoreJsonObject { ID = (int)BigEquipType.Hair, coinCost = price };
        game.OpenContest();
        game.OpenTab(BigEquipType.Hair);
        DressItem locked = game.Entries.First(e => e.data!.unlockType == 1 && e.transform.ActiveSelf);
        // Copied as a number because entries are recycled and the object may stand for another row
        // once the purchase has redrawn the list.
        int id = locked.dressid;
        game.PressEntry(locked);
        DressItemVideo offer = game.Panel!.VideoPanel!;

        Assert.Equal(affordable, offer.goldBtn!.Interactable);
        Assert.Equal(affordable ? MaterialKind.Normal : MaterialKind.Grey, offer.goldIcon!.Material);
        Assert.Contains(price.ToString(CultureInfo.InvariantCulture), offer.offerText!.Content);
        // The result of the click is not asserted, since the button cannot be used in the row that
        // is too expensive; the state checked afterwards decides.
        game.Click("VideoBan/Image/bg/goldBtn");

        if (!affordable)
        {
            Assert.True(offer.IsShown);
            Assert.Equal(CurrencyData.NewPlayerGold, CurrencyData.Instance.GoldNum);
            return;
        }

        Assert.False(offer.IsShown);
        Assert.Equal(CurrencyData.NewPlayerGold - price, CurrencyData.Instance.GoldNum);
        Assert.True(Dress.GetUnlockDressItem(id));
        Assert.Equal([id], Worn(BigEquipType.Hair));
        Assert.Contains(id, Dress.PKNewList);
        Assert.Equal(RewardType.Dress, PanelController.Instance.Get<RewardPanel>()!.type);
        Assert.Equal((CurrencyData.NewPlayerGold - price).ToString(CultureInfo.InvariantCulture), game.Panel.topFunction!.goldText!.Content);
        OutfitAgreement.AssertAgrees(DressGame.Role, Outfit, "bought for gold");
        // Single also requires that exactly one spending event was sent, so a purchase reported
        // twice would fail.
        Assert.Equal(price, game.Events("item_cost").Single().Int("item_number"));
    }

    [Fact]
    public void The_contest_offer_unlocks_by_video_too()
    {
        using var game = new DressGame();
        game.OpenContest();
        game.OpenTab(BigEquipType.Hair);
        DressItem locked = game.Entries.First(e => e.data!.unlockType == 1 && e.transform.ActiveSelf);
        int id = locked.dressid;
        game.PressEntry(locked);

        Assert.True(game.Click("VideoBan/Image/bg/videoBtn"));
        // Pressing the video button only starts the advert; the unlock is checked after it has
        // been watched to the end.
        game.WatchAdvert();

        Assert.True(Dress.GetUnlockDressItem(id));
        Assert.Equal([id], Worn(BigEquipType.Hair));
        Assert.False(game.Panel!.VideoPanel!.IsShown);
        var got = game.Events("item_get").Single();
        Assert.Equal((id, 2, 1, 0), (got.Int("item_id"), got.Int("item_type1"), got.Int("item_type2"), got.Int("item_type3")));
        OutfitAgreement.AssertAgrees(DressGame.Role, Outfit, "bought by video");
    }

    /// <summary>
    /// In free dressing the press leads straight to the advert, without the contest offer. Leaving
    /// it early must keep the item locked, the outfit unchanged and the reward panel unopened.
    /// </summary>
    [Fact]
    public void An_advert_closed_early_unlocks_nothing()
    {
        using var game = new DressGame();
        game.OpenFree();
        game.OpenTab(BigEquipType.Hair);
        DressItem locked = game.Entries.First(e => e.data!.unlockType == 1 && e.transform.ActiveSelf);
        List<int> before = Outfit.AllWorn().Order().ToList();

        game.PressEntry(locked);
        game.Driver.Seconds(1f);
        Assert.True(game.Click("TestAdPanel/Video/earlyBtn"));
        // Lets a few frames pass so that a reward granted late would still be caught by the checks
        // below.
        game.Driver.Frames(3);

        Assert.False(Dress.GetUnlockDressItem(locked.dressid));
        Assert.True(locked.IsLocked);
        Assert.Equal(before, Outfit.AllWorn().Order());
        Assert.Null(PanelController.Instance.Get<RewardPanel>());
    }

    /// <summary>
    /// Both spellings name the same colour and differ only in case, so the test pins down that
    /// colours are compared as exact text.
    /// </summary>
    [Theory]
    [InlineData("F6D7A7", true)]
    [InlineData("f6d7a7", false)]
    public void A_hair_colour_counts_as_chosen_only_when_it_is_spelt_as_in_the_colour_table(string front, bool chosen)
    {
        using var game = new DressGame();
        game.OpenFree();
        game.OpenTab(BigEquipType.Hair);
        // Set before the colour list is opened, because the selection is worked out from the
        // role's current colour at that time.
        DressGame.Role.FrontHairColorID = front;

        Assert.True(game.Click("MiddleFunction/colorToggle"));

        ColorItem first = (ColorItem)Dress.ColorItemDic[0];
        Assert.Equal("F6D7A7", first.data.HairColor);
        Assert.Equal(chosen, first.IsSelected);
        // The frame is the opposite of the selection: it is enabled on a colour that is not
        // chosen.
        Assert.Equal(!chosen, first.frame!.Enabled);
    }

    /// <summary>
    /// chooseHairColor decides which part a colour press tints, 0 for the front hair and 1 for the
    /// back. Reopening the list must set it to 0 again.
    /// </summary>
    [Fact]
    public void The_colour_list_tints_the_hair_it_edits_and_always_opens_on_the_front_hair()
    {
        using var game = new DressGame();
        game.OpenFree();
        game.OpenTab(BigEquipType.Hair);
        Assert.True(game.Click("MiddleFunction/colorToggle"));
        Assert.True(game.Panel!.ColorScroll!.ActiveSelf);
        ColorItem[] colours = Dress.ColorItemDic.Values.Cast<ColorItem>().ToArray();

        game.Press(colours[3].transform);
        Assert.Equal(colours[3].data.HairColor, DressGame.Role.FrontHairColorID);
        Assert.True(game.Click("ColorScroll/backBtn"));
        Assert.Equal(1, Dress.chooseHairColor);
        game.Press(colours[5].transform);
        Assert.Equal(colours[5].data.HairColor, DressGame.Role.BackHairColorID);
        // Tinting the back must leave the front colour chosen earlier alone, which is why two
        // different colours are pressed.
        Assert.Equal(colours[3].data.HairColor, DressGame.Role.FrontHairColorID);
        Assert.Single(colours, c => c.IsSelected);

        Assert.True(game.Click("MiddleFunction/colorToggle"));
        Assert.False(game.Panel.ColorScroll.ActiveSelf);
        Assert.True(game.Click("MiddleFunction/colorToggle"));
        Assert.Equal(0, Dress.chooseHairColor);
        // The selection mark follows the part being edited, so it returns to the front hair's
        // colour and leaves the one picked for the back.
        Assert.True(colours[3].IsSelected);
        Assert.Equal("color", game.Events("ui_open").Last().Text("ui_name"));
    }

    [Fact]
    public void A_skin_colour_entry_tints_the_body_and_pressed_again_gives_the_first_skin_back()
    {
        using var game = new DressGame();
        game.OpenFree();
        // No tab is opened here: the list shown right after OpenFree already holds the skin
        // colours, whose entries carry colorData.
        DressItem dark = game.Entries.Last();

        game.PressEntry(dark);
        Assert.Equal(dark.colorData!.SkinColor, DressGame.Role.BodyColorID);
        Assert.True(dark.IsCheckShown);
        Assert.False(Dress.isSave);

        game.PressEntry(dark);
        // The fallback is the colour with id 1, and the first entry must get the check mark
        // without having been pressed.
        Assert.Equal(Dress.GetColorForID(1)!.SkinColor, DressGame.Role.BodyColorID);
        Assert.True(game.Entries.First().IsCheckShown);
        Assert.False(dark.IsCheckShown);
    }

    /// <summary>
    /// Returns a new list, so a value taken before a press is not altered by that press.
    /// </summary>
    private static List<int> Worn(BigEquipType big) => Outfit.DressBodyDataDic[(int)big].Values.ToList();

    /// <summary>The current role's default item of a head category, or none for other categories.</summary>
    private static List<int> DefaultOf(BigEquipType big)
    {
        // The character's default ids are found by position. If the parsed list were [11, 12, 13,
        // 14, 15, 16], Hair would give [11], Face [12], Mouth [16] and Bag an empty list.
        List<int> defaults = IdList.Parse(Dress.GetCharacterForID(WorksData.Instance.WorksID + 1)!.initialDressup);
        int position = big switch
        {
            BigEquipType.Hair => 0,
            BigEquipType.Face => 1,
            BigEquipType.Mouth => 5,
            _ => -1,
        };
        return position < 0 ? [] : [defaults[position]];
    }

    /// <summary>
    /// Applies the same IsListed filter as the scrolling test and keeps table order, which the
    /// comparison with the entries on show depends on.
    /// </summary>
    private static IEnumerable<int> ListedIds(BigEquipType big) =>
        Dress.DressItemDataDic[(int)big].Where(static r => DressItem.IsListed(r.ID, null)).Select(static r => r.ID);
}
