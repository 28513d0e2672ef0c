namespace Trov.Desktop.Audio;

/// <summary>The families of sound the synthesiser makes; a clip's name picks one.</summary>
public enum SoundKind { Shot, Hit, Coin, Warning, Win, Loss, Click, Blip, Ambient }

public static class SoundKinds
{
    static readonly (SoundKind Kind, string[] Words)[] Table =
    {
        (SoundKind.Win, new[] { "win", "victory", "success", "complete", "levelup", "reward" }),
        (SoundKind.Loss, new[] { "loss", "lose", "lost", "fail", "gameover", "game_over", "defeat", "death" }),
        (SoundKind.Warning, new[] { "warn", "alert", "alarm", "danger", "siren", "low" }),
        (SoundKind.Coin, new[] { "coin", "crypto", "money", "earn", "cash", "buy", "sell", "nonce", "block", "pickup" }),
        (SoundKind.Shot, new[] { "shot", "shoot", "fire", "laser", "bullet", "gun", "cannon", "zap", "nuke" }),
        (SoundKind.Hit, new[] { "hit", "hurt", "damage", "explo", "impact", "boom", "crash", "stomp" }),
        (SoundKind.Click, new[] { "click", "button", "tap", "ui", "select", "toggle", "card" }),
    };

    /// <summary>The kind for a clip name (case-insensitive keywords); music is always ambient.</summary>
    public static SoundKind ForName(string name, bool music)
    {
        if (music) return SoundKind.Ambient;
        foreach (var (kind, words) in Table)
            foreach (var w in words)
                if (name.Contains(w, StringComparison.OrdinalIgnoreCase)) return kind;
        return SoundKind.Blip;
    }

    /// <summary>A stable small number from a name (not the process-randomised string hash).</summary>
    public static uint StableHash(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ char.ToLowerInvariant(c)) * 16777619;
        return h;
    }
}
