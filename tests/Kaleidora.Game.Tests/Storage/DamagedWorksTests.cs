/*
 * Saves two looks in one game, damages the newer file between runs, and checks that a second game
 * loads the older look from the ".bak" copy. Damaged edits the saved JSON so that it still parses
 * but has the wrong shape, which a syntax check alone would not notice. The backup's bytes are
 * compared after loading and again after another save.
 */
using System.Text.Json.Nodes;
using QZ;

namespace Kaleidora.Game.Tests.Storage;

/// <summary>A works file damaged in a way its format cannot see is read from its backup, and the backup stays.</summary>
[Collection("Game")]
public sealed class DamagedWorksTests : IDisposable
{
    private readonly TempFolder _folder = new("damagedworks");
    private readonly LogLines _logs = new();

    public void Dispose()
    {
        _logs.Dispose();
        _folder.Dispose();
    }

    public static TheoryData<string> Damage => new()
    {
        "DressBodyDataDic holds a string",
        "the file holds {}",
        "SaveNameID holds a list",
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void The_older_look_comes_back_from_the_backup_and_the_backup_is_kept(string damage)
    {
        string file = _folder.File("VelorieData", "AvatarData_1.json");
        using (RunningGame first = RunningGame.Start(_folder.Path))
        {
            WorksData.Instance.WorksID = 1;
            // The second save moves the first look into the backup, so the file holds hair 2002
            // and the backup 2001.
            WorksData.Instance.SaveAvatarDressData(Look(hair: 2001));
            WorksData.Instance.SaveAvatarDressData(Look(hair: 2002));
        }

        byte[] backup = File.ReadAllBytes(file + ".bak");
        File.WriteAllText(file, Damaged(File.ReadAllText(file), damage));

        using (RunningGame again = RunningGame.Start(_folder.Path))
        {
            VelorieData look = WorksData.Instance.QuillaDataDic[1];
            // Hair 2001 proves the backup was read: 2002 would mean the damaged file was used. The
            // keys 2 and 1 match those set in Look.
            Assert.Equal(2001, look.DressBodyDataDic[2][1]);
            Assert.Single(_logs.All, l => l.Message.Contains("AvatarData_1.json is damaged", StringComparison.Ordinal));
            Assert.Equal(backup, File.ReadAllBytes(file + ".bak"));

            // Saving another look afterwards must not turn the good backup into the damage.
            WorksData.Instance.SaveAvatarDressData(Look(hair: 2003));
            Assert.Equal(backup, File.ReadAllBytes(file + ".bak"));
        }
    }

    private static VelorieData Look(int hair) => new()
    {
        SaveNameID = 1,
        DressBodyDataDic = new Dictionary<int, Dictionary<int, int>> { [2] = new() { [1] = hair } },
    };

    /// <summary>
    /// Returns the saved text with one kind of damage; a name that matches neither comparison falls
    /// through to the SaveNameID case.
    /// </summary>
    private static string Damaged(string saved, string damage)
    {
        if (damage == "the file holds {}")
        {
            return "{}";
        }

        JsonNode root = JsonNode.Parse(saved)!;
        // The look sits under its key in a nested "value" node, and the damage goes inside it so
        // that the outer layout stays intact.
        JsonNode value = root[ConstClass.VelorieData]!["value"]!;
        if (damage == "DressBodyDataDic holds a string")
        {
            value["DressBodyDataDic"] = "a string";
        }
        else
        {
            value["SaveNameID"] = new JsonArray(1, 2);
        }

        return root.ToJsonString();
    }
}
