using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>
/// A one-shot spray of sprites from the node's pivot (a click sparkle): each particle leaves at a random speed
/// and angle, falls with gravity, spins, and shrinks and fades over its life. Particles live in the node's local
/// space. Randomness comes from <see cref="Seed"/>, so a burst can be replayed exactly.
/// </summary>
public sealed class ParticleBurst : Graphic
{
    private readonly List<Particle> _particles = [];
    private Random _random = new(1);
    private int _seed = 1;

    public ParticleBurst()
    {
        RaycastTarget = false;
    }

    /// <summary>May be null: particles are then plain squares of <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Particles per <see cref="Burst()"/>.</summary>
    public int Count { get; set; } = 12;

    /// <summary>Units per second, chosen evenly between the bounds.</summary>
    public float SpeedMin { get; set; } = 250f;

    public float SpeedMax { get; set; } = 500f;

    /// <summary>The middle of the emission cone, degrees counter-clockwise from +x.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>The cone's full width in degrees; 360 sprays all round.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Units per second squared, y up.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -900f);

    public float LifetimeMin { get; set; } = 0.35f;

    public float LifetimeMax { get; set; } = 0.7f;

    /// <summary>Degrees per second, chosen evenly between the bounds.</summary>
    public float SpinMin { get; set; } = -360f;

    public float SpinMax { get; set; } = 360f;

    /// <summary>Side of a particle's square in units at scale 1.</summary>
    public float Size { get; set; } = 28f;

    public float StartScale { get; set; } = 1f;

    public float EndScale { get; set; } = 0.2f;

    public float StartAlpha { get; set; } = 1f;

    public float EndAlpha { get; set; }

    /// <summary>Restarts the random sequence.</summary>
    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new Random(value);
        }
    }

    /// <summary>Effects play on while the game is paused unless this is off.</summary>
    public bool UseUnscaledTime { get; set; } = true;

    public int MaxParticles { get; set; } = 512;

    public int AliveCount => _particles.Count;

    public bool IsPlaying => _particles.Count > 0;

    public void Burst() => Burst(Count);

    public void Burst(int count)
    {
        int room = Math.Max(0, MaxParticles - _particles.Count);
        for (int i = 0; i < Math.Min(count, room); i++)
        {
            float angle = (Direction + (((float)_random.NextDouble() - 0.5f) * Spread)) * (MathF.PI / 180f);
            float speed = Between(SpeedMin, SpeedMax);
            _particles.Add(new Particle
            {
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Rotation = Between(0f, 360f),
                Spin = Between(SpinMin, SpinMax),
                Lifetime = Math.Max(0.01f, Between(LifetimeMin, LifetimeMax)),
            });
        }
    }

    public void Clear() => _particles.Clear();

    /// <summary>Moves every particle on by <paramref name="deltaTime"/> seconds and drops the expired ones.</summary>
    public void Simulate(float deltaTime)
    {
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            Particle p = _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }

            p.Velocity += Gravity * deltaTime;
            p.Position += p.Velocity * deltaTime;
            p.Rotation += p.Spin * deltaTime;
            _particles[i] = p;
        }
    }

    public override void Populate(DrawContext context)
    {
        if (_particles.Count == 0 || Color.A <= 0f)
        {
            return;
        }

        Rect uv = ImageMesh.SpriteUv(Sprite);
        foreach (Particle p in _particles)
        {
            float t = p.Age / p.Lifetime;
            float half = Size * (StartScale + ((EndScale - StartScale) * t)) / 2f;
            float alpha = StartAlpha + ((EndAlpha - StartAlpha) * t);
            if (half <= 0f || alpha <= 0f)
            {
                continue;
            }

            UiQuad quad = UiQuad.FromRects(new Rect(-half, -half, half * 2f, half * 2f), uv);
            var turn = Matrix3x2.CreateRotation(p.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p.Position);
            quad.P0 = Vector2.Transform(quad.P0, turn);
            quad.P1 = Vector2.Transform(quad.P1, turn);
            quad.P2 = Vector2.Transform(quad.P2, turn);
            quad.P3 = Vector2.Transform(quad.P3, turn);
            QuadWriter.Write(context, this, Sprite?.Texture, quad, Color.WithAlpha(Color.A * alpha));
        }
    }

    protected internal override void Update()
    {
        if (_particles.Count > 0 && World is { } world)
        {
            Simulate(UseUnscaledTime ? world.Time.UnscaledDeltaTime : world.Time.DeltaTime);
        }
    }

    protected internal override void OnCloned(Component original)
    {
        // The cloner copied the list; a copy starts with no particles and its own random sequence.
        _particles.Clear();
        _random = new Random(_seed);
    }

    private float Between(float a, float b) => a + (((float)_random.NextDouble()) * (b - a));

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Rotation;
        public float Spin;
        public float Age;
        public float Lifetime;
    }
}
