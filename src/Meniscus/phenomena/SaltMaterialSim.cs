using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>
/// A solid substance that arrives as one lump and breaks into pieces when it first touches anything: a salt into
/// crystals, a metal into a lump of metal pieces, an organic solid into pieces of its own shape. Passes the dissolved
/// and consumed shares on to the pieces. A lump of more of a substance already in the beaker adds its pieces to that
/// substance's pieces and goes.
/// </summary>
public sealed class SaltMaterialSim : Component, ISolidPieces
{
    public const string Organic = "Organic";
    public const int DryPieces = 0;
    public const int WetPieces = 1;
    public const int BurnPieces = 3;
    public const float WetFill = 0.1f;
    public const float PieceSetScale = 1.2f;

    public GameObject? pieceRoot;
    public GameObject? spawnedPieceRoot;
    public GameObject? metalPiece;
    public GameObject?[] pieceRoots = [];
    public GameObject?[] organicPieceRoots = [];
    public SolidFader[] pieces = [];
    public bool spawned;
    public bool isMetal { get; set; }
    public AnimationCurve? dissolveScaleCurve;
    public ReactorMaterial? masterMat;
    public ReactorMaterial? parentMat;
    public Material? saltPieceMat;
    public Material? appliedMat;
    public Material? saltStockMat;
    public bool floating;
    public Mesh?[] meshList = [];
    public Material?[] matList = [];
    public MeshRenderer? meshRender;
    public string parentTitle = "";
    public string meshInfo = "";

    public IReadOnlyList<ISolidPiece> Pieces => pieces;

    ReactorMaterial? Source => masterMat ?? parentMat;

    static ReactorMaterial? Loaded => ReactantTransferer.instance?.activeReactorMat;

    /// <summary>The organic shape index: the second "/"-separated field of the English name.</summary>
    public int ShapeIndex
    {
        get
        {
            var fields = meshInfo.Split('/');
            return fields.Length > 1 && int.TryParse(fields[1], out int k) ? k : 0;
        }
    }

    protected internal override void Start()
    {
        parentMat = GetComponent<ReactorMaterial>();
        masterMat ??= HeldFor();
        var source = Source;
        parentTitle = source?.apperance ?? "";
        meshInfo = source?.englishName ?? "";
        meshRender ??= GetComponent<MeshRenderer>();
        if (parentTitle == Organic)
        {
            int k = ShapeIndex;
            if (meshRender != null && k < meshList.Length && meshList[k] != null) meshRender.Mesh = meshList[k];
            var pattern = k < matList.Length ? matList[k] : null;
            appliedMat = pattern?.Instantiate();
            if (meshRender != null && appliedMat != null) meshRender.Material = appliedMat;
            return;
        }
        var (light, dark) = LoadedColours();
        var mid = Color.Lerp(light, dark, 0.5f);
        if (saltStockMat != null)
        {
            saltStockMat.SetColor("_Light", mid);
            saltStockMat.SetColor("_Dark", dark);
            saltStockMat.SetColor("_Color", isMetal ? light : mid);
        }
        appliedMat = saltPieceMat?.Instantiate();
        if (appliedMat != null)
        {
            appliedMat.SetFloat("_i", 0);
            appliedMat.SetColor("_Light", mid);
            appliedMat.SetColor("_Dark", dark);
            appliedMat.SetColor("_Color", mid);
        }
        if (meshRender != null && saltStockMat != null) meshRender.SharedMaterial = saltStockMat;
    }

    /// <summary>
    /// A top-up lump carries a substance of its own that never enters the beaker: the dropping control holds it for
    /// the substance already present, which becomes its master.
    /// </summary>
    ReactorMaterial? HeldFor()
    {
        var holder = ReactantTransferer.instance?.solidTransferRef;
        if (holder == null || holder.activeSolid != Transform) return null;
        var held = holder.activeReactorMat;
        return held != null && held != parentMat ? held : null;
    }

    static (Color light, Color dark) LoadedColours()
    {
        var loaded = Loaded;
        return loaded == null ? (Color.White, Color.White) : (loaded.lightCol, loaded.darkCol);
    }

    /// <summary>World height the lump landed on, where its pieces must lie above; none until it lands on something flat.</summary>
    float? landedOn;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        if (!spawned)
        {
            spawned = true;
            landedOn = MathF.Abs(collision.ContactNormal.Y) > 0.5f ? collision.ContactPoint.Y : null;
            if (isMetal) BreakIntoMetal();
            else BreakIntoSalt();
        }
        var reactor = ReactantTransferer.instance?.reactorRef ?? Source?.reactorRef;
        if (reactor != null) reactor.reacting = true;
    }

    static bool Burning => ExperimentCategory.Current == ExperimentCategory.Burn;

    void BreakIntoSalt()
    {
        GameObject? template;
        if (parentTitle == Organic)
        {
            int k = ShapeIndex;
            template = k < organicPieceRoots.Length ? organicPieceRoots[k] : null;
        }
        else
        {
            var (light, dark) = LoadedColours();
            if (appliedMat != null)
            {
                appliedMat.SetFloat("_i", 0);
                appliedMat.SetColor("_Light", Color.Lerp(light, dark, 0.5f));
                appliedMat.SetColor("_Dark", dark);
                appliedMat.SetFloat("_Radius", (Loaded?.title.Length ?? 3) <= 2 ? 1 : 0.15f);
            }
            var surface = LiquidHandler.instance;
            template = Template(surface == null || surface.fillamountApplied < WetFill ? DryPieces : WetPieces);
        }
        if (Burning) template = Template(BurnPieces);
        pieceRoot = template;
        if (template == null) return;
        if (masterMat != null) JoinMaster(template, sharedMaterial: false);
        else Spawn(template, scale: null);
    }

    void BreakIntoMetal()
    {
        var (light, _) = LoadedColours();
        if (appliedMat != null)
        {
            appliedMat.SetFloat("_i", 0);
            appliedMat.SetColor("_Light", light);
            appliedMat.SetColor("_Dark", light);
            appliedMat.SetColor("_Color", light);
        }
        if (Burning) metalPiece = Template(BurnPieces);
        pieceRoot = metalPiece;
        if (metalPiece == null) return;
        if (masterMat != null)
        {
            var added = JoinMaster(metalPiece, sharedMaterial: true);
            var master = masterMat.GetComponent<SaltMaterialSim>();
            if (master is { floating: true }) MakeFloat(added);
            return;
        }
        var created = Spawn(metalPiece, scale: PieceSetScale);
        if (floating && LiquidHandler.instance != null) MakeFloat(created);
    }

    GameObject? Template(int index) => index < pieceRoots.Length ? pieceRoots[index] : null;

    /// <summary>This lump's pieces under this object, which gives up its own body, collider and look.</summary>
    SolidFader[] Spawn(GameObject template, float? scale)
    {
        foreach (var c in GameObject.Components.ToArray())
        {
            if (c is not (Rigidbody or Collider or MeshRenderer)) continue;
            // Off at once: the lump's collider must not push the new pieces before it goes at the end of the frame.
            c.Enabled = false;
            Destroy(c);
        }
        var set = Instantiate(template, Transform.Position, RandomTurns.Any(), Transform);
        if (scale is float s) set.Transform.LocalScale = Vector3.One * s;
        KeepAboveLanding(set);
        spawnedPieceRoot = set;
        pieces = PiecesOf(set);
        Show(pieces, appliedMat);
        AddEffects(parentMat);
        if (parentMat != null) parentMat.runSimulation = true;
        return pieces;
    }

    /// <summary>More of a solid already present: the new pieces join the first lump's pieces and this lump goes.</summary>
    SolidFader[] JoinMaster(GameObject template, bool sharedMaterial)
    {
        var master = masterMat!;
        var masterSim = master.GetComponent<SaltMaterialSim>();
        if (masterSim != null) master.saltMatSimRef = masterSim;
        var material = masterSim?.appliedMat;
        if (!sharedMaterial && material != null)
        {
            material = material.Instantiate();
            material.SetFloat("_i", 0);
            material.SetFloat("_Min", (meshRender?.SharedMaterial ?? appliedMat)?.GetFloat("_Min") ?? 0);
        }
        var set = Instantiate(template, Transform.Position, RandomTurns.Any(), master.Transform);
        float masterScale = master.Transform.LocalScale.X;
        set.Transform.LocalScale = Vector3.One * (PieceSetScale * Transform.LocalScale.X / (masterScale == 0 ? 1 : masterScale));
        KeepAboveLanding(set);
        var added = PiecesOf(set);
        Show(added, material);
        AddEffects(master);
        if (masterSim != null) masterSim.pieces = CombineArrays(masterSim.pieces, added);
        master.runSimulation = true;
        Destroy(GameObject);
        return added;
    }

    /// <summary>A fast lump sinks into what it hits before the contact is found; its pieces start on top of it instead.</summary>
    void KeepAboveLanding(GameObject set)
    {
        if (landedOn is not float floor) return;
        var renderers = set.GetComponentsInChildren<MeshRenderer>();
        if (renderers.Count == 0) return;
        float lowest = renderers.Min(r => r.WorldBounds.Min.Y);
        if (lowest < floor) set.Transform.Position += new Vector3(0, floor - lowest + 0.0005f, 0);
    }

    static SolidFader[] PiecesOf(GameObject set) =>
        set.GetComponent<SubMeshes>()?.pieces is { Length: > 0 } listed ? listed : [.. set.GetComponentsInChildren<SolidFader>()];

    static void Show(SolidFader[] shown, Material? material)
    {
        if (material == null) return;
        foreach (var piece in shown)
        {
            var renderer = piece.GetComponent<MeshRenderer>();
            if (renderer != null) renderer.SharedMaterial = material;
        }
    }

    static void AddEffects(ReactorMaterial? mat)
    {
        var transferer = ReactantTransferer.instance;
        if (transferer == null || mat == null) return;
        transferer.AddSmoke(mat);
        transferer.AddSparkler(mat);
    }

    static void MakeFloat(SolidFader[] floated)
    {
        var fizz = LiquidHandler.instance?.ExplosionTemplate(LiquidHandler.FizzTemplate);
        foreach (var piece in floated)
        {
            piece.floating = true;
            if (fizz != null) Instantiate(fizz, piece.Transform.Position, Quaternion.Identity, piece.Transform);
        }
    }

    public void FadeOutPieces(float fadeRatio)
    {
        foreach (var piece in pieces) piece.fadedAmount = fadeRatio;
    }

    public void CunsumePieces(bool consuming)
    {
        var source = Source;
        if (pieces.Length == 0 || source == null) return;
        float consumed = consuming && source.startingQuantity > 0 ? 1 - source.quantityinMol / source.startingQuantity : 0;
        foreach (var piece in pieces) piece.consumption = consumed;
    }

    public static SolidFader[] CombineArrays(SolidFader[] arr1, SolidFader[] arr2) => [.. arr1, .. arr2];
}
