using TD.Persistence;
using Trov.Engine;

namespace TD.Handlers;

/// <summary>A notification of the level (the notifications, built above the economy): title, message, seconds, icon name; of the information type.</summary>
public interface IBuyNotices
{
    void Notify(string title, string message, float duration, string icon);
}

/// <summary>The purchase problems the player is told about, all for 2 seconds with the "WARNING" icon.</summary>
public static class BuyNotices
{
    public const float Duration = 2f;
    public const string Icon = "WARNING";
    public const string BlockedSound = "BLOCKED_CLICK";

    /// <summary>Where the notices go; the notifications fill it at start-up.</summary>
    public static readonly OptionalLink<IBuyNotices> Notices = new("The level notifications for purchases");

    /// <summary>The shop's own: the localized "no_crypto_string" and "not_enough_crypto_string".</summary>
    public static void NoCryptoLocalized() =>
        Notices.Value?.Notify(TrovStrings.GetString("no_crypto_string"), TrovStrings.GetString("not_enough_crypto_string"), Duration, Icon);

    public static void NoCrypto() => Notices.Value?.Notify("No crypto!", "not enough crypto", Duration, Icon);

    public static void LevelNotStarted() => Notices.Value?.Notify("Can't buy!", "you need to start the level", Duration, Icon);
}
