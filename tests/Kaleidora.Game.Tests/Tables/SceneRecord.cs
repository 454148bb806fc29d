using QZ;

namespace Kaleidora.Game.Tests.Tables;

/// <summary>A table record with a few fields of its own, like the contest scenes.</summary>
public sealed class SceneRecord : JsonBase
{
    public int themeID;

    public int sceneID;

    public List<int> bonusDressUp = [];
}
