/*
 * Resolves the widgets of one score column once, in the constructor, so later code reads
 * properties instead of searching the layout. Each lookup is null-conditional: a missing panel or
 * child leaves its property null rather than throwing, so users must check before use.
 */
using Kaleidora.Engine;

/// <summary>The widgets of one side of the score screen (the player's or the opponent's), found under its panel.</summary>
public sealed class PKScoreSide
{
    public PKScoreSide(Node? ban)
    {
        Ban = ban;
        BodyPoint = ban?.Find("BodyPoint");
        BodyPanel = ban?.Find("BodyPanel");
        Win = BodyPoint?.Find("win");
        Spark = BodyPoint?.Find("click");
        Score = BodyPoint?.Find("Text")?.GetComponent<Text>();
        Head = ban?.Find("nameBan/spr")?.GetComponent<Image>();
        Name = ban?.Find("nameBan/Text")?.GetComponent<Text>();
        Bonus = ban?.Find("BounsBan");
        BonusText = ban?.Find("BounsBan/star/Text")?.GetComponent<Text>();
        // Children are numbered from zero, so Markers[i] is "point" + i. The array already exists
        // here because property initialisers run before the constructor body.
        for (int i = 0; i < PKData.GroupCount; i++)
        {
            Markers[i] = BodyPoint?.Find("point" + i);
        }
    }

    public Node? Ban { get; }

    public Node? BodyPoint { get; }

    public Node? BodyPanel { get; }

    public Node? Win { get; }

    public Node? Spark { get; }

    public Text? Score { get; }

    public Image? Head { get; }

    public Text? Name { get; }

    public Node? Bonus { get; }

    public Text? BonusText { get; }

    public Node?[] Markers { get; } = new Node?[PKData.GroupCount];

    /// <summary>The running total shown.</summary>
    public int Shown { get; set; }
}
