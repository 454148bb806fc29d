using QZ;

namespace Kaleidora.Game.Tests.DressUp;

/// <summary>One record of a test's own wardrobe table, as the packaged "deploy_dressup" spells its records.</summary>
internal static class WardrobeRecord
{
    public static string Item(int id, BigEquipType big, int unlockType, bool active = true, DressModel model = DressModel.Normal, int small = 1) =>
        $"{{\"ID\": {id}, \"BigEquipTypeID\": {(int)big}, \"SmallEquipType\": {small}, \"unlockType\": {unlockType}, \"dressModel\": {(int)model}, \"isActive\": {(active ? "true" : "false")}}}";
}
