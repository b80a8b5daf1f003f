using System.Numerics;

namespace SolitaireGame;

/// <summary>One frame of the cards' flight towards their places. The cards of one frame share a step limit: a card
/// far away sets it to a share of its distance, a nearer one lowers it, and each card halves it, so later cards
/// never overtake earlier ones. A card within the snap distance lands at once.</summary>
public static class CardFlight
{
    public const float FirstStepLimit = 0.4f;
    public const float FarDistance = 1.0f;
    public const float FarFactor = 0.3f;
    public const float SnapDistance = 0.2f;
    public const float SwingLever = 2f;
    public const float SwingEasing = 0.15f;
    private const float RadToDeg = 57.29578f;

    /// <summary>Where a card at <paramref name="position"/> goes this frame on its way to <paramref name="target"/>
    /// (<paramref name="unit"/> is the table's unit length); <paramref name="limit"/> carries over to the next card.</summary>
    public static (Vector3 Position, Vector3 Step, bool Landed) Step(Vector3 position, Vector3 target, float unit, ref float limit)
    {
        var delta = target - position;
        var d = delta.Length();
        if (d > FarDistance) limit = FarFactor * d;
        else if (limit > d) limit = d;
        limit *= 0.5f;
        var step = Vector3.Normalize(delta) * limit;
        if (d < SnapDistance * unit) return (target, step, true);
        return (new Vector3(position.X + step.X, position.Y + step.Y, target.Z), step, false);
    }

    /// <summary>The rotation of a flying card that swings as if hung from a lever above it ("fancy" dragging).</summary>
    public static float Swing(float rotation, Vector3 step, Vector3 position, Vector3 target, float unit)
    {
        var v = new Vector3(step.X, step.Y + SwingLever * unit, target.Z - position.Z);
        return Lean(rotation, v);
    }

    /// <summary>The rotation eased a share of the way towards hanging along <paramref name="pull"/>; unchanged when
    /// there is no pull.</summary>
    public static float Lean(float rotation, Vector3 pull) =>
        pull == Vector3.Zero ? rotation : EaseAngle(rotation, MathF.Atan2(pull.Y, pull.X) * RadToDeg - 90f, SwingEasing);

    /// <summary>The angle a share of the shortest way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float EaseAngle(float from, float to, float share)
    {
        var diff = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + diff * share;
    }
}
