/*
 * Maps progress t to an eased value with polynomial curves, all of which start at 0 and end at 1.
 */
namespace Trov.Engine.UI;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, OutQuart }

/// <summary>Easing curves over t in 0..1 (t is clamped).</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        t = t < 0 ? 0 : t > 1 ? 1 : t;
        // Out curves are the In curves flipped through u: OutQuad at 0.25 gives 1 - 0.75 * 0.75 =
        // 0.4375.
        float u = 1 - t;
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - u * u,
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * u * u,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - u * u * u,
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - 4 * u * u * u,
            Ease.OutQuart => 1 - u * u * u * u,
            _ => t,
        };
    }
}
