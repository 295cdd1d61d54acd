using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// A scrolling view: dragging or the mouse wheel moves <see cref="content"/> inside
/// <see cref="viewport"/> (put a <see cref="RectMask2D"/> on the viewport to clip it). Movement is
/// kept inside the content's bounds, either hard (<see cref="MovementType.Clamped"/>) or with a
/// rubber band that springs back (<see cref="MovementType.Elastic"/>); a released drag keeps
/// gliding and slows down (<see cref="inertia"/>). Works in real time, unaffected by time scale.
/// </summary>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 velocityValue;
    private bool dragging;
    private Vector2 pointerStartLocalCursor;
    private Vector2 contentStartPosition;
    private Rect viewBounds;
    private Rect contentBounds;
    private Vector2 prevPosition;
    private Rect prevViewBounds;
    private Rect prevContentBounds;
    private bool hasPrev;
    private Vector2 wheelPending;

    public enum MovementType
    {
        Unrestricted,
        Elastic,
        Clamped,
    }

    [field: SerializeField]
    public RectTransform? content { get; set; }

    /// <summary>The visible area; the scroll rect's own rectangle when not set.</summary>
    [field: SerializeField]
    public RectTransform? viewport { get; set; }

    [field: SerializeField]
    public bool horizontal { get; set; } = true;

    [field: SerializeField]
    public bool vertical { get; set; } = true;

    [field: SerializeField]
    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the rubber band takes to spring back.</summary>
    [field: SerializeField]
    public float elasticity { get; set; } = 0.1f;

    [field: SerializeField]
    public bool inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    [field: SerializeField]
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per notch of the mouse wheel.</summary>
    [field: SerializeField]
    public float scrollSensitivity { get; set; } = 30f;

    /// <summary>
    /// Seconds the content takes to glide most of the way (about 95 %) to where the wheel sent it; 0
    /// moves it at once. Notches turned during a glide add to where it is going.
    /// </summary>
    [field: SerializeField]
    public float scrollSmoothTime { get; set; }

    /// <summary>
    /// Raised from LateUpdate with the normalized position, so several moves within one frame lead
    /// to a single event, and setting a position in code does not raise it immediately.
    /// </summary>
    public ScrollRectEvent onValueChanged { get; set; } = new();

    /// <summary>Glide speed in canvas units per second.</summary>
    public Vector2 velocity
    {
        get => velocityValue;
        set => velocityValue = value;
    }

    /// <summary>0 with the content's left edge in view, 1 with its right edge in view.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 with the content's bottom in view, 1 with its top in view.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    private RectTransform ViewRect => viewport ?? rectTransform;

    public void StopMovement()
    {
        velocityValue = Vector2.Zero;
        wheelPending = Vector2.Zero;
    }

    /// <summary>
    /// Scrolls the least distance that shows all of <paramref name="child"/> (a rectangle inside the
    /// content) in the view, without going past the content's ends; a child taller than the view
    /// shows its top. Stops any glide.
    /// </summary>
    public void ScrollIntoView(RectTransform child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (content is null || !child.IsChildOf(content))
        {
            return;
        }

        UpdateBounds();
        var m = child.localToWorldMatrix * ViewRect.worldToLocalMatrix;
        var r = child.rect;
        var a = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        var b = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        var min = Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        var max = Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        var delta = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            var lo = VectorAxis.Get(min, axis);
            var hi = VectorAxis.Get(max, axis);
            var viewLo = axis == 0 ? viewBounds.xMin : viewBounds.yMin;
            var viewHi = axis == 0 ? viewBounds.xMax : viewBounds.yMax;
            float move;
            if (hi - lo > viewHi - viewLo)
            {
                // Too big to show whole: show its top (or its left end).
                move = axis == 1 ? viewHi - hi : viewLo - lo;
            }
            else if (hi > viewHi)
            {
                move = viewHi - hi;
            }
            else if (lo < viewLo)
            {
                move = viewLo - lo;
            }
            else
            {
                move = 0f;
            }

            delta = VectorAxis.With(delta, axis, move);
        }

        velocityValue = Vector2.Zero;
        if (delta == Vector2.Zero)
        {
            return;
        }

        var position = content.anchoredPosition + delta;
        position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.button == PointerEventData.InputButton.Left)
        {
            velocityValue = Vector2.Zero;
            wheelPending = Vector2.Zero;
        }
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || content is null)
        {
            return;
        }

        // If the cursor cannot be projected onto the view, dragging stays false and OnDrag ignores
        // the rest of the gesture.
        UpdateBounds();
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.position, eventData.pressEventCamera, out pointerStartLocalCursor))
        {
            return;
        }

        contentStartPosition = content.anchoredPosition;
        dragging = true;
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.button == PointerEventData.InputButton.Left)
        {
            dragging = false;
        }
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!dragging || eventData.button != PointerEventData.InputButton.Left || !IsActive() || content is null)
        {
            return;
        }

        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.position, eventData.pressEventCamera, out var local))
        {
            return;
        }

        UpdateBounds();
        // Measured from the start of the drag rather than added up per event, so the content keeps
        // following the cursor after being held back at a limit.
        var position = contentStartPosition + (local - pointerStartLocalCursor);
        // contentBounds reflects the current position, so the proposed move is passed as a
        // difference from it. Adding the offset puts the content exactly at its limit; the elastic
        // case then lets part of the overshoot back in.
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            if (offset.X != 0f)
            {
                // The offset points back toward the limit, so subtracting stretches outward. With
                // a view 200 wide and an overshoot of 100, RubberDelta gives (1 - 1 / 1.275) *
                // 200, about 43, so the content shows 43 units past its limit. The stretch
                // approaches the view size but does not reach it.
                position.X -= RubberDelta(offset.X, viewBounds.width);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, viewBounds.height);
            }
        }

        SetContentAnchoredPosition(position);
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsActive() || content is null)
        {
            return;
        }

        UpdateBounds();

        // The wheel turned away from the user scrolls toward the top: the content moves down.
        var delta = eventData.scrollDelta;
        delta.Y = -delta.Y;
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            {
                delta.Y = delta.X;
            }

            delta.X = 0f;
        }
        else if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
            {
                delta.X = delta.Y;
            }

            delta.Y = 0f;
        }

        if (scrollSmoothTime > 0f)
        {
            // The glide goes on from where it is heading, and never past an end of the content.
            wheelPending += delta * scrollSensitivity;
            if (movementType != MovementType.Unrestricted)
            {
                wheelPending += CalculateOffset(wheelPending);
            }

            return;
        }

        var position = content.anchoredPosition + (delta * scrollSensitivity);
        if (movementType == MovementType.Clamped)
        {
            position += CalculateOffset(position - content.anchoredPosition);
        }

        SetContentAnchoredPosition(position);
    }

    // One frame of the wheel's glide: the same share of what is left each frame, whatever the frame rate.
    private void GlideToWheelTarget(float dt)
    {
        if (wheelPending == Vector2.Zero || dragging || dt <= 0f)
        {
            return;
        }

        var step = wheelPending * (1f - MathF.Exp(-3f * dt / scrollSmoothTime));
        if ((wheelPending - step).LengthSquared() < 0.25f)
        {
            step = wheelPending;
        }

        wheelPending -= step;
        var position = content!.anchoredPosition + step;
        if (movementType != MovementType.Unrestricted)
        {
            position += CalculateOffset(step);
        }

        SetContentAnchoredPosition(position);
    }

    protected override void OnDisable()
    {
        dragging = false;
        velocityValue = Vector2.Zero;
        wheelPending = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (content is null)
        {
            return;
        }

        UpdateBounds();
        var dt = Runtime.TimeState.unscaledDeltaTime;
        GlideToWheelTarget(dt);
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocityValue != Vector2.Zero) && dt > 0f)
        {
            var position = content.anchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var v = VectorAxis.Get(velocityValue, axis);
                var off = VectorAxis.Get(offset, axis);
                if (!(axis == 0 ? horizontal : vertical))
                {
                    v = 0f;
                }
                else if (movementType == MovementType.Elastic && off != 0f)
                {
                    var current = VectorAxis.Get(content.anchoredPosition, axis);
                    position = VectorAxis.With(position, axis, Damping.SmoothDamp(current, current + off, ref v, elasticity, dt));
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }
                }
                else if (inertia)
                {
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }

                    position = VectorAxis.With(position, axis, VectorAxis.Get(position, axis) + (v * dt));
                }
                else
                {
                    v = 0f;
                }

                velocityValue = VectorAxis.With(velocityValue, axis, v);
            }

            if (movementType == MovementType.Clamped)
            {
                position += CalculateOffset(position - content.anchoredPosition);
            }

            SetContentAnchoredPosition(position);
        }

        if (dragging && inertia && dt > 0f)
        {
            var newVelocity = (content.anchoredPosition - prevPosition) / dt;
            velocityValue = Vector2.Lerp(velocityValue, newVelocity, Math.Min(1f, dt * 10f));
        }

        if (!hasPrev || viewBounds != prevViewBounds || contentBounds != prevContentBounds || content.anchoredPosition != prevPosition)
        {
            var notify = hasPrev;
            hasPrev = true;
            prevViewBounds = viewBounds;
            prevContentBounds = contentBounds;
            prevPosition = content.anchoredPosition;
            if (notify)
            {
                onValueChanged.Invoke(normalizedPosition);
            }
        }
    }

    /// <summary>How far a rubber band stretches for an overshoot: less and less the farther it goes.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// Callers must have checked content for null. A disabled axis keeps its current coordinate,
    /// and the bounds are measured again after a real move so that later reads in the same frame
    /// match it.
    /// </summary>
    private void SetContentAnchoredPosition(Vector2 position)
    {
        var c = content!;
        var current = c.anchoredPosition;
        if (!horizontal)
        {
            position.X = current.X;
        }

        if (!vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            c.anchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>The move that would bring the content (shifted by <paramref name="delta"/>) back inside its limits.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted)
        {
            return offset;
        }

        // Example: with the view from 0 to 200 and the shifted content from 20 to 320, minOffset
        // is -20 and the content must go 20 left. UpdateBounds makes the content at least
        // view-sized, so a gap cannot open on both sides at once. The 0.001 tolerance keeps
        // rounding errors from starting a spring.
        if (horizontal)
        {
            var min = contentBounds.xMin + delta.X;
            var max = contentBounds.xMax + delta.X;
            var minOffset = viewBounds.xMin - min;
            var maxOffset = viewBounds.xMax - max;
            if (minOffset < -0.001f)
            {
                offset.X = minOffset;
            }
            else if (maxOffset > 0.001f)
            {
                offset.X = maxOffset;
            }
        }

        if (vertical)
        {
            var min = contentBounds.yMin + delta.Y;
            var max = contentBounds.yMax + delta.Y;
            var minOffset = viewBounds.yMin - min;
            var maxOffset = viewBounds.yMax - max;
            if (maxOffset > 0.001f)
            {
                offset.Y = maxOffset;
            }
            else if (minOffset < -0.001f)
            {
                offset.Y = minOffset;
            }
        }

        return offset;
    }

    /// <summary>View and content rectangles in the view's local space; content smaller than the view counts as view-sized.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.rect;
        if (content is null)
        {
            contentBounds = default;
            return;
        }

        // Row-vector order: content space to world first, then world to view space. Swapping the
        // factors would give a different transform.
        var m = content.localToWorldMatrix * view.worldToLocalMatrix;
        var r = content.rect;
        // All four corners are needed because rotation or negative scale can make any of them the
        // extreme one.
        var a = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        var b = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        var c = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        var d = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
        var min = Vector2.Min(Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), Vector2.Min(new Vector2(c.X, c.Y), new Vector2(d.X, d.Y)));
        var max = Vector2.Max(Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), Vector2.Max(new Vector2(c.X, c.Y), new Vector2(d.X, d.Y)));
        var size = max - min;
        var centre = (min + max) / 2f;

        // Content smaller than the view behaves as if it filled the view, placed by its pivot.
        var pivot = content.pivot;
        var excess = viewBounds.size - size;
        // With a view 200 wide, content from 0 to 100 and pivot 0, the centre moves from 50 to 100
        // and the bounds become 0 to 200: the padding goes to the right, so the content rests
        // against the left edge. Pivot 1 pads the left instead.
        if (excess.X > 0f)
        {
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = viewBounds.width;
        }

        if (excess.Y > 0f)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = viewBounds.height;
        }

        contentBounds = new Rect(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y);
    }

    /// <summary>
    /// The share of the hidden length lying before the view's lower edge. With content from -50 to
    /// 250 and a view from 0 to 200, that is 50 / 100 = 0.5. When nothing is hidden there is no
    /// length to divide by, so the answer is 0 or 1.
    /// </summary>
    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentSize = VectorAxis.Get(contentBounds.size, axis);
        var viewSize = VectorAxis.Get(viewBounds.size, axis);
        var contentMin = axis == 0 ? contentBounds.xMin : contentBounds.yMin;
        var viewMin = axis == 0 ? viewBounds.xMin : viewBounds.yMin;
        if (contentSize - viewSize <= 0.001f)
        {
            return viewMin > contentMin + 0.001f ? 1f : 0f;
        }

        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (content is null)
        {
            return;
        }

        // Put somewhere by code, the content forgets where the wheel was taking it.
        wheelPending = VectorAxis.With(wheelPending, axis, 0f);
        UpdateBounds();
        var hidden = VectorAxis.Get(contentBounds.size, axis) - VectorAxis.Get(viewBounds.size, axis);
        var viewMin = axis == 0 ? viewBounds.xMin : viewBounds.yMin;
        var contentMin = axis == 0 ? contentBounds.xMin : contentBounds.yMin;
        var wantedMin = viewMin - (value * hidden);
        var pos = content.anchoredPosition;
        var moved = VectorAxis.With(pos, axis, VectorAxis.Get(pos, axis) + (wantedMin - contentMin));
        if (MathF.Abs(VectorAxis.Get(moved - pos, axis)) > 0.01f)
        {
            content.anchoredPosition = moved;
            velocityValue = VectorAxis.With(velocityValue, axis, 0f);
            UpdateBounds();
        }
    }

    public sealed class ScrollRectEvent : UIEvent<Vector2>
    {
    }
}
