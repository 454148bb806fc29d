using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>
/// One action button: on the main screen's action bar the princess performs the action and returns to idle; on
/// the photo screen she holds the pose. A locked action carries the "ad" marker and unlocks with a rewarded video.
/// </summary>
public class ActionItem
{
    public const string ActionGroup = AssetPath.ActionUI;
    public const string GuidedAction = "interactive1";
    public const float HandY = 0f;

    public Node transform;

    public Image? spr;

    /// <summary>The lock marker; visible while the action is locked.</summary>
    public Node? ad;

    public Node? hand;

    public Node? check;

    public string actionName;

    public ActionItemType type;

    private SequenceHandle _handLoop;

    public ActionItem(Node transform, string str, ActionItemType itemType)
    {
        ArgumentNullException.ThrowIfNull(transform);
        this.transform = transform;
        actionName = str;
        type = itemType;
        spr = transform.FindChild("spr")?.GetComponent<Image>();
        ad = transform.FindChild("ad");
        hand = transform.FindChild("hand");
        check = transform.FindChild("check");
        transform.GetComponent<Button>()?.OnClick.AddListener(OnClickCallBack);
        ad?.SetActive(false);
        if (!MainData.Instance.MainUnlockActions.Contains(actionName))
        {
            ad?.SetActive(true);
        }

        if (spr is not null)
        {
            spr.Sprite = PanelLayouts.ResolveSprite(ActionGroup + "/" + actionName);
        }

        check?.SetActive(false);
        InitGuide();
    }

    public bool IsLocked => ad?.ActiveSelf == true;

    /// <summary>The selection mark shows on the photo screen's pose that was played last.</summary>
    public void OnSelect(string str) => check?.SetActive(type == ActionItemType.Photo && str == actionName);

    public void OnClickCallBack()
    {
        if (!IsLocked)
        {
            ActionCallBack();
            return;
        }

        string placement = type == ActionItemType.Main ? "pose" : "photo";
        AdsController.Instance.AdsInstance?.PlayStimulateAds(() => Unlock(placement), placement);
    }

    /// <summary>Performs the action on the main screen's princess.</summary>
    public void ActionCallBack()
    {
        if (MainData.Instance.MainRole is not { } role)
        {
            return;
        }

        if (type == ActionItemType.Photo)
        {
            SkeletonManager.Instance.PlayAnimationOnce(role, actionName);
            EventCenter.Broadcast(EventType.UpdateCutUI, actionName);
            return;
        }

        MusicManager.Instance.PlaySound(actionName);
        SkeletonManager.Instance.PlayAnimationWithIdle(role, actionName);
        MainData.Instance.MainActionName = actionName;
        if (actionName != GuidedAction)
        {
            return;
        }

        OpenGuide(GuideType.ClickActionBtn, GuideType.ClickAction1, false, true);
        if (!GuideData.Instance.GetShowGuide(GuideType.ClickMainBody))
        {
            EventCenter.Broadcast(EventType.ContinueGuide, GuideType.ClickMainBody);
        }
    }

    /// <summary>The hand starts hidden; opening the action bar shows it.</summary>
    public void InitGuide() => StopHand();

    /// <summary>Only the main screen's first action carries a tutorial hand (step <see cref="GuideType.ClickAction1"/>).</summary>
    public void OpenGuide(GuideType oldType, GuideType Type, bool isShow, bool isSave)
    {
        if (type == ActionItemType.Main && actionName == GuidedAction && GuideData.Instance.CanShow(oldType, Type))
        {
            if (isShow)
            {
                StartHand();
            }
            else
            {
                StopHand();
            }
        }

        if (isSave)
        {
            GuideData.Instance.SaveGuideType(Type);
        }
    }

    public void StopHand()
    {
        _handLoop.Kill();
        _handLoop = default;
        if (hand is { IsDestroyed: false })
        {
            hand.SetActive(false);
        }
    }

    private void StartHand()
    {
        if (hand?.World is not { } world)
        {
            return;
        }

        _handLoop.Kill();
        hand.SetActive(true);
        hand.LocalPosition = hand.LocalPosition with { Y = HandY };
        _handLoop = TweenRunner.Of(world).Sequence()
            .Append(hand.TweenLocalY(HandY - Main.HandStep, Main.HandMoveSeconds))
            .Append(hand.TweenLocalY(HandY, Main.HandMoveSeconds))
            .Append(hand.TweenLocalY(HandY + Main.HandStep, Main.HandMoveSeconds))
            .Append(hand.TweenLocalY(HandY, Main.HandMoveSeconds))
            .SetLoops(-1)
            .SetTarget(hand);
    }

    private void Unlock(string placement)
    {
        AnalyticsController.Instance.analyticsInstance?.OnNewEvent("item_get", new Dictionary<string, object>
        {
            ["game_name"] = placement,
            ["item_name"] = actionName,
        });
        ad?.SetActive(false);
        MainData.Instance.SaveMainUnlockAction(actionName);
        ActionCallBack();
    }
}
