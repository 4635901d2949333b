using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Scenes.Lab;

/// <summary>
/// Shows the loaded substance's container on the bench (bottle, plate, oil bottle or gas ampoule) with its label,
/// and opens the information card when the "i" beside it is clicked.
/// </summary>
public sealed class ChemicalPreview : Component
{
    public const string InfoObjectName = "i";

    public GameObject? bottle;
    public GameObject? plate;
    public GameObject? oilBottle;
    public GameObject? gasAmpule;
    public Material? liquidMat;
    public Material? plateMate;
    public Material? oilBottleMat;
    public Material? labelMat;
    public Material? plateLabel;
    public GameObject? infoPanel;
    public GameObject? iIcon;
    public IInfoPanel? infoRef;

    /// <summary>The host draws a material's picture from this parameter; the label is set on both names.</summary>
    const string DrawnPicture = "_MainTex";

    public void Activate()
    {
        if (ExperimentCategory.Current is not (ExperimentCategory.Mix or ExperimentCategory.Solublity)) return;
        var loaded = ReactantTransferer.instance?.activeReactorMat;
        if (loaded == null) return;
        var label = BottleLabel.For(loaded);
        SetLabel(labelMat, label);
        SetLabel(plateLabel, PlateLabel(label));
        switch (loaded.state)
        {
            case ReactorMaterial.Liquid:
                Show(bottle);
                break;
            case ReactorMaterial.Solid:
                Show(loaded.storage == "Oil" ? oilBottle : plate);
                break;
            case ReactorMaterial.Gas:
                Show(loaded.Solvent.Kind != SolventState.SoldAsSolution ? gasAmpule : bottle);
                break;
            default:
                Show(null);
                break;
        }
    }

    public void Deactivate() => Show(null);

    void Show(GameObject? container)
    {
        foreach (var go in new[] { bottle, plate, oilBottle, gasAmpule })
            go?.SetActive(go == container);
    }

    /// <summary>The plate's card faces the bench front with a side that mirrors its picture, so it gets a mirrored copy.</summary>
    Texture PlateLabel(Texture label)
    {
        if (!mirroredLabels.TryGetValue(label, out var mirrored)) mirroredLabels[label] = mirrored = BottleLabel.Mirrored(label);
        return mirrored;
    }

    readonly Dictionary<Texture, Texture> mirroredLabels = [];

    static void SetLabel(Material? material, Texture? label)
    {
        if (material == null) return;
        material.SetTexture("_BaseMap", label);
        material.SetTexture(DrawnPicture, label);
    }

    protected internal override void Update()
    {
        var input = World.GetService<InputState>();
        if (input is { PointerUp: true }) ActivateInfo(input);
    }

    void ActivateInfo(InputState input)
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(input.PointerPosition, input.ScreenSize);
        if (!PhysicsWorld.For(World).Raycast(ray, out var hit) || hit.GameObject.Name != InfoObjectName) return;
        OpenInfo();
    }

    public void OpenInfo()
    {
        infoPanel?.SetActive(true);
        iIcon?.SetActive(false);
    }

    public void CloseInfo()
    {
        if (infoRef == null) return;
        infoRef.CloseInfo();
        iIcon?.SetActive(true);
    }
}
