using Meniscus.Common;
using System.Collections;
using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Viewing;

/// <summary>
/// The laboratory bench orbit: a drag turns the anchor about the beaker (yaw freely, tilt within 0..45°), a release
/// settles the tilt between 4° and 35°, and the camera's own yaw eases to the angle of the scene's start.
/// </summary>
public sealed class CamRigger : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float EaseRate = 8;
    public const float DefaultYaw = 270;

    public static CamRigger? instance => Instance<CamRigger>.Current;

    public Vector2 startPoint;
    public Vector2 currentPoint;
    public Vector2 moveDelta;
    public Transform? camAnchor;
    public Transform? cam;
    public Vector3 startEulerAngles;
    public float touchSenitivity = 0.2f;
    public bool isScrolling;
    public Vector3 camPosition;
    public Vector3 camEulerAngles;
    public Vector3 zoomDistance;
    public Material? previeBorrle;
    public Material? previewLiquid;
    public int camTargetId;
    public float camYAngle = DefaultYaw;
    public GameObject? intro;
    public UiImage? camRigger;

    /// <summary>Closest and farthest the wheel may bring the camera, in metres along its view.</summary>
    public float minZoom = -0.35f;
    public float maxZoom = 0.6f;

    protected internal override void Awake() => Instance<CamRigger>.Set(this);

    protected internal override void OnDestroy() => Instance<CamRigger>.Clear(this);

    public void OnPointerDown(PointerEventData eventData) => CaptureStartPoint(eventData.ScreenPosition);

    public void OnDrag(PointerEventData eventData) => Scroll(eventData.ScreenPosition);

    public void OnPointerUp(PointerEventData eventData) => LeaveScroll();

    public void CaptureStartPoint(Vector2 pointer)
    {
        startPoint = pointer;
        currentPoint = pointer;
        startEulerAngles = camAnchor != null ? AnchorAngles() : camEulerAngles;
        isScrolling = true;
    }

    public void Scroll(Vector2 pointer)
    {
        if (string.IsNullOrEmpty(ExperimentCategory.Current)) return;
        currentPoint = pointer;
        var d = pointer - startPoint;
        moveDelta = d;
        camEulerAngles = new Vector3(startEulerAngles.X, startEulerAngles.Y + d.X * touchSenitivity,
            Mathx.Clamp(startEulerAngles.Z - touchSenitivity * d.Y, 0, 45));
    }

    public void LeaveScroll()
    {
        moveDelta = Vector2.Zero;
        isScrolling = false;
        float tilt = camAnchor != null ? AnchorAngles().Z : camEulerAngles.Z;
        float target = tilt > 40 ? 35 : tilt < 4 ? 4 : Mathx.Clamp(camEulerAngles.Z, 4, 35);
        camEulerAngles = new Vector3(0, camEulerAngles.Y, target);
    }

    public void CamReAlign(int id)
    {
        camYAngle = id switch { 1 => 230, 2 => 310, _ => DefaultYaw };
        StartCoroutine(RemoveIntroNextFrame());
    }

    IEnumerator RemoveIntroNextFrame()
    {
        yield return null;
        if (intro != null) Destroy(intro);
    }

    public void SetZoom(float distance) => zoomDistance = new Vector3(0, 0, -distance);

    public void ResetToNutral()
    {
    }

    /// <summary>The anchor's angles with the tilt (z) read in −180..180 so that a small downward tilt is negative.</summary>
    Vector3 AnchorAngles()
    {
        var e = camAnchor!.LocalEulerAngles;
        return new Vector3(e.X, e.Y, Mathx.DeltaAngle(0, e.Z));
    }

    protected internal override void Update()
    {
        ZoomFromWheel();
        if (camAnchor != null)
        {
            var now = AnchorAngles();
            float yaw = now.Y + Mathx.DeltaAngle(now.Y, camEulerAngles.Y) * Mathx.Clamp01(EaseRate * Time.UnscaledDeltaTime);
            float tilt = now.Z + Mathx.DeltaAngle(now.Z, camEulerAngles.Z) * Mathx.Clamp01(EaseRate * Time.DeltaTime);
            camAnchor.LocalRotation = Transform.FromEuler(new Vector3(0, yaw, tilt));
        }
        if (cam != null)
        {
            var e = cam.LocalEulerAngles;
            float yaw = e.Y + Mathx.DeltaAngle(e.Y, camYAngle) * Mathx.Clamp01(EaseRate * Time.UnscaledDeltaTime);
            cam.LocalRotation = Transform.FromEuler(new Vector3(e.X, yaw, e.Z));
            cam.LocalPosition = camPosition + Vector3.Transform(zoomDistance, cam.LocalRotation);
        }
        SortPreview();
    }

    void ZoomFromWheel()
    {
        float wheel = World.GetService<InputState>()?.ScrollDelta.Y ?? 0;
        if (wheel == 0) return;
        // A wheel turned over a panel belongs to that panel, not to the camera.
        var over = World.GetService<UiEventSystem>()?.HoveredObject;
        if (over != null && over != GameObject && over != camRigger?.GameObject) return;
        SetZoom(Mathx.Clamp(-zoomDistance.Z - wheel * 0.05f, minZoom, maxZoom));
    }

    /// <summary>The preview bottle is drawn behind or in front of the bench depending on which side the camera looks from.</summary>
    void SortPreview()
    {
        if (camAnchor == null) return;
        bool front = camAnchor.LocalEulerAngles.Y < 180;
        if (previeBorrle != null) previeBorrle.RenderQueue = front ? 2451 : 4500;
        if (previewLiquid != null) previewLiquid.RenderQueue = front ? 2450 : 4499;
    }
}
