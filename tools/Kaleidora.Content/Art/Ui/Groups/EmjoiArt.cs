using Kaleidora.Content.Art.Ui.Common;
using Kaleidora.Content.Recipes;

namespace Kaleidora.Content.Art.Ui.Groups;

/// <summary>The sprite group "Emjoi": the reaction pictures that spectator comments name (see <see cref="EmojiFaces.Names"/>).</summary>
public sealed class EmjoiArt : IContentSource
{
    public const int Size = 96;

    public void Register(ContentCatalogue catalogue)
    {
        SpriteGroupRecipe group = catalogue.SpriteGroup("Emjoi");
        foreach (string name in EmojiFaces.Names)
        {
            string face = name;
            group.Sprite(face, Size, Size, (c, a) => EmojiFaces.Draw(c, face, Size, 4f));
        }
    }
}
