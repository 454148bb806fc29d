/// <summary>The result roulette: its seven labels and the multiplier under the arrow, plain or boosted.</summary>
public static class PKRoulette
{
    public const float Reach = 320f;

    public static readonly IReadOnlyList<int> PlainLabels = [2, 3, 4, 5, 4, 3, 2];
    public static readonly IReadOnlyList<int> BoostedLabels = [3, 4, 5, 7, 5, 4, 3];

    public static IReadOnlyList<int> Labels(bool boosted) => boosted ? BoostedLabels : PlainLabels;

    /// <summary>The multiplier at the arrow's local X, and the scale of the advert button's gold text.</summary>
    public static (int Multiplier, float TextScale) At(float x, bool boosted)
    {
        float d = Math.Abs(x);
        (int plain, int boost, float scale) = d switch
        {
            >= 240f and < 325f => (2, 3, 1.05f),
            >= 150f and < 240f => (3, 4, 1.1f),
            >= 60f and < 150f => (4, 5, 1.15f),
            _ => (5, 7, 1.2f),
        };
        return (boosted ? boost : plain, scale);
    }

    /// <summary>Base gold of a contest: a win pays 20 plus 60–79 % of the total, a loss 50–74 %.</summary>
    public static int BaseGold(bool won, int totalScore, int percent) => won ? percent * totalScore / 100 + 20 : percent * totalScore / 100;

    /// <summary>The half-open percent range the base gold draws from.</summary>
    public static (int Min, int Max) PercentRange(bool won) => won ? (60, 80) : (50, 75);
}
