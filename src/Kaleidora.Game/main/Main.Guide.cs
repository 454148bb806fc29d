using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>The main screen's tutorial marks: highlights on the mode buttons and one bouncing hand at a time.</summary>
public partial class Main
{
    public const float ActionHandY = -60f;
    public const float BodyHandY = 150f;
    public const float HandStep = 30f;
    public const float HandMoveSeconds = 0.2f;

    private SequenceHandle _handLoop;
    private Node? _handNode;

    /// <summary>
    /// Shows or hides the mark of <paramref name="Type"/> when that step is not done and <paramref name="oldType"/>
    /// is (the first two steps have no predecessor); with <paramref name="isSave"/> the step is recorded either way.
    /// </summary>
    public void OpenGuide(GuideType oldType, GuideType Type, bool isShow, bool isSave)
    {
        if (Guide.CanShow(oldType, Type))
        {
            ShowMark(Type, isShow);
        }

        if (isSave)
        {
            Guide.SaveGuideType(Type);
        }
    }

    /// <summary>The marks as the entrance leaves them; nothing is recorded.</summary>
    public void RefreshGuide()
    {
        OpenGuide(GuideType.SaveDress, GuideType.SavePK, true, false);
        OpenGuide(GuideType.SaveDress, GuideType.SaveDress, true, false);
        OpenGuide(GuideType.SavePK, GuideType.RewardSuit, true, false);
        OpenGuide(GuideType.RewardSuit, GuideType.ClickActionBtn, true, false);
        OpenGuide(GuideType.ClickAction1, GuideType.ClickMainBody, true, false);
    }

    /// <summary>Another screen asks for the next step's hand.</summary>
    public void ContinueGuide(GuideType type)
    {
        switch (type)
        {
            case GuideType.ClickMainBody:
                OpenGuide(GuideType.ClickAction1, GuideType.ClickMainBody, true, false);
                break;
            case GuideType.ClickActionBtn:
                FindInLayout("middle/growBtn/effect")?.SetActive(false);
                OpenGuide(GuideType.RewardSuit, GuideType.ClickActionBtn, true, false);
                break;
        }
    }

    public void CloseGuide()
    {
        FindInLayout("mb/heartBtn")?.SetActive(false);
        FindInLayout("mb")?.SetActive(false);
    }

    /// <summary>Stops the running hand loop and hides its hand.</summary>
    public void StopHand()
    {
        _handLoop.Kill();
        _handLoop = default;
        if (_handNode is { IsDestroyed: false })
        {
            _handNode.SetActive(false);
        }

        _handNode = null;
    }

    private void ShowMark(GuideType type, bool isShow)
    {
        switch (type)
        {
            case GuideType.SavePK:
                FindInLayout("down/pkBtn/effect")?.SetActive(isShow);
                break;
            case GuideType.SaveDress:
                FindInLayout("down/dressBtn/effect")?.SetActive(isShow);
                break;
            case GuideType.RewardSuit:
                FindInLayout("middle/growBtn/effect")?.SetActive(isShow);
                break;
            case GuideType.ClickActionBtn:
                SetHand(FindInLayout("middle/actionBtn/hand"), ActionHandY, isShow);
                break;
            case GuideType.ClickMainBody:
                SetHand(FindInLayout("ClickBan/hand"), BodyHandY, isShow);
                break;
        }
    }

    private void SetHand(Node? hand, float startY, bool isShow)
    {
        if (hand is null)
        {
            return;
        }

        if (isShow)
        {
            StartHand(hand, startY);
        }
        else if (hand == _handNode)
        {
            StopHand();
        }
        else
        {
            hand.SetActive(false);
        }
    }

    /// <summary>One hand bounces at a time: a new one stops the old loop but leaves the old hand where it is.</summary>
    private void StartHand(Node hand, float startY)
    {
        _handLoop.Kill();
        _handNode = hand;
        hand.SetActive(true);
        hand.LocalPosition = hand.LocalPosition with { Y = startY };
        _handLoop = TweenRunner.Of(hand.World!).Sequence()
            .Append(hand.TweenLocalY(startY - HandStep, HandMoveSeconds))
            .Append(hand.TweenLocalY(startY, HandMoveSeconds))
            .Append(hand.TweenLocalY(startY + HandStep, HandMoveSeconds))
            .Append(hand.TweenLocalY(startY, HandMoveSeconds))
            .SetLoops(-1)
            .SetTarget(hand);
    }
}
