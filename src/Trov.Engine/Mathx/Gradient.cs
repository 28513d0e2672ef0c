namespace Trov.Engine.Mathx;

/// <summary>
/// Colour over a normalised time: colour keys give rgb, alpha keys give alpha, evaluated
/// independently. Times are clamped to [0,1]; outside the first/last key the end key holds.
/// No colour keys means white, no alpha keys means opaque.
/// </summary>
public sealed class Gradient
{
    GradientColorKey[] _colorKeys = Array.Empty<GradientColorKey>();
    GradientAlphaKey[] _alphaKeys = Array.Empty<GradientAlphaKey>();

    public GradientMode Mode { get; set; } = GradientMode.Blend;

    public Gradient() { }

    public Gradient(IEnumerable<GradientColorKey> colorKeys, IEnumerable<GradientAlphaKey> alphaKeys, GradientMode mode = GradientMode.Blend)
    {
        SetKeys(colorKeys, alphaKeys);
        Mode = mode;
    }

    /// <summary>Keys sorted by time (ties keep their given order).</summary>
    public IReadOnlyList<GradientColorKey> ColorKeys => _colorKeys;
    public IReadOnlyList<GradientAlphaKey> AlphaKeys => _alphaKeys;

    /// <summary>Replaces both key sets; times are clamped to [0,1] and keys sorted by time.</summary>
    public void SetKeys(IEnumerable<GradientColorKey> colorKeys, IEnumerable<GradientAlphaKey> alphaKeys)
    {
        ArgumentNullException.ThrowIfNull(colorKeys);
        ArgumentNullException.ThrowIfNull(alphaKeys);
        _colorKeys = colorKeys.Select(k => k with { Time = Mathf.Clamp01(k.Time) }).OrderBy(k => k.Time).ToArray();
        _alphaKeys = alphaKeys.Select(k => k with { Time = Mathf.Clamp01(k.Time) }).OrderBy(k => k.Time).ToArray();
    }

    public Color Evaluate(float time)
    {
        float t = float.IsNaN(time) ? 0f : Mathf.Clamp01(time);
        Color rgb = EvaluateColor(t);
        rgb.a = EvaluateAlpha(t);
        return rgb;
    }

    Color EvaluateColor(float t)
    {
        var keys = _colorKeys;
        if (keys.Length == 0) return Color.white;
        int i = 0;
        while (i < keys.Length && keys[i].Time < t) i++;
        if (i == 0) return keys[0].Color;
        if (i >= keys.Length) return keys[^1].Color;
        if (Mode == GradientMode.Fixed) return keys[i].Color;
        float f = Fraction(keys[i - 1].Time, keys[i].Time, t);
        return Color.Lerp(keys[i - 1].Color, keys[i].Color, f);
    }

    float EvaluateAlpha(float t)
    {
        var keys = _alphaKeys;
        if (keys.Length == 0) return 1f;
        int i = 0;
        while (i < keys.Length && keys[i].Time < t) i++;
        if (i == 0) return keys[0].Alpha;
        if (i >= keys.Length) return keys[^1].Alpha;
        if (Mode == GradientMode.Fixed) return keys[i].Alpha;
        return Mathf.Lerp(keys[i - 1].Alpha, keys[i].Alpha, Fraction(keys[i - 1].Time, keys[i].Time, t));
    }

    static float Fraction(float t0, float t1, float t) => t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
}
