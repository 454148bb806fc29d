namespace Kaleidora.Content.Art.Princess.Motion;

/// <summary>Switches a hand between the relaxed picture and another of its slots during an animation.</summary>
public static class HandSwap
{
    public const int Relaxed = 1;
    public const int BehindBody = 2;
    public const int OpenPalm = 3;
    public const int Peace = 4;

    /// <summary>
    /// Shows hand picture <paramref name="variant"/> of side "L" or "R" from <paramref name="from"/>
    /// and, when <paramref name="until"/> is given, the relaxed hand again from then on. A variant of
    /// 0 hides the hand.
    /// </summary>
    public static void Show(AnimationScript script, string side, int variant, float from, float? until = null)
    {
        for (int slot = 1; slot <= 4; slot++)
        {
            string name = $"hand{side}{slot}";
            string? during = slot == variant ? name : null;
            string? before = slot == Relaxed ? name : null;
            var keys = new List<(float, string?)> { (0f, before), (from, during) };
            if (until is { } end)
            {
                keys.Add((end, before));
            }

            script.Show(name, keys.ToArray());
        }
    }
}
