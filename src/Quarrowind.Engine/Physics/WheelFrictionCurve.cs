namespace Quarrowind.Engine.Physics;

/// <summary>
/// Grip of a tyre along one direction as a factor of the load, by slip speed (m/s): the peak holds up to the
/// extremum slip, then falls toward the asymptote value, reached at the asymptote slip. Stiffness scales it all.
/// </summary>
public struct WheelFrictionCurve
{
    public float ExtremumSlip;
    public float ExtremumValue;
    public float AsymptoteSlip;
    public float AsymptoteValue;
    public float Stiffness;

    public WheelFrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness)
    {
        ExtremumSlip = extremumSlip;
        ExtremumValue = extremumValue;
        AsymptoteSlip = asymptoteSlip;
        AsymptoteValue = asymptoteValue;
        Stiffness = stiffness;
    }

    /// <summary>The grip factor at a slip speed.</summary>
    public readonly float Evaluate(float slip)
    {
        slip = MathF.Abs(slip);
        if (slip <= ExtremumSlip)
        {
            return ExtremumValue * Stiffness;
        }
        var span = AsymptoteSlip - ExtremumSlip;
        var t = span <= 0f ? 1f : Math.Clamp((slip - ExtremumSlip) / span, 0f, 1f);
        return (ExtremumValue + (AsymptoteValue - ExtremumValue) * t) * Stiffness;
    }
}
