/*
 * Copies vectors and quaternions component by component in both directions, with no change of axes
 * or units, so a round trip gives the same value back.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Quarrowind.Engine.Physics;

/// <summary>Moves values between System.Numerics and Jitter's own maths types.</summary>
internal static class JitterConvert
{
    public static JVector ToJitter(this Vector3 value) => new(value.X, value.Y, value.Z);

    public static Vector3 ToNumerics(this JVector value) => new(value.X, value.Y, value.Z);

    public static JQuaternion ToJitter(this Quaternion value) => new(value.X, value.Y, value.Z, value.W);

    public static Quaternion ToNumerics(this JQuaternion value) => new(value.X, value.Y, value.Z, value.W);

    /// <summary>
    /// Goes through the Jitter quaternion and expects a unit rotation.
    /// </summary>
    public static JMatrix ToJitterMatrix(this Quaternion value) => JMatrix.CreateFromQuaternion(value.ToJitter());
}
