using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

public sealed partial class LiquidHandler
{
    public const int SmallExplosionTemplate = 0;
    public const int BigExplosionTemplate = 1;
    public const int BrokenBeakerTemplate = 2;
    public const int WaterExplosionTemplate = 3;
    public const int FizzTemplate = 4;
    public const int MostDebris = 10;

    /// <summary>Height the broken beaker stands below the intact one.</summary>
    public float brokenBeakerDrop = 0.26f;

    public GameObject?[] explosionTemplates = [];
    public Vector3 explosionOffset;
    public List<GameObject> debrisList = [];
    public AudioSource? explosion;
    public AudioClip? smallExplosion;
    public AudioClip? bigExplosion;

    public GameObject? ExplosionTemplate(int index) => index >= 0 && index < explosionTemplates.Length ? explosionTemplates[index] : null;

    Vector3 ExplosionPoint => (level?.Position ?? Transform.Position) - explosionOffset;

    /// <summary>A reactive solid goes off in the liquid: id 0 or less is small, above 0 breaks the beaker.</summary>
    public void Explosion(int id)
    {
        AudioClip? clip;
        if (id <= 0)
        {
            Spawn(SmallExplosionTemplate, ExplosionPoint);
            clip = smallExplosion;
        }
        else
        {
            Spawn(BigExplosionTemplate, ExplosionPoint);
            if (tumbler != null)
            {
                Spawn(BrokenBeakerTemplate, tumbler.Position - new Vector3(0, brokenBeakerDrop, 0));
                tumbler.GameObject.SetActive(false);
            }
            ReactantTransferer.instance?.reactorRef?.ExplodeBeaker();
            clip = bigExplosion;
        }
        PlayExplosion(clip);
        bubbleHandlerRef?.Explode();
    }

    /// <summary>Water poured into a concentrated acid or base spatters; the newest spatters are kept.</summary>
    public void WaterExplosion()
    {
        var debris = Spawn(WaterExplosionTemplate, ExplosionPoint);
        if (debris != null)
        {
            debrisList.Add(debris);
            if (debrisList.Count > MostDebris)
            {
                Destroy(debrisList[0]);
                debrisList.RemoveAt(0);
            }
        }
        PlayExplosion(smallExplosion);
    }

    GameObject? Spawn(int template, Vector3 at)
    {
        var pattern = ExplosionTemplate(template);
        return pattern == null ? null : Instantiate(pattern, at, Quaternion.Identity);
    }

    void PlayExplosion(AudioClip? clip)
    {
        if (explosion == null) return;
        explosion.Clip = clip;
        explosion.Play();
    }
}
