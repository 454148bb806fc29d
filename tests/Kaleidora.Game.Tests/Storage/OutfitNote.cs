using QZ;

namespace Kaleidora.Game.Tests.Storage;

/// <summary>A small whole-file record, as the saved works are.</summary>
public sealed class OutfitNote : LocalData
{
    public string RoleName = string.Empty;

    public List<int> Items = [];
}
