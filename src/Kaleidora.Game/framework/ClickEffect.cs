using System.Numerics;
using Kaleidora.Engine;
using QZ;

/// <summary>The sparkle that follows every press of the pointer, with the click sound.</summary>
public class ClickEffect : SingleTon<ClickEffect>
{
    public const string EffectPath = "Effect/clickPtc";
    public const string ParticleChild = "click";
    public const string ClickSound = "clickSound";

    /// <summary>The copy of the effect layout in the tips layer; null until <see cref="Init"/> made it.</summary>
    public Node? effectNode;

    /// <summary>The copy's particle burst; null when the layout lacks "click".</summary>
    public ParticleBurst? click;

    /// <summary>Stands in for the scene camera: pointer positions are converted through its canvas.</summary>
    public World? world;

    public void Init()
    {
        StartupTrace.Record("ClickEffect.Init");
        world = GameLanuch.Instance?.World ?? SingletonScene.Current;
        if (world is null)
        {
            Log.Warning("click effect: no scene to live in");
            return;
        }

        // Start-up calls this before the game entry installs the asset loader, which the sparkle's picture
        // comes through; the copy is then made one frame later, when the game starts.
        if (LoaderManager.Instance.loader is null)
        {
            EventCenter.AddListener(FrameEventType.FrameWorkLanuch, BuildWhenLaunched);
        }
        else
        {
            Build();
        }

        EventCenter.AddListener(FrameEventType.OnMouseClickDown, PlayEffect);
    }

    public void PlayEffect()
    {
        if (effectNode is null || effectNode.IsDestroyed || world is null)
        {
            return;
        }

        effectNode.SetAsLastSibling();
        effectNode.WorldPosition = world.Input.PointerPosition;
        effectNode.LocalPosition = effectNode.LocalPosition with { Z = 0f };
        click?.Burst();
        MusicManager.Instance.PlaySound(ClickSound, null);
    }

    private void BuildWhenLaunched()
    {
        EventCenter.RemoveListener(FrameEventType.FrameWorkLanuch, BuildWhenLaunched);
        Build();
    }

    private void Build()
    {
        Node? tips = world!.FindActive("CanvasRoot/CanvasTips");
        if (tips is null)
        {
            Log.Warning("click effect: the scene has no CanvasTips layer");
            return;
        }

        effectNode = PanelLayouts.Instantiate(EffectPath);
        if (effectNode is null)
        {
            return;
        }

        effectNode.SetParent(tips);
        click = effectNode.Find(ParticleChild)?.GetComponent<ParticleBurst>();
        (_, int height) = world.Platform.FramebufferSize;

        // Parked out of view until the first press.
        effectNode.WorldPosition = new Vector2(height, height);
    }
}
