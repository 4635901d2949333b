using System.Collections;
using System.Numerics;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>
/// A free-standing explosion rig for scene events: it swaps the intact vessel for a broken copy whose pieces are set
/// free by a growing collider, billows smoke and flashes a fireball for two seconds.
/// </summary>
public sealed class Exploder : Component
{
    public static Exploder? instance => Instance<Exploder>.Current;

    public CapsuleCollider? explosionCollider;
    public GameObject? brokenBeaker;
    public Transform? spawnPos;
    public ParticleSystem? explosionSmoke;
    public Material? intenceSmokeMat;
    public Material? intenceSmokeRimMat;
    public ParticleSystem? debris;
    public GameObject? beaker;
    public Transform? lidPosition;
    public AnimationCurve? colliderScaleCurve;
    public Rigidbody[] pieces = [];
    public float intencity;
    public float expansionIntencity;
    public float liquidLevel;
    public Color smokeColor = Color.White;
    public float dropperSizeRatio;
    public Transform? rimPosition;
    public Transform? floorPosition;
    public GameObject? brokenBeakerTemplate;
    public GameObject? meshExplosion;
    public GameObject? exGlow;
    public Material? exGlowMat;
    public Material? meshExplosionMat;
    public AnimationCurve? meshExCurve;
    public AnimationCurve? exGlowCurve;

    protected internal override void Awake() => Instance<Exploder>.Set(this);

    protected internal override void OnDestroy() => Instance<Exploder>.Clear(this);

    protected internal override void Update()
    {
        var top = new Vector4(0, -0.4f * Mathx.Clamp01(5 * intencity), 0, 0);
        PaintSmoke(intenceSmokeMat, top);
        PaintSmoke(intenceSmokeRimMat, top);
    }

    void PaintSmoke(Material? mat, Vector4 top)
    {
        mat?.SetVector("_TopNormal", top);
        mat?.SetColor("_Color", smokeColor);
    }

    public void SetExploderPosition(float x, float y, float z)
    {
        float height = lidPosition?.Position.Y ?? y;
        var at = new Vector3(x, height, z);
        if (explosionSmoke != null) explosionSmoke.Transform.Position = at;
        if (debris != null) debris.Transform.Position = at;
    }

    public void PlayDebris() => ParticleSwitch.Set(debris, true);

    public void Explode()
    {
        StartCoroutine(Break());
        StartCoroutine(Smoke());
        StartCoroutine(Fireball());
    }

    IEnumerator Break()
    {
        if (brokenBeakerTemplate != null && spawnPos != null)
        {
            brokenBeaker = Instantiate(brokenBeakerTemplate, spawnPos.Position, spawnPos.Rotation);
            pieces = brokenBeaker.GetComponent<FractureList>()?.pieces ?? [];
            brokenBeaker.SetActive(true);
        }
        beaker?.SetActive(false);
        bool first = true;
        for (float i = 0; i < 1; i += 10 * Time.DeltaTime)
        {
            if (!first)
                foreach (var piece in pieces)
                    if (piece != null) piece.IsKinematic = false;
            first = false;
            if (explosionCollider != null) explosionCollider.Radius = 2 * Curves.At(colliderScaleCurve, i);
            yield return null;
        }
    }

    IEnumerator Smoke()
    {
        explosionSmoke?.Play();
        for (float i = 0; i < 1; i += 2 * Time.DeltaTime)
        {
            if (explosionSmoke != null) explosionSmoke.SimulationSpeed = Mathx.Lerp(3, 0.5f, i);
            yield return null;
        }
        if (explosionSmoke != null) explosionSmoke.SimulationSpeed = 0.5f;
    }

    IEnumerator Fireball()
    {
        exGlow?.SetActive(true);
        meshExplosion?.SetActive(true);
        for (float i = 0; i < 1; i += 0.5f * Time.DeltaTime)
        {
            ExplosionEffects.FireballAt(meshExplosionMat, exGlowMat, meshExCurve, exGlowCurve, i);
            yield return null;
        }
        exGlow?.SetActive(false);
        meshExplosion?.SetActive(false);
    }

    public void CleanUp()
    {
        if (brokenBeaker != null) Destroy(brokenBeaker);
        explosionSmoke?.Stop();
        if (explosionCollider != null) explosionCollider.Radius = 0;
        meshExplosion?.SetActive(false);
        exGlow?.SetActive(false);
    }

    public IEnumerator FadeInSmoke()
    {
        intenceSmokeMat?.SetColor("_Color", smokeColor);
        intenceSmokeRimMat?.SetColor("_Color", smokeColor);
        yield return new WaitForSeconds(2);
    }

    public IEnumerator FadeOutSmoke()
    {
        for (float left = 2 * intencity; left > 0; left -= 0.3f * Time.DeltaTime) yield return null;
    }

    public void SetSmokeDensity() { }

    public void PlayIntenceSmoke() { }

    public void SmokePositionToRim() { }

    public void StopIntenceSmoke() { }
}
