using System.Collections;
using System.Numerics;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Viewing;

/// <summary>
/// The laboratory camera: follows its target smoothly and looks at the look-at point; a vertical drag rolls the
/// look-at point within limits and a release near the rest position snaps it back.
/// </summary>
public sealed class CineCam : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float FollowRate = 16;
    public const float SnapSeconds = 0.5f;

    public static CineCam? instance => Instance<CineCam>.Current;

    public Camera? cam;
    public Transform? camFollowTarget;
    public Transform? camLookatTarget;
    public Transform? defaultPosition;
    public float yRotation;
    public float zRotation;
    public Vector3 gyroStatus;
    public Vector2 startPoint;
    public Vector2 currentPoint;
    public Vector2 moveDelta;
    public float slideSpeed = 0.1f;
    public float upperLimit = 10;
    public float lowerLimit = -10;
    public float snapDistance = 0.5f;
    public AnimationCurve? snapCurve;
    public PanelGroup? swipePanel;
    public float freeYRotatation;
    public bool gyro;
    public Material? tumblerMat;
    public Material? bottleMat;
    public Material? tumberShadow;
    public Material? tumberGlow;
    public float startingGyroValue;
    public Vector3 scrolRotation;
    public Vector3 gyroRotation;
    public float limit;
    public float gyroY;

    protected internal override void Awake() => Instance<CineCam>.Set(this);

    protected internal override void OnDestroy() => Instance<CineCam>.Clear(this);

    public void OnPointerDown(PointerEventData eventData) => CaptureStartPoint(eventData.ScreenPosition);

    public void OnDrag(PointerEventData eventData) => Scroll(eventData.ScreenPosition);

    public void OnPointerUp(PointerEventData eventData) => LeaveScroll();

    public void CaptureStartPoint(Vector2 pointer)
    {
        startPoint = pointer;
        currentPoint = pointer;
    }

    public void Scroll(Vector2 pointer)
    {
        currentPoint = pointer;
        moveDelta = startPoint - pointer;
        startPoint = pointer;
        zRotation = Mathx.Clamp(zRotation + moveDelta.Y * slideSpeed * 0.5f, lowerLimit, upperLimit);
        scrolRotation = new Vector3(0, 0, zRotation);
    }

    public void LeaveScroll()
    {
        if (cam != null && defaultPosition != null && Vector3.Distance(cam.Transform.Position, defaultPosition.Position) < snapDistance) SnapCam();
    }

    public void SnapCam() => StartCoroutine(Snap());

    IEnumerator Snap()
    {
        var from = scrolRotation;
        for (float i = 0; i < 1; i += Time.DeltaTime / SnapSeconds)
        {
            scrolRotation = from * (1 - Ease.Shaped(snapCurve, i));
            yield return null;
        }
        scrolRotation = Vector3.Zero;
        yRotation = zRotation = 0;
        startPoint = currentPoint = moveDelta = Vector2.Zero;
    }

    public void DisableCamControl()
    {
        if (swipePanel != null) swipePanel.BlocksRaycasts = swipePanel.Interactable = false;
        SnapCam();
    }

    public void RealignView()
    {
        if (swipePanel != null) swipePanel.BlocksRaycasts = swipePanel.Interactable = true;
        if (camLookatTarget != null) camLookatTarget.LocalRotation = Quaternion.Identity;
        SnapCam();
    }

    public void ResetCam()
    {
        startPoint = currentPoint = moveDelta = Vector2.Zero;
        if (camLookatTarget != null) camLookatTarget.LocalRotation = Quaternion.Identity;
        yRotation = zRotation = 0;
    }

    protected internal override void LateUpdate()
    {
        if (cam == null) return;
        var t = cam.Transform;
        if (camFollowTarget != null) t.Position = Mathx.Ease(t.Position, camFollowTarget.Position, FollowRate, Time.UnscaledDeltaTime);
        if (camLookatTarget != null) t.LookAt(camLookatTarget.Position);
        if (defaultPosition != null)
        {
            float s = Vector3.DistanceSquared(t.Position, defaultPosition.Position);
            float shrink = 0.007f * (1 - MathF.Min(s / 300, 1));
            tumberShadow?.SetFloat("_Shrink", shrink);
            tumberGlow?.SetFloat("_Shrink", shrink);
        }
        if (camLookatTarget != null) camLookatTarget.LocalEulerAngles = scrolRotation;
    }
}
