/*
 * Turns pointer presses, drags, focus moves and property writes into one stored number. Pointer
 * input goes through UpdateDrag, which converts a screen position into a fraction of the track,
 * while focus moves go through OnMove; both end in Set, which clamps, rounds, stores, redraws and
 * then notifies. UpdateVisuals works the other way, from the stored number to the anchors. Setters
 * that alter its inputs without necessarily altering the number call it themselves.
 */
using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging along
/// the slider. The fill rectangle grows from the start to the value; the handle sits at the value.
/// Both are placed by their anchors inside their parents, so their parents span the track.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [SerializeField]
    private float minValueField;

    [SerializeField]
    private float maxValueField = 1f;

    [SerializeField]
    private bool wholeNumbersField;

    /// <summary>
    /// Loaded by serialization without passing through Set, so it can lie outside the range or hold
    /// a fraction until OnEnable normalizes it.
    /// </summary>
    [SerializeField]
    private float valueField;

    [SerializeField]
    private RectTransform? fillRectField;

    [SerializeField]
    private RectTransform? handleRectField;

    [SerializeField]
    private Direction directionField;

    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    public SliderEvent onValueChanged { get; set; } = new();

    public RectTransform? fillRect
    {
        get => fillRectField;
        set
        {
            fillRectField = value;
            UpdateVisuals();
        }
    }

    public RectTransform? handleRect
    {
        get => handleRectField;
        set
        {
            handleRectField = value;
            UpdateVisuals();
        }
    }

    public Direction direction
    {
        get => directionField;
        set
        {
            directionField = value;
            UpdateVisuals();
        }
    }

    public float minValue
    {
        get => minValueField;
        set
        {
            minValueField = value;
            Set(valueField, sendCallback: true);
            // Set returns early when the number stays the same, yet its fraction can still move: 5
            // in 0..10 sits at 0.5, but with a minimum of 4 it sits at 1/6.
            UpdateVisuals();
        }
    }

    public float maxValue
    {
        get => maxValueField;
        set
        {
            maxValueField = value;
            Set(valueField, sendCallback: true);
            UpdateVisuals();
        }
    }

    /// <summary>Values snap to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => wholeNumbersField;
        set
        {
            wholeNumbersField = value;
            Set(valueField, sendCallback: true);
            UpdateVisuals();
        }
    }

    public virtual float value
    {
        get => wholeNumbersField ? MathF.Round(valueField) : valueField;
        set => Set(value, sendCallback: true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float normalizedValue
    {
        // Equal ends give 0 instead of a division by zero. Otherwise 2.5 in 0..10 gives 0.25.
        get => maxValueField == minValueField ? 0f : Math.Clamp((value - minValueField) / (maxValueField - minValueField), 0f, 1f);
        set => this.value = float.Lerp(minValueField, maxValueField, Math.Clamp(value, 0f, 1f));
    }

    private int Axis => directionField is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    /// <summary>
    /// These directions start at the high end of the axis, so positions are mirrored as 1 - n and
    /// the keys swap their meaning.
    /// </summary>
    private bool Reversed => directionField is Direction.RightToLeft or Direction.TopToBottom;

    public void SetValueWithoutNotify(float input) => Set(input, sendCallback: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base call comes first: it rejects a null event and shows the pressed state before
        // the value jumps to the pointer.
        base.OnPointerDown(eventData);
        if (MayDrag(eventData))
        {
            UpdateDrag(eventData);
        }
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (MayDrag(eventData))
        {
            UpdateDrag(eventData);
        }
    }

    /// <summary>A slider follows the pointer at once, without waiting for the drag threshold.</summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        eventData.useDragThreshold = false;
    }

    /// <summary>With the focus, the keys along the slider step its value by a tenth (by one for whole numbers).</summary>
    public override bool OnMove(MoveDirection direction)
    {
        var horizontal = direction is MoveDirection.Left or MoveDirection.Right;
        // A move across the slider's axis is declined with false, so a horizontal slider does not
        // use up or down.
        if (horizontal != (Axis == 0) || !IsActive() || !IsInteractable())
        {
            return false;
        }

        var towardsEnd = direction is MoveDirection.Right or MoveDirection.Up;
        if (Reversed)
        {
            towardsEnd = !towardsEnd;
        }

        var step = wholeNumbersField ? 1f : (maxValueField - minValueField) / 10f;
        // Set clamps the result, so a step past the end stops there. The move still counts as
        // used, and at the end no callback is raised because the number is unchanged.
        value = valueField + (towardsEnd ? step : -step);
        return true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Brings the serialized value into range without notifying listeners, since enabling is
        // not a user's change. The explicit redraw after it covers a value that was already valid,
        // for which Set returns early.
        Set(valueField, sendCallback: false);
        UpdateVisuals();
    }

    private bool MayDrag(PointerEventData e) => IsActive() && IsInteractable() && e.button == PointerEventData.InputButton.Left;

    private void Set(float input, bool sendCallback)
    {
        // The bounds are sorted because Math.Clamp throws when the lower one exceeds the upper,
        // which happens for a while if minValue is set to 5 before maxValue is raised from 1.
        var lo = Math.Min(minValueField, maxValueField);
        var hi = Math.Max(minValueField, maxValueField);
        var v = Math.Clamp(input, lo, hi);
        if (wholeNumbersField)
        {
            // Midpoints go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
            v = MathF.Round(v);
        }

        // Keeps a drag that stays on the same number from redrawing and notifying again.
        if (v == valueField)
        {
            return;
        }

        // Stored and drawn before the callback, so a listener reads the new value and may set
        // another one from inside its handler.
        valueField = v;
        UpdateVisuals();
        if (sendCallback)
        {
            onValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        var a = Axis;
        var n = normalizedValue;
        if (fillRectField is not null)
        {
            // Starts from the full parent and moves one edge along the axis. At n = 0.25 a
            // left-to-right fill spans 0 to 0.25, a right-to-left one 0.75 to 1.
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed)
            {
                min = VectorAxis.With(min, a, 1f - n);
            }
            else
            {
                max = VectorAxis.With(max, a, n);
            }

            fillRectField.anchorMin = min;
            fillRectField.anchorMax = max;
        }

        if (handleRectField is not null)
        {
            // Both anchors share this position along the axis, while across it they stay at 0 and
            // 1, spanning the parent.
            var at = Reversed ? 1f - n : n;
            handleRectField.anchorMin = VectorAxis.With(Vector2.Zero, a, at);
            handleRectField.anchorMax = VectorAxis.With(Vector2.One, a, at);
        }
    }

    private void UpdateDrag(PointerEventData e)
    {
        var track = TrackRect();
        if (track is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(track, e.position, e.pressEventCamera, out var local))
        {
            return;
        }

        var r = track.rect;
        var a = Axis;
        var length = VectorAxis.Get(r.size, a);
        if (length <= 0f)
        {
            return;
        }

        // Distance from the track's low edge over its length: a local x of 30 in a track starting
        // at -50 and 200 long gives 80 / 200 = 0.4, or 0.6 when reversed. Clamping holds the value
        // at an end while the pointer is beyond it.
        var t = Math.Clamp((VectorAxis.Get(local, a) - VectorAxis.Get(new Vector2(r.x, r.y), a)) / length, 0f, 1f);
        normalizedValue = Reversed ? 1f - t : t;
    }

    /// <summary>The rectangle the pointer is measured against: the handle's parent, else the fill's parent.</summary>
    private RectTransform? TrackRect()
    {
        // A handle parent with no extent along the axis cannot be measured against, so the fill's
        // parent is used instead. With neither present the result is null and UpdateDrag leaves
        // the value alone.
        if (handleRectField?.parent is RectTransform h && VectorAxis.Get(h.rect.size, Axis) > 0f)
        {
            return h;
        }

        return fillRectField?.parent as RectTransform;
    }

    public sealed class SliderEvent : UIEvent<float>
    {
    }
}
