using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>
/// Currency icons bursting out of a point and flying to their counter, one object per currency (0 gold,
/// 1 hearts) over a copy of "Prefabs/Common/currcyEffect". A plain object: the tweens do the work.
/// </summary>
public class CollectCurrcyEffect
{
    public const int GoldType = 0;

    public Node transform;

    public Node? target;

    public Node? iconsTransform;

    public List<Image> currencyArr = [];

    public Image? light;

    public Node? mb;

    /// <summary>In-out sine, out sine, in sine, in-out sine, in-out cubic, in this order.</summary>
    public Ease[] EaseArr = [Ease.InOutSine, Ease.OutSine, Ease.InSine, Ease.InOutSine, Ease.InOutCubic];

    public List<Vector3> currencyInitPos = [];

    public int count;

    public CollectCurrcyEffect(Node transform, int type)
    {
        this.transform = transform;
        transform.SetActive(false);
        light = transform.Find("panel/light")?.GetComponent<Image>();
        iconsTransform = transform.Find("panel/icons");
        mb = transform.Find("mb");
        Sprite? icon = PanelLayouts.ResolveSprite(type == GoldType ? "PublicUI/hp_icon_2" : "PublicUI/hp_ic_1");
        foreach (Node child in iconsTransform?.Children ?? [])
        {
            if (child.GetComponent<Image>() is { } image)
            {
                image.Sprite = icon ?? image.Sprite;
                currencyArr.Add(image);
                currencyInitPos.Add(child.LocalPosition);
            }
        }
    }

    /// <summary>Shows the effect at <paramref name="startPos"/> (window pixels) and flies <paramref name="count"/> icons to <paramref name="target"/>.</summary>
    public void PlayCurrencyAnim(Vector2 startPos, Node target, int count)
    {
        if (transform.World is null)
        {
            return;
        }

        this.target = target;
        transform.SetActive(true);
        transform.SetAsLastSibling();
        transform.WorldPosition = startPos;
        foreach (Image icon in currencyArr)
        {
            icon.Node.KillTweens();
            icon.Node.LocalScale = Vector3.Zero;
        }

        if (light is null)
        {
            StartIconAnim(count);
            return;
        }

        light.Node.KillTweens();
        light.Node.LocalScale = Vector3.Zero;
        light.Color = Color.White.WithAlpha(0f);
        light.Node.TweenScale(1f, 0.25f);
        light.TweenAlpha(1f, 0.25f).OnComplete(() =>
        {
            light.Node.TweenScale(0f, 0.125f).SetDelay(0.125f);
            StartIconAnim(count);
        });
    }

    /// <summary>The burst, then the flight of each icon with a random ease and delay; the target pulses as each lands.</summary>
    public void StartIconAnim(int count)
    {
        this.count = Math.Min(count, currencyArr.Count);
        for (int i = 0; i < this.count; i++)
        {
            int index = i;
            Node icon = currencyArr[i].Node;
            icon.KillTweens();
            icon.LocalScale = Vector3.Zero;
            icon.LocalPosition = Vector3.Zero;
            icon.TweenScale(1f, GameRandom.Range(0.1f, 0.2f)).SetEase(Ease.Linear);
            var burst = new Vector3(GameRandom.Range(-108, 108), GameRandom.Range(-108, 108), 0f);
            icon.TweenLocalPosition(burst, GameRandom.Range(0.1f, 0.2f)).SetEase(Ease.Linear).OnComplete(() => Fly(icon, index));
        }
    }

    private void Fly(Node icon, int index)
    {
        if (target is not { IsDestroyed: false } goal)
        {
            Land(icon, index);
            return;
        }

        Vector2 end = goal.WorldPosition;
        icon.TweenWorldX(end.X, 1f).SetEase(EaseArr[GameRandom.Range(0, EaseArr.Length)]).SetDelay(GameRandom.Range(0f, 0.25f));
        icon.TweenWorldY(end.Y, 1f).SetEase(EaseArr[GameRandom.Range(0, EaseArr.Length)]).SetDelay(GameRandom.Range(0f, 0.25f))
            .OnComplete(() => Land(icon, index));
    }

    private void Land(Node icon, int index)
    {
        icon.TweenScale(0f, 0.05f);
        if (target is { IsDestroyed: false } goal)
        {
            goal.KillTweens();
            goal.LocalScale = Vector3.One;
            goal.TweenScale(1.25f, 0.125f).OnComplete(() => goal.LocalScale = Vector3.One);
        }

        if (index == count - 1)
        {
            transform.SetActive(false);
        }
    }
}
