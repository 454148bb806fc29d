using Kaleidora.Engine;

/// <summary>
/// Flips through <see cref="sprite_frames"/> on the node's image, <see cref="duration"/> seconds a frame, in game
/// time, looping or once. Fewer than two frames never play.
/// </summary>
public class ImageEffect : Component
{
    public List<Sprite> sprite_frames = [];

    /// <summary>Seconds each frame shows.</summary>
    public float duration = 0.1f;

    public bool is_loop;

    public bool play_onload;

    public float played_time;

    public bool is_playing;

    /// <summary>The node's image; null until the component starts, or when the node has none.</summary>
    public Image? img;

    public void play_loop() => Play(loop: true);

    public void play_once() => Play(loop: false);

    /// <summary>Stops; the frame showing stays.</summary>
    public void stop_anim() => is_playing = false;

    protected override void Start()
    {
        img = GetComponent<Image>();
        if (play_onload)
        {
            Play(is_loop);
        }
    }

    protected override void Update()
    {
        if (is_playing && World is { } world)
        {
            Advance(world.Time.DeltaTime);
        }
    }

    /// <summary>Moves the animation on by <paramref name="deltaTime"/> seconds and shows the frame it lands on.</summary>
    public void Advance(float deltaTime)
    {
        int count = sprite_frames.Count;
        if (!is_playing || count == 0 || !(duration > 0f))
        {
            return;
        }

        played_time += deltaTime;
        int index = (int)(played_time / duration);
        if (is_loop)
        {
            while (index >= count)
            {
                index -= count;
                played_time -= duration * count;
            }
        }
        else if (index >= count)
        {
            is_playing = false;
            played_time = 0f;
            return;
        }

        ShowFrame(index);
    }

    private void Play(bool loop)
    {
        if (sprite_frames.Count < 2)
        {
            return;
        }

        is_loop = loop;
        played_time = 0f;
        is_playing = true;
        ShowFrame(0);
    }

    private void ShowFrame(int index)
    {
        img ??= GetComponent<Image>();
        if (img is not null)
        {
            img.Sprite = sprite_frames[index];
        }
    }
}
