namespace Kaleidora.Content.Audio;

/// <summary>
/// Every fixed sound of the game: interface effects, result jingles, one cue per princess action and
/// the two music loops. Voiced lines depend on the language texts and come from <see cref="VoiceLine"/>.
/// </summary>
public static class SoundCatalog
{
    public static IReadOnlyList<SoundRecipe> All { get; } = Build();

    private static List<SoundRecipe> Build()
    {
        var recipes = new List<SoundRecipe>
        {
            new("clickSound", EffectSounds.Click),
            new("BodyClick", EffectSounds.BodyClick),
            new("PKchoose", EffectSounds.PkChoose),
            new("PKwin", EffectSounds.PkWin),
            new("PKlose", EffectSounds.PkLose),
            new("SuitReward", EffectSounds.SuitReward),
            new("gpt_fail", EffectSounds.GptFail),
        };
        foreach (string action in ActionSounds.Names) recipes.Add(new SoundRecipe(action, () => ActionSounds.Render(action)));
        recipes.Add(new SoundRecipe(MusicRenderer.Dress.Name, () => MusicRenderer.RenderWav(MusicRenderer.Dress), Loop: true));
        recipes.Add(new SoundRecipe(MusicRenderer.Contest.Name, () => MusicRenderer.RenderWav(MusicRenderer.Contest), Loop: true));
        return recipes;
    }
}
