using Kaleidora.Content.Art.Princess.Body;
using Kaleidora.Content.Art.Princess.Motion;
using Kaleidora.Content.Art.Princess.Rigging;
using Kaleidora.Content.Recipes;

namespace Kaleidora.Content.Art.Princess;

/// <summary>The base character "10001": every slot of the rig, the skin pictures and the animations.</summary>
public sealed class PrincessArt : IContentSource
{
    public const string RoleName = "10001";

    public static SkeletonGroup Create() =>
        new(RoleName, PrincessBody.Parts(), allSlots: true, animations: PrincessAnimations.AddAll, material: true);

    public void Register(ContentCatalogue catalogue) => Create().Register(catalogue);
}
