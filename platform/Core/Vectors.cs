using System.Numerics;

namespace Platform;

public static class Vectors
{
    /// <summary>Equal within a hundred-thousandth of a unit, the tolerance for "has it arrived".</summary>
    public static bool Approximately(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;
}
