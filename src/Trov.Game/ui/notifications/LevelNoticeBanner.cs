using TD.Audio;
using Trov.Engine;
using Utils;
using Color = Trov.Engine.Mathx.Color;

namespace UI;

/// <summary>
/// Shows the level's own notices (low and critical node performance, boss arrival) as banners,
/// for a level scene without a wave display strip. The first line of a notice is the banner's
/// title and the rest its message; the stripe colour picks the banner type.
/// </summary>
public sealed class LevelNoticeBanner : Behaviour, IWaveIndicator
{
    public void StartDisplaying(string text, float time, Color? stripeColor, Color? textColor, float height, bool disableAllUppercase)
    {
        var (title, message) = Split(text ?? "");
        UINotification.New(disableAllUppercase ? title : title.ToUpperInvariant(), message, time, null, TypeFor(stripeColor));
    }

    public void StartDisplaying(string text, string audioClip, float time, Color? color, float height)
    {
        AudioManager.PlaySound(audioClip, allowMultiple: false);
        StartDisplaying(text, time, color, null, height, disableAllUppercase: true);
    }

    static (string Title, string Message) Split(string text)
    {
        int at = text.IndexOf('\n');
        return at < 0 ? (text, "") : (text[..at], text[(at + 1)..]);
    }

    /// <summary>Red is danger, orange or yellow a warning, green a reward, purple special, anything else information.</summary>
    public static UINotification.NotificationType TypeFor(Color? stripe)
    {
        if (stripe is not { } c) return UINotification.NotificationType.INFORMATION;
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        float span = max - min;
        if (max < 0.2f || span < 0.25f * max) return UINotification.NotificationType.INFORMATION;
        float deg = max == c.r ? 60f * ((c.g - c.b) / span) : max == c.g ? 60f * ((c.b - c.r) / span + 2f) : 60f * ((c.r - c.g) / span + 4f);
        if (deg < 0f) deg += 360f;
        if (deg < 15f || deg >= 330f) return UINotification.NotificationType.DANGER;
        if (deg < 70f) return UINotification.NotificationType.WARNING;
        if (deg < 170f) return UINotification.NotificationType.REWARD;
        if (deg >= 260f) return UINotification.NotificationType.SPECIAL;
        return UINotification.NotificationType.INFORMATION;
    }
}
