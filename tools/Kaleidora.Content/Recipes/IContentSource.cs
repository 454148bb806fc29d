namespace Kaleidora.Content.Recipes;

/// <summary>
/// A piece of the game's content. Every public or internal class of this assembly that implements
/// it and has a parameterless constructor is found and asked to register its bundles, so adding
/// art means adding a class; no list has to be edited.
/// </summary>
public interface IContentSource
{
    void Register(ContentCatalogue catalogue);
}
