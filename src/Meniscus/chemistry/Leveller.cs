using System.Collections;
using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>
/// The vertical handle on the bench: for a liquid it opens the burette, for a solid it sizes the held piece,
/// and releasing it drops the piece. Pointer heights are in the units of the handle's travel.
/// </summary>
public sealed class Leveller : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Vector2 startPoint;
    public Vector2 moveDelta;
    public Vector2 currentPoint;
    public float fillAmount;
    public Transform? bottomLimit;
    public Transform? topLimit;
    public Transform? handle;
    public LiquidTransfer? liquidTransferRef;
    public SolidTransfer? solidTransferRef;
    public QuantityDisplay? quantityDisplayRef;
    public ITipShower? tutMixRef;
    public PanelGroup? canvasRef;

    protected internal override void Start() => canvasRef ??= GetComponentInParent<PanelGroup>();

    public void OnPointerDown(PointerEventData eventData) => CaptureStartPoint(eventData.ScreenPosition);

    public void OnDrag(PointerEventData eventData)
    {
        currentPoint = eventData.ScreenPosition;
        Scroll(eventData.ScreenPosition.Y);
    }

    public void OnPointerUp(PointerEventData eventData) => LeaveScroll();

    public void CaptureStartPoint(Vector2 pointer)
    {
        startPoint = pointer;
        Scroll(pointer.Y);
        liquidTransferRef?.UnLockLiquidTRansfer();
        quantityDisplayRef?.FadeInQuantity();
        tutMixRef?.CloseTip();
    }

    /// <summary>The pointer height that puts the handle at a fill between 0 (bottom) and 1 (top).</summary>
    public float HeightAt(float fill)
    {
        float bottom = bottomLimit?.Position.Y ?? 0;
        float top = topLimit?.Position.Y ?? 1;
        return bottom + Math.Clamp(fill, 0, 1) * (top - bottom);
    }

    public void Scroll(float pointerY)
    {
        float bottom = bottomLimit?.Position.Y ?? 0;
        float top = topLimit?.Position.Y ?? 1;
        fillAmount = top == bottom ? 0 : Mathx.Clamp01((pointerY - bottom) / (top - bottom));
        if (handle != null)
        {
            var at = bottomLimit?.Position ?? handle.Position;
            handle.Position = new Vector3(at.X, Mathx.Clamp(pointerY, MathF.Min(bottom, top), MathF.Max(bottom, top)), at.Z);
        }

        var transferer = ReactantTransferer.instance;
        var loaded = transferer?.activeReactorMat;
        if (loaded == null)
        {
            transferer?.AddReactant();
            return;
        }
        switch (loaded.state)
        {
            case ReactorMaterial.Liquid:
                liquidTransferRef?.Scroll(fillAmount);
                break;
            case ReactorMaterial.Solid:
                solidTransferRef?.Scroll(fillAmount);
                break;
            default:
                if (loaded.Solvent.Kind == SolventState.SoldAsSolution) liquidTransferRef?.Scroll(fillAmount);
                break;
        }
    }

    public void LeaveScroll()
    {
        if (handle != null && bottomLimit != null)
            handle.Position = new Vector3(bottomLimit.Position.X, handle.Position.Y, bottomLimit.Position.Z);
        var transferer = ReactantTransferer.instance;
        var loaded = transferer?.activeReactorMat;
        if (loaded != null)
        {
            if (loaded.state == ReactorMaterial.Liquid) liquidTransferRef?.LeaveScroll();
            else if (loaded.state == ReactorMaterial.Solid)
            {
                solidTransferRef?.DropReactantToBeaker();
                quantityDisplayRef?.FadeOutQuanity();
                if (canvasRef != null) StartCoroutine(FadeHandleOut(canvasRef));
            }
        }
        (transferer?.reactorRef ?? liquidTransferRef?.reactorRef)?.FindRxnsCoRout();
    }

    static IEnumerator FadeHandleOut(PanelGroup group)
    {
        for (float alpha = 1; alpha > 0; alpha -= 2 * group.World.Time.UnscaledDeltaTime)
        {
            group.Alpha = alpha;
            yield return null;
        }
        group.Alpha = 0;
    }

    public void StopPouring()
    {
        if (handle != null && bottomLimit != null) handle.Position = bottomLimit.Position;
        fillAmount = 0;
        liquidTransferRef?.Scroll(0);
    }
}
