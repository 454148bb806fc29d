/*
 * Plays back a contest whose scores and winner PKData already holds; nothing here decides the
 * outcome. Inited has to run before OnShow, since it builds the two PKScoreSide objects and resets
 * what the animation will move. OnShow builds one sequence of group steps per side; the end of the
 * player's sequence calls PlayBounsAni, which leads to OpenPKEndPanel and from there to
 * PKEndPanel. Both stages share PKScoreSide.Shown as the running total, and the tween handles are
 * kept in fields so that Destroy can stop them.
 */
using System.Globalization;
using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>
/// Both princesses side by side; the already decided scores are counted up group by group (marker, spark flight,
/// balance bars, ticking total), then the bonuses, then the winner's mark; the result follows 2 s later.
/// </summary>
public class PKScorePanel : PanelBase
{
    public const float PrincessScale = 0.62f;
    /// <summary>
    /// Length of one group step: MarkerSeconds 0.3 + FlightSeconds 1 + BarSeconds 0.5. Change it
    /// together with those three, or neighbouring groups will overlap or leave a gap.
    /// </summary>
    public const float StepSeconds = 1.8f;
    public const float MarkerSeconds = 0.3f;
    public const float FlightSeconds = 1f;
    public const float BarSeconds = 0.5f;
    public const float TickSeconds = 0.06f;
    public const float ResultDelay = 2f;
    public const float NotchShift = 120f;
    public const float PlayerBarStart = 0.6f;
    public const float OpponentBarStart = 0.5f;

    /// <summary>
    /// Empty sides stand in until Inited replaces them, so the fields are never null from the
    /// start.
    /// </summary>
    public PKScoreSide player = new(null);
    public PKScoreSide npc = new(null);
    public Node? DialogPanel;
    public Node? DialogPanel2;
    public Slider? playerSlider;
    public Slider? NPCSlider;
    public SkeletonItem? playerSkeleton;
    public SkeletonItem? NPCSkeleton;
    public TweenHandle DialogTween;
    public TweenHandle DialogTween2;
    public TweenHandle LightTween1;
    public TweenHandle LightTween2;

    private TweenHandle _result;
    private bool _isResultShown;

    /// <summary>
    /// Runs ahead of the screen: Shown is raised while the steps are being built, not when the
    /// digits change.
    /// </summary>
    public int playerScoreNum => player.Shown;

    public int NPCScoreNum => npc.Shown;

    public override void OnInit()
    {
        PanelPath = AssetPath.PKScorePanel;
        cacheType = CacheType.RealTime;
        panelOrder = PanelOrder.Canvas;
    }

    public override void Inited()
    {
        PKScene.ApplyBackground(FindInLayout("bg")?.GetComponent<Image>());
        player = new PKScoreSide(FindInLayout("bg/PlayerBan"));
        npc = new PKScoreSide(FindInLayout("bg/NPCBan"));
        DialogPanel = FindInLayout("bg/DialogView/dialogPanel");
        DialogPanel2 = FindInLayout("bg/DialogView/dialogPanel2");
        // The sliders are looked up below each side's BodyPoint, so both sides must exist before
        // this.
        playerSlider = player.BodyPoint?.Find("PlayerSlider")?.GetComponent<Slider>();
        NPCSlider = npc.BodyPoint?.Find("NPCSlider")?.GetComponent<Slider>();
        PKData pk = PKData.Instance;
        playerSkeleton = PKCharacter.Create(player.BodyPanel, pk.PlayBodyData, PrincessScale);
        NPCSkeleton = PKCharacter.Create(npc.BodyPanel, pk.NPCBodyData, PrincessScale);
        PKCharacter.Play(playerSkeleton, pk.playerAniName);
        PKCharacter.Play(NPCSkeleton, pk.npcAniName);
        QuillaMainData profile = MainData.Instance.Quilla_MainData;
        InitSide(player, profile.headID, profile.RoleName, pk.PlayerBonus);
        InitSide(npc, pk.NPCHeadID, pk.NPCBodyData.RoleName, pk.NPCBonus);
        SetBar(playerSlider, PlayerBarStart);
        SetBar(NPCSlider, OpponentBarStart);
        if (Tools.CheckIphone())
        {
            foreach (string path in new[] { "bg/PlayerBan/nameBan", "bg/NPCBan/nameBan", "bg/VS" })
            {
                if (FindInLayout(path) is { } node)
                {
                    node.AnchoredPosition -= new Vector2(0f, NotchShift);
                }
            }
        }
    }

    public override void OnShow(object[] para)
    {
        if (Runner is not { } runner)
        {
            return;
        }

        PKData pk = PKData.Instance;
        SequenceHandle playerSteps = runner.Sequence();
        SequenceHandle npcSteps = runner.Sequence();
        int p = 0;
        // The GroupCount bound also keeps the index into side.Markers within the groups. p becomes
        // the running total: scores 100 and 200 give steps with p 100 and 300, each with the
        // opponent at 0.
        for (int i = 0; i < pk.PlayerScoreList.Count && i < PKData.GroupCount; i++)
        {
            p += pk.PlayerScoreList[i];
            AppendGroupStep(playerSteps, player, i, p, 0, pk.PlayerScoreList[i]);
        }

        int n = 0;
        for (int i = 0; i < pk.NPCScoreList.Count && i < PKData.GroupCount; i++)
        {
            n += pk.NPCScoreList[i];
            // p now holds the player's full sum, so each opponent step sets the bars against that
            // sum. With p 300 and opponent scores 50 and 80, the steps use (300, 50) and (300,
            // 130).
            AppendGroupStep(npcSteps, npc, i, p, n, pk.NPCScoreList[i]);
        }

        // The player's sequence alone triggers the bonus stage; the opponent's has no completion
        // handler here.
        playerSteps.OnComplete(PlayBounsAni);
        LightTween1 = playerSteps;
        LightTween2 = npcSteps;
        PKDialogColumns.Build(DialogPanel, DialogPanel2);
        (DialogTween, DialogTween2) = PKDialogColumns.Scroll(DialogPanel, DialogPanel2);
    }

    /// <summary>The bonus step of each side that has a bonus; the result opens when the player's (or else the opponent's) ends.</summary>
    public void PlayBounsAni()
    {
        PKData pk = PKData.Instance;
        if (Runner is not { } runner || (pk.PlayerBonus <= 0 && pk.NPCBonus <= 0))
        {
            OpenPKEndPanel();
            return;
        }

        // Both totals are taken before any bonus step is built, because AppendBonusStep raises
        // Shown itself. Reading Shown afterwards would count the player's bonus twice. Both steps
        // get the same pair, so they drive the bars to the same place.
        int p = player.Shown + pk.PlayerBonus.Clamp0();
        int n = npc.Shown + pk.NPCBonus.Clamp0();
        if (pk.PlayerBonus > 0)
        {
            LightTween1.Kill();
            SequenceHandle steps = runner.Sequence();
            AppendBonusStep(steps, player, p, n, pk.PlayerBonus);
            steps.OnComplete(OpenPKEndPanel);
            LightTween1 = steps;
        }

        if (pk.NPCBonus > 0)
        {
            LightTween2.Kill();
            SequenceHandle steps = runner.Sequence();
            AppendBonusStep(steps, npc, p, n, pk.NPCBonus);
            // With bonuses on both sides the player's sequence opens the result, so the opponent's
            // gets a handler only when it plays alone.
            if (pk.PlayerBonus <= 0)
            {
                steps.OnComplete(OpenPKEndPanel);
            }

            LightTween2 = steps;
        }
    }

    /// <summary>The winner's mark, and the result 2 s later; runs once.</summary>
    public void OpenPKEndPanel()
    {
        // The animation may reach this from more than one path; the flag keeps a second call from
        // scheduling a second result panel.
        if (_isResultShown)
        {
            return;
        }

        _isResultShown = true;
        bool won = PKData.Instance.isPlayerWin;
        player.Win?.SetActive(won);
        npc.Win?.SetActive(!won);
        foreach (Node? mark in new[] { player.Win, npc.Win })
        {
            // Only the mark just switched on pops, growing from a fifth of its size to full size.
            if (mark is { ActiveSelf: true })
            {
                mark.LocalScale = new Vector3(0.2f, 0.2f, 1f);
                mark.TweenScale(Vector3.One, 0.35f).SetEase(Ease.OutBack);
            }
        }

        // Without a runner the mark is still set, but no timer starts and the panel does not move
        // on by itself.
        _result = Runner?.Call(ResultDelay, () =>
        {
            Close();
            PanelController.Instance.Open<PKEndPanel>();
        }) ?? TweenHandle.None;
    }

    public override void Destroy(PanelBase panel, string name)
    {
        // The callbacks of these tweens touch this panel's nodes, and _result would still open
        // PKEndPanel after the panel is gone, so they are stopped before the base class cleans up.
        LightTween1.Kill();
        LightTween2.Kill();
        DialogTween.Kill();
        DialogTween2.Kill();
        _result.Kill();
        playerSkeleton = null;
        NPCSkeleton = null;
        base.Destroy(panel, name);
    }

    private TweenRunner? Runner => panelTransform?.World is { } world ? TweenRunner.Of(world) : null;

    private void InitSide(PKScoreSide side, int headID, string name, int bonus)
    {
        if (side.Head is not null)
        {
            side.Head.Sprite = PKLoadingPanel.HeadSprite(headID);
        }

        if (side.Name is not null)
        {
            side.Name.Content = name;
        }

        if (side.Score is not null)
        {
            side.Score.Content = "0";
        }

        if (side.BonusText is not null)
        {
            side.BonusText.Content = "+" + bonus.ToString(CultureInfo.InvariantCulture);
        }

        side.Win?.SetActive(false);
        side.Spark?.SetActive(false);
        side.Bonus?.SetActive(false);
        // Markers start at scale 0 rather than inactive, because the group step shows them by
        // growing their scale.
        foreach (Node? marker in side.Markers)
        {
            if (marker is not null)
            {
                marker.LocalScale = new Vector3(0f, 0f, 1f);
            }
        }
    }

    /// <summary>Group <paramref name="group"/> of a side: marker, spark flight to the total, bars and the ticking total, 1.8 s in all.</summary>
    private void AppendGroupStep(SequenceHandle steps, PKScoreSide side, int group, int p, int n, int score)
    {
        float at = group * StepSeconds;
        Node? marker = side.Markers[group];
        Node? spark = side.Spark;
        if (marker is not null)
        {
            steps.Insert(at, marker.TweenScale(Vector3.One, MarkerSeconds));
            steps.Insert(at + MarkerSeconds, marker.TweenScale(Vector3.Zero, MarkerSeconds));
        }

        if (spark is not null && marker is not null)
        {
            // The spark travels to the marker while still hidden and is switched on once it is
            // there. On later groups this brings it back from the total where the previous flight
            // ended.
            steps.Insert(at, spark.TweenAnchoredPosition(marker.AnchoredPosition, MarkerSeconds));
            steps.InsertCallback(at + MarkerSeconds, () => spark.SetActive(true));
        }

        AppendFlightAndCount(steps, side, at + MarkerSeconds, p, n, score);
    }

    private void AppendBonusStep(SequenceHandle steps, PKScoreSide side, int p, int n, int bonus)
    {
        Node? badge = side.Bonus;
        Node? spark = side.Spark;
        // The badge is switched on and flattened to X 0 so that the 0.2 s tween below can unfold
        // it. The spark is placed by world position, directly on the badge, and needs no hidden
        // trip as in a group step.
        steps.InsertCallback(0f, () =>
        {
            if (badge is not null)
            {
                badge.SetActive(true);
                badge.LocalScale = badge.LocalScale with { X = 0f };
            }

            if (spark is not null && badge is not null)
            {
                spark.WorldPosition = badge.WorldPosition;
                spark.SetActive(true);
            }
        });
        if (badge is not null)
        {
            steps.Insert(0f, badge.TweenScaleX(1f, 0.2f).SetEase(Ease.OutBack));
        }

        AppendFlightAndCount(steps, side, 0.2f, p, n, bonus);
    }

    /// <summary>From <paramref name="at"/>: the spark flies to the total, then the bars move while the total ticks up by <paramref name="score"/>.</summary>
    private void AppendFlightAndCount(SequenceHandle steps, PKScoreSide side, float at, int p, int n, int score)
    {
        Node? spark = side.Spark;
        if (spark is not null && side.Score is { } target)
        {
            // The target position is read when the step is built, so moving the score text later
            // does not redirect the flight.
            steps.Insert(at, spark.TweenAnchoredPosition(target.Node.AnchoredPosition, FlightSeconds).SetEase(Ease.Flash));
            steps.InsertCallback(at + FlightSeconds, () => spark.SetActive(false));
        }

        // Counting starts when the spark lands. For group 1 the step begins at 1.8 s, the flight
        // at 2.1 s and the count at 3.1 s, with the first new digit at 3.16 s.
        float count = at + FlightSeconds;
        (float playerBar, float npcBar) = PKBalance.Bars(p, n);
        // Not null here because both callers' chains check Runner first and build their steps in
        // the same call; a new caller must do the same.
        TweenRunner runner = Runner!;
        if (playerSlider is { } ps)
        {
            steps.Insert(count, runner.To(() => ps.Value, v => ps.Value = v, playerBar, BarSeconds).SetEase(Ease.Flash));
        }

        if (NPCSlider is { } ns)
        {
            steps.Insert(count, runner.To(() => ns.Value, v => ns.Value = v, npcBar, BarSeconds).SetEase(Ease.Flash));
        }

        if (side.Score is not { } text)
        {
            return;
        }

        steps.Insert(count, text.Node.TweenScale(new Vector3(1.5f, 1.5f, 1f), BarSeconds / 2));
        steps.Insert(count + BarSeconds / 2, text.Node.TweenScale(Vector3.One, BarSeconds / 2));
        // Shown is raised at build time so that the next step built for this side starts from the
        // right total. Steps must therefore be appended in playing order. A side without a score
        // text returns above and leaves Shown unchanged.
        int total = side.Shown + score;
        side.Shown = total;
        int[] values = PKBalance.CountUp(total, score);
        for (int k = 0; k < values.Length; k++)
        {
            // The text is made outside the callback, so each tick keeps its own value. Ticks are
            // 0.06 s apart, so eight of them fit into the 0.5 s in which the bars move.
            string shown = values[k].ToString(CultureInfo.InvariantCulture);
            steps.InsertCallback(count + (k + 1) * TickSeconds, () => text.Content = shown);
        }

    }

    private static void SetBar(Slider? slider, float value)
    {
        if (slider is not null)
        {
            slider.Value = value;
        }
    }
}
