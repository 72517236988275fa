using System.Numerics;

namespace Quarrowind.Engine.Audio;

/// <summary>Where a 3D source is heard from a listener: its loudness for the distance and its pan for the side.</summary>
public static class SpatialSound
{
    /// <summary>1 within <paramref name="near"/>, then falling with distance as the rolloff says; never below 0.</summary>
    public static float Attenuation(float distance, float near, float far, AudioRolloff rolloff)
    {
        near = MathF.Max(near, 0.01f);
        far = MathF.Max(far, near);
        var clamped = Math.Clamp(distance, near, far);
        return rolloff == AudioRolloff.Linear
            ? (far > near ? 1f - (clamped - near) / (far - near) : 1f)
            : near / clamped;
    }

    /// <summary>-1 hard left, 1 hard right, 0 ahead, behind or on top of the listener.</summary>
    public static float Pan(Vector3 listenerPosition, Quaternion listenerRotation, Vector3 sourcePosition)
    {
        var offset = sourcePosition - listenerPosition;
        var length = offset.Length();
        if (length < 1e-4f)
        {
            return 0f;
        }
        var right = Vector3.Transform(Vector3.UnitX, listenerRotation);
        return Math.Clamp(Vector3.Dot(right, offset / length), -1f, 1f);
    }
}
