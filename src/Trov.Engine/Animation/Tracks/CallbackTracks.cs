/*
 * Tracks whose values go to a delegate instead of a transform. The base class picks the keys and
 * calls Interpolate, then Write passes the result to the setter along with the animator. They have
 * no path and need no target, so the setter is what identifies the binding.
 */
using Trov.Engine.Mathx;

namespace Trov.Engine.Animation;

/// <summary>Hands an interpolated number to game code each step (alphas, fills, material values).</summary>
public sealed class FloatTrack : KeyframeTrack<float>
{
    readonly Action<Animator, float> _setter;

    public FloatTrack(Action<Animator, float> setter, params (float time, float value)[] keys) : base(null, keys) =>
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));

    internal override bool NeedsTarget => false;
    /// <summary>
    /// Linear blend: from 2 to 6 at f 0.25 gives 2 + 4 * 0.25 = 3.
    /// </summary>
    protected override float Interpolate(float a, float b, float f) => a + (b - a) * f;
    protected override void Write(Animator animator, Transform? target, float value) => _setter(animator, value);
    /// <summary>
    /// Delegates are equal when they have the same method and target, so two separately written
    /// lambdas count as different bindings even with identical bodies.
    /// </summary>
    internal override bool SameBinding(AnimationTrack other) => other is FloatTrack f && f._setter.Equals(_setter);
}

/// <summary>Hands an interpolated colour to game code each step (tints, fades of graphics).</summary>
public sealed class ColorTrack : KeyframeTrack<Color>
{
    readonly Action<Animator, Color> _setter;

    public ColorTrack(Action<Animator, Color> setter, params (float time, Color value)[] keys) : base(null, keys) =>
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));

    internal override bool NeedsTarget => false;
    protected override Color Interpolate(Color a, Color b, float f) => Color.Lerp(a, b, f);
    protected override void Write(Animator animator, Transform? target, Color value) => _setter(animator, value);
    internal override bool SameBinding(AnimationTrack other) => other is ColorTrack c && c._setter.Equals(_setter);
}
