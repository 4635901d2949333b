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
        if (loadedText != null && loaded != null)
            loadedText.Text = loaded.state == ReactorMaterial.Solid ? "Release the handle to drop " + loaded.englishName : "Drag the handle up to pour " + loaded.englishName;
    }

    /// <summary>Drops a held solid at full size, as a quick press and release at the bottom of the handle would.</summary>
    public void DropHeld(Leveller handle)
    {
        if (transferer?.activeReactorMat is not { state: ReactorMaterial.Solid }) return;
        handle.CaptureStartPoint(new System.Numerics.Vector2(0, handle.HeightAt(0)));
        handle.LeaveScroll();
    }
}
