using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Tween;

namespace QZ;

/// <summary>
/// One toast over a copy of the toast layout: it starts at the centre of the tips layer, rises 300 units in
/// 1.5 s at an even pace, fading out from 0.8 s to 1.4 s, and then hides until it is started again.
/// </summary>
public class ToastTip
{
    public const float RiseHeight = 300f;
    public const float RiseSeconds = 1.5f;
    public const float FadeDelay = 0.8f;
    public const float FadeSeconds = 0.6f;

    public Node transform;

    public CanvasGroup cg;

    /// <summary>The layout's child "Text"; null when the layout lacks it (the toast then only shows its plate).</summary>
    public Text? text;

    public bool isShow;

    /// <summary>Takes over a layout copy: transparent and scaled to nothing until <see cref="Show"/>.</summary>
    public ToastTip(Node transform)
    {
        this.transform = transform;
        cg = transform.GetComponent<CanvasGroup>() ?? transform.AddComponent<CanvasGroup>();
        cg.BlocksRaycasts = false;
        cg.Interactable = false;
        text = transform.Find("Text")?.GetComponent<Text>();
        cg.Alpha = 0f;
        transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Starts the toast with <paramref name="message"/>, over whatever it was showing.</summary>
    public void Show(string message)
    {
        if (transform.IsDestroyed || transform.World is null)
        {
            return;
        }

        transform.KillTweens();
        cg.KillTweens();
        cg.Alpha = 1f;
        if (text is not null)
        {
            text.Content = message;
        }

        transform.LocalScale = Vector3.One;
        isShow = true;
        transform.LocalPosition = new Vector3(0f, 0f, transform.LocalPosition.Z);

        // The newest toast draws over the older ones still rising.
        transform.SetAsLastSibling();
        transform.TweenLocalY(RiseHeight, RiseSeconds).SetEase(Ease.Linear).OnComplete(Hide);
        cg.TweenAlpha(0f, FadeSeconds).SetDelay(FadeDelay);
    }

    private void Hide()
    {
        transform.LocalScale = Vector3.Zero;
        isShow = false;
    }
}
