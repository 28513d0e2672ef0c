using Trov.Engine;
using Trov.Engine.Physics;

namespace TD.Entities;

/// <summary>
/// The services entities call into, registered by the subsystems that provide them. Unset ones do
/// nothing; localized texts fall back to the English of the few texts entities use.
/// </summary>
public static class EntityServices
{
    static EntityServices() => StaticState.Register(ResetStatics);

    public static IHitTags? HitTags { get; set; }
    public static ILifeBars? LifeBars { get; set; }
    public static IEntityCoachMarks? CoachMarks { get; set; }
    public static IParticleLibrary? Particles { get; set; }
    public static ISoundPlayer? Sounds { get; set; }
    public static IEntityNotifications? Notifications { get; set; }
    public static ILocalizedStrings? Strings { get; set; }

    /// <summary>The layers whose objects count as entities for contacts (the game manager's entity layers).</summary>
    public static LayerMask EntityLayers { get; set; } = LayerMask.Everything;

    public static void PlaySound(string name)
    {
        if (!string.IsNullOrEmpty(name)) Sounds?.PlaySound(name, true, 1f, 0f);   // volume 0 keeps the sound's own volume
    }

    public static string Localized(string id)
    {
        var s = Strings?.Get(id);
        if (!string.IsNullOrEmpty(s)) return s;
        return id switch
        {
            "money_stolen_string" => "Crypto stolen!",
            "cost_string" => "cost you",
            "stolen_string" => "stole",
            _ => id,
        };
    }

    static void ResetStatics()
    {
        HitTags = null;
        LifeBars = null;
        CoachMarks = null;
        Particles = null;
        Sounds = null;
        Notifications = null;
        Strings = null;
        EntityLayers = LayerMask.Everything;
    }
}
