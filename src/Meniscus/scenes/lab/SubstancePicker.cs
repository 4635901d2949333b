using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Scenes.Lab;

/// <summary>What picking a substance on a shelf or in the menu chain does: load it, show its container, label, quantity and card.</summary>
public sealed class SubstancePicker : Component
{
    public ReactantTransferer? transferer;
    public ChemicalPreview? preview;
    public QuantityDisplay? quantity;
    public SubstanceInfoCard? infoCard;
    public UiText? loadedText;

    public void Pick(int reactantId)
    {
        if (transferer == null) return;
        transferer.AddReactant(reactantId);
        quantity?.UpdateQuanity();
        preview?.Activate();
        infoCard?.body?.SetActive(true);
        var loaded = transferer.activeReactorMat;
        if (loaded != null) infoCard?.ShowHazard(loaded);
        if (loadedText != null && loaded != null)
            loadedText.Text = loaded.state == ReactorMaterial.Solid ? "Size the piece of " + loaded.englishName + " with the handle, release to drop it" : "Drag the handle up to pour " + loaded.englishName;
    }

    /// <summary>The quantity panel follows the loaded substance's mass while it is poured.</summary>
    protected internal override void LateUpdate()
    {
        if (transferer?.activeReactorMat != null) quantity?.UpdateQuanity();
    }

    /// <summary>Drops a held solid at full size, as a quick press and release at the bottom of the handle would.</summary>
    public void DropHeld(Leveller handle)
    {
        if (transferer?.activeReactorMat is not { state: ReactorMaterial.Solid }) return;
        handle.CaptureStartPoint(new System.Numerics.Vector2(0, handle.HeightAt(0)));
        handle.LeaveScroll();
    }
}
