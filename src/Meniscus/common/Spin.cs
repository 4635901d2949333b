using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Common;

/// <summary>Turns its object steadily about its own up axis, on real time so a paused scene still shows life.</summary>
public sealed class Spin : Component
{
    public float degreesPerSecond = 20;

    protected internal override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * Mathx.Deg2Rad * Time.UnscaledDeltaTime);
}
