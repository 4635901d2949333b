using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>
/// Keeps a small loose piece inside its vessel: the physics of bodies a few millimetres across lets them slip into
/// the glass now and then, so a piece below the floor or beyond the wall is put back on the inside and stopped.
/// </summary>
public sealed class KeptInVessel : Component
{
    public Transform? vessel;

    /// <summary>Inside floor height and inside radius in the vessel's frame, and this piece's own radius, metres.</summary>
    public float floor;
    public float radius;
    public float pieceRadius;

    protected internal override void FixedUpdate()
    {
        if (vessel == null) return;
        var local = vessel.InverseTransformPoint(Transform.Position);
        var kept = local;
        kept.Y = MathF.Max(kept.Y, floor + pieceRadius);
        var across = new Vector2(kept.X, kept.Z);
        float limit = MathF.Max(radius - pieceRadius, 0);
        if (across.Length() > limit) across = Vector2.Normalize(across) * limit;
        kept.X = across.X;
        kept.Z = across.Y;
        if (Vector3.DistanceSquared(kept, local) < 1e-12f) return;
        Transform.Position = vessel.TransformPoint(kept);
        var body = GetComponent<Rigidbody>();
        if (body != null && !body.IsKinematic) body.Velocity = body.Velocity with { Y = MathF.Max(body.Velocity.Y, 0) } * 0.5f;
    }
}
