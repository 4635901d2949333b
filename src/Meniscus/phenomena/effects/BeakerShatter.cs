using System.Collections;
using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>
/// The shattered beaker: its pieces fly apart when it appears, and the undo puts them back together along a curve,
/// shows the intact beaker again and removes the broken one.
/// </summary>
public sealed class BeakerShatter : Component, IBeakerBreakage
{
    public const int MostPieces = 18;
    public const float BlastForce = 500;
    public const float BlastRadius = 1000;

    public Transform? centerPoint;
    public Rigidbody[] rigidbodies = [];
    public Transform[] pieces = [];
    public Vector3[] originalPos = [];
    public Quaternion[] originalRot = [];
    public AnimationCurve? interPol;
    public GameObject? reverseExplosion;

    bool reassembled;

    protected internal override void OnEnable()
    {
        var beaker = ReactantTransferer.instance?.reactorRef;
        if (beaker != null) beaker.beakerShatterRef = this;
        var centre = centerPoint?.Position ?? Transform.Position;
        foreach (var body in rigidbodies) body?.AddExplosionForce(BlastForce, centre, BlastRadius);
    }

    protected internal override void Start()
    {
        int n = Math.Min(pieces.Length, MostPieces);
        originalPos = new Vector3[n];
        originalRot = new Quaternion[n];
        for (int i = 0; i < n; i++)
        {
            originalPos[i] = pieces[i].Position;
            originalRot[i] = pieces[i].Rotation;
        }
    }

    protected internal override void Update()
    {
        if (World.GetService<InputState>()?.GetKeyDown(Key.Z) == true) UndoBreak();
    }

    public void UndoBreak() => StartCoroutine(Reassemble());

    IEnumerator Reassemble()
    {
        foreach (var body in rigidbodies)
            if (body != null) body.IsKinematic = true;
        int n = Math.Min(originalPos.Length, pieces.Length);
        var fromPos = new Vector3[MostPieces];
        var fromRot = new Quaternion[MostPieces];
        for (int k = 0; k < n; k++)
        {
            fromPos[k] = pieces[k].Position;
            fromRot[k] = pieces[k].Rotation;
        }
        if (reverseExplosion != null) Instantiate(reverseExplosion, Transform.Position, Quaternion.Identity);

        for (float i = 0; i < 1; i += Time.DeltaTime)
        {
            // A reassembly started later stops when an earlier one has put the beaker together.
            if (reassembled) yield break;
            float t = Curves.At(interPol, i);
            if (t >= 1) break;
            for (int k = 0; k < n; k++)
            {
                pieces[k].Position = Mathx.Lerp(fromPos[k], originalPos[k], t);
                pieces[k].Rotation = Quaternion.Normalize(Quaternion.Lerp(fromRot[k], originalRot[k], Mathx.Clamp01(t)));
            }
            yield return null;
        }
        reassembled = true;
        for (int k = 0; k < n; k++)
        {
            pieces[k].Position = originalPos[k];
            pieces[k].Rotation = originalRot[k];
        }
        LiquidHandler.instance?.tumbler?.GameObject.SetActive(true);
        Destroy(GameObject);
    }
}
