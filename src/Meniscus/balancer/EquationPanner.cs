using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Balancer;

/// <summary>Scrolls a list of equations vertically by dragging; on release it glides on and settles within its limits.</summary>
public class EquationPanner : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IEquationPanning
{
    const float SettleRate = 6;

    public Transform? content;
    public Transform? topLimit;
    public Transform? bottomLimit;
    public Vector2 startPoint;
    public Vector2 moveDelta;
    public Vector2 currentPoint;
    public Vector2 targetPos;
    public float targetY;
    public float yVelocity;
    public float yPreviousPos;
    public float targetX;
    public float smoothness;
    public bool isPanning;

    public void OnPointerDown(PointerEventData eventData) => CaptureStartPoint(eventData.Position);

    public void OnDrag(PointerEventData eventData) => Scroll(eventData.Position);

    public void OnPointerUp(PointerEventData eventData) => LeaveScroll();

    public void CaptureStartPoint(Vector2 pointer)
    {
        startPoint = pointer;
        isPanning = true;
    }

    public void Scroll(Vector2 pointer)
    {
        currentPoint = pointer;
        moveDelta = startPoint - currentPoint;
        if (content != null)
        {
            var position = content.LocalPosition;
            content.LocalPosition = new Vector3(0, position.Y - moveDelta.Y, position.Z);
        }
        startPoint = currentPoint;
    }

    public void LeaveScroll()
    {
        if (content != null)
        {
            targetY = content.LocalPosition.Y + yVelocity * smoothness;
            if (topLimit != null && targetY > topLimit.LocalPosition.Y) targetY = topLimit.LocalPosition.Y;
            if (bottomLimit != null && targetY < bottomLimit.LocalPosition.Y) targetY = bottomLimit.LocalPosition.Y;
        }
        yVelocity = 0;
        yPreviousPos = 0;
        isPanning = false;
        targetPos = new Vector2(targetX, targetY);
    }

    public void Rezet()
    {
        startPoint = Vector2.Zero;
        moveDelta = Vector2.Zero;
        currentPoint = Vector2.Zero;
        targetPos = Vector2.Zero;
    }

    protected internal override void Update()
    {
        if (content == null) return;
        if (!isPanning)
        {
            float fraction = Math.Clamp(SettleRate * Time.DeltaTime, 0, 1);
            content.LocalPosition = Vector3.Lerp(content.LocalPosition, new Vector3(targetPos, 0), fraction);
        }
        yVelocity = content.LocalPosition.Y - yPreviousPos;
        yPreviousPos = content.LocalPosition.Y;
    }
}
