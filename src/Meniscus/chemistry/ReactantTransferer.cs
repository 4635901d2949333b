using System.Collections;
using System.Globalization;
using System.Numerics;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>
/// The single way substances enter the beaker: loads a shelf pick (with the solvent of a solution), commits it as liquid
/// arrives, creates reaction products from the product catalogue and gives gas products their bubble emitters.
/// </summary>
public sealed class ReactantTransferer : Component
{
    public const int SaltTopUpId = 53;
    public const int MetalTopUpId = 495;

    public static ReactantTransferer? instance;

    public GameObject?[] reactants = [];
    public GameObject[] reactantsListInternal = [];
    public Reactor? reactorRef;
    public GameObject? liquid;
    public GameObject? burette;
    public LiquidTransfer? liquidTransferRef;
    public ReactorMaterial? activeReactorMat;
    public ReactorMaterial? solventMat;
    public int loadedReactantId;
    public Transform? spawnPosition;
    public Transform? gasSpawnPosition;
    public Transform? level;
    public SolidTransfer? solidTransferRef;
    public string waterSymbol = "H2O";
    public string[] solventInfo = [];
    public int saltTopupMatid = SaltTopUpId;
    public string lastClickedReactantName = "";
    public string hydrogenKey = "H2";
    public GameObject? bubbleTemplate;
    public GameObject? hydrogenFlame;
    public IInfoPanel? infoDisplayRef;
    public IBurnEffects? flameHandlerRef;
    public bool flushHeld;

    readonly Dictionary<string, int> productIndexByTitle = new(StringComparer.Ordinal);
    GameObject[]? productIndexBuiltFor;

    protected internal override void Awake() => instance = this;

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    Reactor Beaker => reactorRef ?? throw new InvalidOperationException("The adding component has no beaker (reactorRef).");

    static ReactorMaterial MatOf(GameObject template) =>
        template.GetComponent<ReactorMaterial>() ?? throw new InvalidOperationException($"Substance template '{template.Name}' carries no ReactorMaterial.");

    /// <summary>The shelf template with a reactant id, or null when the id names none.</summary>
    public GameObject? ShelfTemplate(int id) => id >= 0 && id < reactants.Length ? reactants[id] : null;

    /// <summary>Loads the shelf substance with this reactant id.</summary>
    public void AddReactant(int id)
    {
        var template = ShelfTemplate(id);
        if (template == null)
        {
            World.Log.Warning($"No shelf substance has reactant id {id}.");
            return;
        }
        var picked = MatOf(template);
        loadedReactantId = id;
        SendPreviewInfo(picked);
        solventInfo = picked.solventState.Split('-');
        lastClickedReactantName = picked.title;
        BringSolvent(picked, requestSearch: true);

        var beaker = Beaker;
        switch (picked.state)
        {
            case ReactorMaterial.Liquid:
                DiscardHeldSolid();
                LoadFluid(template, picked, spawnPosition);
                break;
            case ReactorMaterial.Gas:
                LoadFluid(template, picked, gasSpawnPosition);
                break;
            default:
                LoadSolid(template, picked, beaker);
                if (solventMat != null && activeReactorMat != null) activeReactorMat.solventRef = solventMat;
                Instance<IChallengeRun>.Current?.UpdateReagentCount(picked.title);
                break;
        }
        SwitchControls();
        if (activeReactorMat == null) return;
        LinkSolvents(activeReactorMat);
        CheckForSolvents(activeReactorMat);
    }

    void LoadFluid(GameObject template, ReactorMaterial picked, Transform? at)
    {
        var present = Beaker.Find(picked.title);
        if (present != null)
        {
            activeReactorMat = present;
            present.state = picked.state;
            return;
        }
        activeReactorMat = CreateRegistered(template, at?.Position ?? Vector3.Zero, Quaternion.Identity);
        liquidTransferRef?.liquidReactantsMat.Add(activeReactorMat);
        Beaker.FindRxnsCoRout();
    }

    void LoadSolid(GameObject template, ReactorMaterial picked, Reactor beaker)
    {
        var present = beaker.Find(picked.title);
        var where = spawnPosition?.Position ?? Vector3.Zero;
        if (present != null && present.quantityinMol > 0)
        {
            World.Log.Info("already present");
            if (present.saltMatSimRef != null) saltTopupMatid = present.saltMatSimRef.isMetal ? MetalTopUpId : SaltTopUpId;
            var topUpTemplate = ShelfTemplate(saltTopupMatid)
                ?? throw new InvalidOperationException($"The shelf has no top-up template at reactant id {saltTopupMatid}.");
            var piece = Instantiate(topUpTemplate, where, RandomRotation());
            piece.Name = present.title;
            foreach (var pieces in piece.GetComponentsInChildren<ISolidPieces>(includeInactive: true))
                foreach (var p in pieces.Pieces) p.masterMat = present;
            if (solidTransferRef != null) solidTransferRef.activeSolid = piece.Transform;
            activeReactorMat = present;
            present.state = picked.state;
            return;
        }
        if (present != null)
        {
            if (solidTransferRef != null) solidTransferRef.droped = false;
            var copy = Instantiate(template, where, RandomRotation());
            copy.Name = picked.title;
            var fresh = MatOf(copy);
            fresh.reactorRef = beaker;
            beaker.ReplaceReactant(present, fresh);
            Destroy(present.GameObject);
            if (solidTransferRef != null) solidTransferRef.activeSolid = copy.Transform;
            activeReactorMat = fresh;
            fresh.state = picked.state;
            beaker.FindRxnsCoRout();
            return;
        }
        var created = CreateRegistered(template, where, RandomRotation());
        if (solidTransferRef != null) solidTransferRef.activeSolid = created.Transform;
        activeReactorMat = created;
    }

    /// <summary>A liquid pick discards a solid that was loaded but not dropped; a top-up piece goes alone, not the substance it tops up.</summary>
    void DiscardHeldSolid()
    {
        var holder = solidTransferRef;
        var held = holder?.activeReactorMat;
        if (holder == null || held == null) return;
        var piece = holder.activeSolid;
        if (piece != null && piece.GameObject != held.GameObject) Destroy(piece.GameObject);
        else held.RemoveMat();
        holder.activeReactorMat = null;
        holder.activeSolid = null;
    }

    void SwitchControls()
    {
        var active = activeReactorMat;
        if (active == null) return;
        if (active.state == ReactorMaterial.Liquid)
        {
            ActivateLiquidStuff();
            StartCoroutine(DelayActivateLiquid());
        }
        else if (active.state == ReactorMaterial.Solid)
        {
            DeactivateLiquidStuff();
            if (solidTransferRef == null) return;
            solidTransferRef.activeReactorMat = active;
            solidTransferRef.exsistingQuantity = active.quantityinMol;
        }
        else if (solventMat != null)
        {
            ActivateLiquidStuff();
            StartCoroutine(DelayActivateLiquid());
            active.solventRef = solventMat;
        }
    }

    /// <summary>The solvent of a substance sold as a solution is found in the beaker or created.</summary>
    void BringSolvent(ReactorMaterial picked, bool requestSearch)
    {
        var solvent = picked.Solvent;
        if (solvent.Kind != SolventState.SoldAsSolution)
        {
            solventMat = null;
            return;
        }
        var present = Beaker.Find(solvent.Solvent);
        if (present != null)
        {
            solventMat = present;
            return;
        }
        var template = ShelfTemplate(MatID(solvent.Solvent))
            ?? throw new InvalidOperationException($"The shelf has no template for the solvent '{solvent.Solvent}'.");
        solventMat = CreateRegistered(template, spawnPosition?.Position ?? Vector3.Zero, Quaternion.Identity);
        liquidTransferRef?.liquidReactantsMat.Add(solventMat);
        if (requestSearch) Beaker.FindRxnsCoRout();
    }

    /// <summary>Commits the loaded substance: called as poured liquid reaches the beaker.</summary>
    public void AddReactant()
    {
        var template = ShelfTemplate(loadedReactantId);
        if (template == null) return;
        var loaded = MatOf(template);
        BringSolvent(loaded, requestSearch: false);
        var present = Beaker.Find(loaded.title);
        if (present != null) activeReactorMat = present;
        else
        {
            activeReactorMat = CreateRegistered(template, template.Transform.Position, template.Transform.Rotation);
            if (activeReactorMat.state == ReactorMaterial.Liquid) liquidTransferRef?.liquidReactantsMat.Add(activeReactorMat);
        }
        if (solventMat != null) activeReactorMat.solventRef = solventMat;
        LinkSolvents(activeReactorMat);
        CheckForSolvents(activeReactorMat);
        Instance<IChallengeRun>.Current?.UpdateReagentCount(loaded.title);
    }

    /// <summary>The product with this title, created from the product catalogue when the beaker lacks it.</summary>
    public ReactorMaterial? SpawnProduct(string title, ReactorMaterial? A, ReactorMaterial? B)
    {
        var beaker = Beaker;
        var present = beaker.Find(title);
        if (present != null)
        {
            if (present.state == ReactorMaterial.Gas) SpawnUnderBubble(A, B, present);
            return present;
        }
        int index = ProductIndex(title);
        if (index < 0)
        {
            World.Log.Warning("Mat not found " + title);
            index = 0;
        }
        if (reactantsListInternal.Length == 0) return null;
        var product = CreateRegistered(reactantsListInternal[index], gasSpawnPosition?.Position ?? Vector3.Zero, Quaternion.Identity, runSimulation: true);
        switch (product.state)
        {
            case ReactorMaterial.Liquid:
                liquidTransferRef?.liquidReactantsMat.Add(product);
                break;
            case ReactorMaterial.Gas:
                SpawnUnderBubble(A, B, product);
                return product;
            case ReactorMaterial.Solid:
                StripSolid(product.GameObject);
                break;
        }
        var solvent = beaker.Find(product.Solvent.Solvent);
        if (solvent != null) product.solventRef = solvent;
        return product;
    }

    /// <summary>Last index in the product catalogue with this title, or -1.</summary>
    int ProductIndex(string title)
    {
        if (productIndexBuiltFor != reactantsListInternal)
        {
            productIndexByTitle.Clear();
            for (int i = 0; i < reactantsListInternal.Length; i++)
            {
                var mat = reactantsListInternal[i]?.GetComponent<ReactorMaterial>();
                if (mat != null) productIndexByTitle[mat.title] = i;
            }
            productIndexBuiltFor = reactantsListInternal;
        }
        return productIndexByTitle.TryGetValue(title, out int index) ? index : -1;
    }

    ReactorMaterial CreateRegistered(GameObject template, Vector3 position, Quaternion rotation, bool runSimulation = false)
    {
        var copy = Instantiate(template, position, rotation);
        var mat = MatOf(copy);
        if (runSimulation) mat.runSimulation = true;
        copy.Name = mat.title;
        mat.reactorRef = Beaker;
        Beaker.AddReactant(mat.title, mat);
        return mat;
    }

    static Quaternion RandomRotation() =>
        Transform.FromEuler(new Vector3(Rng.Shared.Range(-90, 90), Rng.Shared.Range(-90, 90), Rng.Shared.Range(-90, 90)));

    /// <summary>Bubbles rise from where the gas forms: the solid pieces of a reactant, else the product itself.</summary>
    public void SpawnUnderBubble(ReactorMaterial? A, ReactorMaterial? B, ReactorMaterial product)
    {
        if (bubbleTemplate == null) return;
        if (A is { state: ReactorMaterial.Solid, saltMatSimRef: not null })
        {
            AddBubblesToPieces(A.saltMatSimRef, product, "AddedfromA");
            return;
        }
        if (B is { state: ReactorMaterial.Solid, saltMatSimRef: not null })
        {
            AddBubblesToPieces(B.saltMatSimRef, product, "AddedfromB");
            return;
        }
        if (product.Transform.ChildCount > 0) return;
        AttachBubbles(product.Transform, gasSpawnPosition?.Position ?? Vector3.Zero, product);
    }

    void AddBubblesToPieces(ISolidPieces pieces, ReactorMaterial product, string logText)
    {
        foreach (var piece in pieces.Pieces)
        {
            if (piece.Transform.ChildCount > 0) continue;
            AttachBubbles(piece.Transform, piece.Transform.Position, product);
            World.Log.Info(logText + product.title);
        }
    }

    void AttachBubbles(Transform parent, Vector3 position, ReactorMaterial product)
    {
        var bubbles = Instantiate(bubbleTemplate!, position, Quaternion.Identity);
        bubbles.Transform.SetParent(parent);
        bubbles.Transform.LocalScale = Vector3.One;
        var owner = bubbles.GetComponent<IBubbleEmitterOwner>();
        if (owner != null) owner.parentMat = product;
        product.AddGasEmitters(bubbles);
    }

    /// <summary>A solid product exists only as an amount: its body, collider, renderer and pieces go.</summary>
    public void StripSolid(GameObject input)
    {
        var mat = input.GetComponent<ReactorMaterial>();
        if (mat != null) mat.saltMatSimRef = null;
        foreach (var c in input.Components.ToArray())
            if (c is Collider or Rigidbody or MeshRenderer or ISolidPieces) Destroy(c);
    }

    /// <summary>Substances already present whose solvent is the new substance get it as their solvent.</summary>
    public void LinkSolvents(ReactorMaterial activeMat)
    {
        foreach (var mat in Beaker.reactantsMaterials)
            if (mat.Solvent.Solvent == activeMat.title) mat.solventRef = activeMat;
    }

    public void CheckForSolvents(ReactorMaterial activeMat)
    {
        var solvent = Beaker.Find(activeMat.Solvent.Solvent);
        if (solvent != null) activeMat.solventRef = solvent;
    }

    /// <summary>Shelf index of the first template with this title; the last index when none has it.</summary>
    public int MatID(string input)
    {
        for (int i = 0; i < reactants.Length; i++)
            if (reactants[i]?.GetComponent<ReactorMaterial>()?.title == input) return i;
        return reactants.Length - 1;
    }

    public void SendPreviewInfo(ReactorMaterial mat) =>
        infoDisplayRef?.UpdateInfo(mat.title, mat.maolarMass.ToString(CultureInfo.InvariantCulture),
            mat.density.ToString(CultureInfo.InvariantCulture), mat.englishName, mat.apperance);

    public void ActivateLiquidStuff()
    {
        if (liquidTransferRef != null)
        {
            liquidTransferRef.tempLock = false;
            liquidTransferRef.tranferLock = 1;
        }
        liquid?.SetActive(true);
        burette?.SetActive(true);
        StartCoroutine(DelayActivateLiquid());
    }

    public void DeactivateLiquidStuff()
    {
        liquidTransferRef?.LockLiquidTRansfer();
        burette?.SetActive(false);
    }

    public IEnumerator DelayActivateLiquid()
    {
        yield return new WaitForSeconds(0.2f);
        liquid?.SetActive(true);
    }

    public void AddLiquidReactant() => StartCoroutine(DelayActivateLiquid());

    public void HoldFlush(bool stat) => flushHeld = stat;

    public void SpawnFlame()
    {
        var hydrogen = reactorRef?.Find(hydrogenKey);
        if (hydrogen == null) return;
        World.Log.Info("HasKey");
        if (hydrogen.quantityinMol <= 0.001f || hydrogenFlame == null) return;
        World.Log.Info("Ignite");
        var flame = Instantiate(hydrogenFlame, level?.Position ?? Vector3.Zero, Quaternion.Identity);
        var handler = flame.GetComponent<IHydrogenFlame>();
        if (handler != null)
            handler.colorId = SetFlameColor((hydrogen.parentReactantA?.title ?? "") + (hydrogen.parentReactantB?.title ?? ""));
    }

    static readonly (string symbol, int colour)[] flameColours =
        [("Ca", 5), ("Li", 0), ("Na", 1), ("K", 2), ("Rb", 3), ("Cs", 4), ("Sr", 6), ("Ba", 7), ("Cu", 8), ("Fe", 9), ("B", 10)];

    /// <summary>Flame colour id of the metal named in the parents' titles, tested in a fixed order.</summary>
    public int SetFlameColor(string parents)
    {
        foreach (var (symbol, colour) in flameColours)
            if (parents.Contains(symbol, StringComparison.Ordinal)) return colour;
        return 11;
    }

    public void AddSparkler(ReactorMaterial mat)
    {
        if (ExperimentCategory.Current == ExperimentCategory.Burn) flameHandlerRef?.AddSparkler(mat);
    }

    public void AddSmoke(ReactorMaterial mat)
    {
        if (ExperimentCategory.Current == ExperimentCategory.Burn) flameHandlerRef?.AddSmoke(mat);
    }
}
