using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>
/// The two scrolling columns of spectator comments shared by the judging and score screens: ten bubbles each,
/// column 1 rising through the view and wrapping, column 2 following half a loop behind with fresh comments.
/// </summary>
public static class PKDialogColumns
{
    public const int BubblesPerColumn = 10;
    public const float Travel = 1300f;
    public const float LegSeconds = 10f;

    /// <summary>Fills both columns with new bubbles and hands them to the contest's bubble lists.</summary>
    public static void Build(Node? column1, Node? column2)
    {
        PKData pk = PKData.Instance;
        pk.DialogList = Fill(column1);
        pk.DialogList2 = Fill(column2);
    }

    /// <summary>Starts both columns' endless scrolling; the caller keeps the handles to kill them on close.</summary>
    public static (TweenHandle Column1, TweenHandle Column2) Scroll(Node? column1, Node? column2)
    {
        TweenHandle first = TweenHandle.None;
        TweenHandle second = TweenHandle.None;
        if (column1?.World is { } world)
        {
            first = TweenRunner.Of(world).Sequence()
                .Append(column1.TweenLocalY(Travel, LegSeconds).SetEase(Ease.Flash))
                .AppendCallback(() => column1.LocalPosition = column1.LocalPosition with { Y = -Travel })
                .Append(column1.TweenLocalY(0f, LegSeconds).SetEase(Ease.Flash))
                .SetLoops(-1)
                .AsTween();
        }

        if (column2?.World is { } world2)
        {
            second = TweenRunner.Of(world2).Sequence()
                .Append(column2.TweenLocalY(0f, LegSeconds).SetEase(Ease.Flash))
                .Append(column2.TweenLocalY(Travel, LegSeconds).SetEase(Ease.Flash))
                .AppendCallback(() =>
                {
                    column2.AnchoredPosition = new Vector2(0f, -Travel);
                    PKData.Instance.ResetDialogList(2);
                })
                .SetLoops(-1)
                .AsTween();
        }

        return (first, second);
    }

    private static List<PKDialog> Fill(Node? column)
    {
        var list = new List<PKDialog>(BubblesPerColumn);
        if (column is null)
        {
            return list;
        }

        for (int i = 0; i < BubblesPerColumn; i++)
        {
            if (PanelLayouts.Instantiate(PKDialog.LayoutPath) is not { } node)
            {
                break;
            }

            node.SetParent(column);
            var bubble = new PKDialog(node);
            bubble.ResetDialogData();
            list.Add(bubble);
        }

        return list;
    }
}
