using System.Numerics;
using GunSim.Engine;

namespace GunSim.Platform.Device;

/// <summary>
/// An accelerometer for a machine without motion sensors. The pointer stands in for the phone, but
/// only a deliberate shake moves it: <see cref="ReversalsForShake"/> quick reversals of direction
/// within <see cref="ShakeWindowSeconds"/>, each stroke at least <see cref="MinStrokeScreenHeights"/>
/// of the window height long and shorter than <see cref="MaxStrokeSeconds"/>. A single fast move, a
/// pointer that jumps to a button, or any movement over a button reads gravity's (0, −1, 0) alone.
/// While a shake goes on the reading swings side to side by <see cref="ShakeG"/> g every frame, far
/// over the game's 2 g test. Holding <see cref="ShakeKey"/> shakes the "phone" by itself: a strong
/// side-to-side reading of <see cref="ShakeG"/> g at <see cref="KeyShakeHertz"/> Hz.
/// </summary>
public sealed class MouseShakeAccelerometer : IAccelerometer
{
    public const KeyCode ShakeKey = KeyCode.S;
    public const float ShakeG = 3f;
    public const float KeyShakeHertz = 8f;

    /// <summary>Reversals of direction, one after another, that make a shake (four strokes: left, right, left, right).</summary>
    public const int ReversalsForShake = 3;

    /// <summary>The reversals of a shake fall within this many seconds.</summary>
    public const float ShakeWindowSeconds = 1f;

    /// <summary>A stroke shorter than this share of the window height is a tremble, not a shake.</summary>
    public const float MinStrokeScreenHeights = 0.04f;

    /// <summary>A stroke that takes longer than this is a hand moving, not shaking.</summary>
    public const float MaxStrokeSeconds = 0.3f;

    /// <summary>A shake reads as one until this long after its last reversal was seen.</summary>
    public const float HoldSeconds = 0.25f;

    /// <summary>A move of more than this share of the window height in one frame is a jump of the pointer, never part of a shake.</summary>
    public const float JumpScreenHeights = 0.2f;

    private static readonly Vector3 Rest = new(0f, -1f, 0f);

    private readonly EngineRuntime runtime;
    private readonly StrokeCounter horizontal = new();
    private readonly StrokeCounter vertical = new();
    private Vector2 lastPosition;
    private bool hasPosition;
    private float clock;
    private float keyTime;
    private bool swing;
    private Vector3 reading = Rest;

    public MouseShakeAccelerometer(EngineRuntime runtime)
    {
        this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
    }

    /// <summary>True while the pointer is being shaken.</summary>
    public bool PointerShaking { get; private set; }

    public Vector3 Read() => reading;

    public void Sample(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        clock += deltaTime;
        var input = runtime.Input;
        PointerShaking = TrackPointer(input.PointerPosition, Math.Max(1, runtime.ScreenHeight));
        var x = 0f;
        if (PointerShaking)
        {
            swing = !swing;
            x = swing ? ShakeG : -ShakeG;
        }

        if (input.GetKey(ShakeKey))
        {
            keyTime += deltaTime;
            x += ShakeG * MathF.Sin(MathF.Tau * KeyShakeHertz * keyTime);
        }
        else
        {
            keyTime = 0f;
        }

        reading = Rest + new Vector3(x, 0f, 0f);
    }

    private bool TrackPointer(Vector2 position, int height)
    {
        if (!hasPosition)
        {
            hasPosition = true;
            lastPosition = position;
            return false;
        }

        var step = position - lastPosition;
        lastPosition = position;
        if (step.Length() > JumpScreenHeights * height || OverControl())
        {
            horizontal.Reset();
            vertical.Reset();
            return false;
        }

        var minStroke = MinStrokeScreenHeights * height;
        var a = horizontal.Add(step.X, minStroke, clock);
        var b = vertical.Add(step.Y, minStroke, clock);
        return a || b;
    }

    // The pointer rests on a button, toggle or slider: whatever it does there is aiming at the control.
    private bool OverControl()
    {
        var events = EventSystem.current;
        return events.enabled && events.pointerEventData.pointerCurrentRaycast.gameObject is { } over
            && over.GetComponentInParent<Selectable>() is not null;
    }

    /// <summary>
    /// The zigzag of the pointer along one axis: a reversal is seen once the pointer has come back
    /// <c>minStroke</c> from the farthest point of its stroke (so a pixel of jitter at a turn is no
    /// reversal), and the recent reversals make a shake when they follow one another quickly.
    /// </summary>
    private sealed class StrokeCounter
    {
        private readonly float[] turns = new float[ReversalsForShake];
        private int count;
        private int direction;
        private float position;
        private float extreme;
        private float extremeAt;
        private float lastSeen = float.NegativeInfinity;

        public void Reset()
        {
            count = 0;
            direction = 0;
            position = 0f;
            extreme = 0f;
        }

        /// <summary>Adds one frame's movement; true while the recent reversals make a shake.</summary>
        public bool Add(float step, float minStroke, float now)
        {
            position += step;
            var away = (position - extreme) * (direction == 0 ? 1 : direction);
            if (direction == 0 ? MathF.Abs(position - extreme) >= minStroke : away > 0f)
            {
                // Still going the same way (or the first stroke got going): the far end moves on.
                direction = direction == 0 ? Math.Sign(position - extreme) : direction;
                extreme = position;
                extremeAt = now;
            }
            else if (direction != 0 && -away >= minStroke)
            {
                Turn(extremeAt);
                lastSeen = now;
                direction = -direction;
                extreme = position;
                extremeAt = now;
            }

            // A stroke that goes on too long ends the run: the hand is moving, not shaking.
            if (count > 0 && now - turns[count - 1] > MaxStrokeSeconds * 2f)
            {
                count = 0;
            }

            return count == ReversalsForShake && now - lastSeen <= HoldSeconds;
        }

        private void Turn(float at)
        {
            if (count > 0 && at - turns[count - 1] > MaxStrokeSeconds)
            {
                count = 0;
            }

            if (count == ReversalsForShake)
            {
                Array.Copy(turns, 1, turns, 0, ReversalsForShake - 1);
                count--;
            }

            turns[count++] = at;
            if (turns[count - 1] - turns[0] > ShakeWindowSeconds)
            {
                turns[0] = at;
                count = 1;
            }
        }
    }
}
