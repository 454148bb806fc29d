/// <summary>Where the two balance bars of the score screen go for the running totals of both sides.</summary>
public static class PKBalance
{
    public const float PlayerMax = 0.9f;
    public const float PlayerLead = 0.1f;
    public const float OpponentMin = 0.2f;

    /// <summary>The player's bar and the opponent's bar; with both totals 0 the bars share the middle.</summary>
    public static (float Player, float Opponent) Bars(int player, int opponent)
    {
        int sum = player + opponent;
        if (sum <= 0)
        {
            return (0.5f + PlayerLead, 0.5f);
        }

        float p = (float)player / sum;
        float n = (float)opponent / sum;
        return (p > PlayerMax ? PlayerMax : p + PlayerLead, Math.Max(n, OpponentMin));
    }

    /// <summary>The four values a score text counts through when <paramref name="score"/> is added to reach <paramref name="total"/>.</summary>
    public static int[] CountUp(int total, int score)
    {
        int c = score / 4;
        int start = total - score;
        return [start + c, start + 2 * c, start + 3 * c, total];
    }
}
