using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>Keeps a pipette pointing straight down; picking it up parents it to the camera at its pick-up point.</summary>
public sealed class PippettPhysics : Component
{
    const float FarBelow = -100;

    public Transform? firstPick;
    public Transform? cam;

    protected internal override void Update()
    {
        var here = Transform.Position;
        Transform.LookAt(new Vector3(here.X, FarBelow, here.Z), Vector3.UnitZ);
    }

    public void PickUp()
    {
        if (firstPick != null) Transform.SetPositionAndRotation(firstPick.Position, firstPick.Rotation);
        if (cam != null) Transform.SetParent(cam);
    }
}
