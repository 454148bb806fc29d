using System.Text.Json;

namespace Kaleidora.Content.Tests.Outfits;

/// <summary>The dress records and category tabs of the packaged tables, as the tests need them.</summary>
internal static class WardrobeRecords
{
    public sealed record Dress(int Id, int Big, int Small, int Unlock, int Model, bool Active);

    public sealed record Tab(int Id, string Path, string DefaultClothing, string? Conflict);

    public static readonly Lazy<IReadOnlyList<Dress>> All = new(() => RepositoryTables.Records("deploy_dressup")
        .Select(r => new Dress(r.GetProperty("ID").GetInt32(), r.GetProperty("BigEquipTypeID").GetInt32(), r.GetProperty("SmallEquipType").GetInt32(),
            r.GetProperty("unlockType").GetInt32(), r.GetProperty("dressModel").GetInt32(), r.GetProperty("isActive").GetBoolean()))
        .ToList());

    public static readonly Lazy<IReadOnlyList<Tab>> Tabs = new(() => RepositoryTables.Records("filepath")
        .Select(r => new Tab(r.GetProperty("ID").GetInt32(), r.GetProperty("path").GetString()!, r.GetProperty("defaultClothing").GetString()!,
            r.TryGetProperty("isConflict", out JsonElement conflict) ? conflict.GetString() : null))
        .ToList());

    /// <summary>Every record that is an item to wear (not a take-off entry).</summary>
    public static IEnumerable<Dress> Items => All.Value.Where(r => r.Model != 0);
}
