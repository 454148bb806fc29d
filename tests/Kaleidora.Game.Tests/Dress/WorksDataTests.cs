/*
 * Covers how saved works are stored, reloaded and overwritten by a growth suit. Each test saves
 * through WorksData, and where the stored state matters it calls Restart on the world, so that
 * what it reads next comes from the data folder and not from memory. Look builds the sample work
 * that the tests save.
 */
using QZ;

namespace Kaleidora.Game.Tests.DressUp;

[Collection("Game")]
public sealed class WorksDataTests : IDisposable
{
    private readonly DressWorld _world = new DressWorld().Start();

    private static WorksData Works => WorksData.Instance;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AFreshInstallHasNoWorksAndWorkOneIsCurrent()
    {
        Assert.Equal(1, Works.WorksID);
        Assert.Empty(Works.QuillaDataDic);

        // The folder comes with the first save, so that a read-only data folder does not stop the start.
        Assert.False(Directory.Exists(_world.File("VelorieData")));
    }

    [Fact]
    public void EveryWorkSlotSurvivesARestart()
    {
        foreach (int slot in new[] { 0, 1, 2 })
        {
            Works.WorksID = slot;
            Works.SaveAvatarDressData(Look(slot));
        }

        Assert.Equal(3, global::GameData.Instance.SaveNum);
        _world.Restart();

        // The slot chosen last in the loop stays the current one after the restart.
        Assert.Equal(2, Works.WorksID);
        Assert.Equal([0, 1, 2], Works.QuillaDataDic.Keys.Order());
        foreach (int slot in new[] { 0, 1, 2 })
        {
            VelorieData work = Works.QuillaDataDic[slot];
            Assert.Equal((slot, "Role " + slot, "F3C6A5", "FFC8DD", "BDE0FE"), (work.SaveNameID, work.RoleName, work.BodyColor, work.FrontHairColor, work.BackHairColor));
            // Each slot wears an item of its own, slot 1 having 71000402, so works mixed up on
            // loading would show.
            Assert.Equal([71000401 + slot], work.DressBodyDataDic[4].Values);
            Assert.True(System.IO.File.Exists(_world.File("VelorieData", "AvatarData_" + slot + LocalDataManager.FileExtension)));
        }
    }

    [Fact]
    public void AGrowthSuitRewritesWorkOneAndLeavesTheCurrentWork()
    {
        Works.WorksID = 2;

        Works.SaveAvatarDressData(new GrowupJsonObject { suitReward = "71000406#71000806#71000906", hairColor = "FFC8DD#CDB4DB", skinColor = "FBD9C4" });

        // The growth save leaves worksID at 1 in memory, but the stored choice is still 2, as the
        // restart shows.
        Assert.Equal(1, Works.worksID);
        _world.Restart();
        Assert.Equal(2, Works.WorksID);
        VelorieData work = Works.QuillaDataDic[1];
        // No work one existed here, so its name comes from character record 2; the next test shows
        // that an existing name is kept.
        Assert.Equal(DressWorld.Dress.CharacterTableDic[2].modelName, work.RoleName);
        Assert.Equal(("FFC8DD", "CDB4DB", "FBD9C4"), (work.FrontHairColor, work.BackHairColor, work.BodyColor));
        Assert.Equal([71000406, 71000806, 71000906], work.WornDressIDs());
    }

    [Fact]
    public void AGrowthSuitReplacesTheOutfitOfAnExistingWorkOne()
    {
        Works.WorksID = 1;
        Works.SaveAvatarDressData(Look(1));

        Works.SaveAvatarDressData(new GrowupJsonObject { suitReward = "71000406", hairColor = "FFFFFF#FFFFFF", skinColor = "FFFFFF" });

        Assert.Equal("Role 1", Works.QuillaDataDic[1].RoleName);
        // The dress 71000402 from Look is gone: the suit replaces the outfit and is not added to
        // it.
        Assert.Equal([71000406], Works.QuillaDataDic[1].WornDressIDs());
    }

    private static VelorieData Look(int slot)
    {
        var look = new VelorieData { RoleName = "Role " + slot, BodyColor = "F3C6A5", FrontHairColor = "FFC8DD", BackHairColor = "BDE0FE" };
        // The new outfit has to come first, as the next line writes into its category 4.
        look.DressBodyDataDic = DressBodyData.NewOutfit();
        look.DressBodyDataDic[4][1] = 71000401 + slot;
        return look;
    }
}
