namespace Kaleidora.Content.Audio;

/// <summary>Left and right gains of a constant-power pan; a centred voice keeps unit gain on each side.</summary>
public readonly record struct PanGains(double Left, double Right)
{
    public static readonly PanGains Centre = new(1.0, 1.0);

    /// <param name="pan">-1 = hard left, 0 = centre, 1 = hard right.</param>
    public static PanGains From(double pan)
    {
        double angle = (Math.Clamp(pan, -1.0, 1.0) + 1.0) * DetMath.Pi * 0.25;
        const double centreCompensation = 1.41421356237;
        return new PanGains(DetMath.Cos(angle) * centreCompensation, DetMath.Sin(angle) * centreCompensation);
    }
}
