/*
 * Names the progress curves a tween can follow; Easing.Evaluate maps each to a formula, and a
 * TweenCore starts with OutQuad.
 */
namespace GunSim.Engine;

/// <summary>Shapes of a tween's progress over time.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
    InExpo,
    OutExpo,
    InOutExpo,
}
