using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>
/// A solid lump that hangs above the beaker while the dropping control holds it, and falls once released. It gets its
/// body and collider only then, at the size the handle gave it, since a collider keeps the size it was made with.
/// </summary>
public sealed class HeldSolid : Component
{
    /// <summary>Collider radius at scale 1, in metres.</summary>
    public float radius = 0.012f;
    public float mass = 0.02f;
    public bool released;

    protected internal override void Update()
    {
        if (released || IsHeld) return;
        Release();
    }

    bool IsHeld
    {
        get
        {
            var holder = ReactantTransferer.instance?.solidTransferRef;
            return holder != null && holder.activeSolid == Transform && holder.activeReactorMat != null;
        }
    }

    public void Release()
    {
        released = true;
        if (GetComponent<Collider>() == null) AddComponent<SphereCollider>().Radius = radius;
        var body = GetComponent<Rigidbody>() ?? AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = false;
        body.UseGravity = true;
    }
}
