namespace QZ;

/// <summary>
/// The game's one source of randomness. Integer draws are uniform in [min, max), real draws in [min, max].
/// Tests seed it (or put in a <see cref="Random"/> of their own) so draws repeat.
/// </summary>
public static class GameRandom
{
    /// <summary>Steps of a real draw: enough for any game value, and the upper end is reached exactly.</summary>
    private const int RealSteps = 1 << 24;

    private static Random _source = new();

    /// <summary>Never null; setting null puts an unseeded source back.</summary>
    public static Random Source
    {
        get => _source;
        set => _source = value ?? new Random();
    }

    public static void Seed(int seed) => _source = new Random(seed);

    /// <summary>Uniform in [min, max); <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : _source.Next(min, max);

    /// <summary>Uniform in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        double t = _source.Next(0, RealSteps + 1) / (double)RealSteps;
        return (float)(min + ((max - min) * t));
    }
}
