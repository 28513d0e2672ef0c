using TD.Audio;
using TD.ParticleHandler;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Physics;

namespace TD.Entities;

/// <summary>
/// The services entities call into. The pieces built above entities (life bars, notices, hit tags,
/// coach marks) fill their slots; an empty one is logged once and skipped. Effects and sounds are
/// the pooled effects and the audio manager unless a test puts its own in; localized texts come from
/// the text table, falling back to the English of the few texts entities use.
/// </summary>
public static class EntityServices
{
    static EntityServices() => StaticState.Register(ResetStatics);

    public static readonly OptionalLink<IHitTags> HitTags = new("The hit-tag display");
    public static readonly OptionalLink<ILifeBars> LifeBars = new("The life-bar pool");
    public static readonly OptionalLink<IEntityCoachMarks> CoachMarks = new("The entities' coach-mark display");
    public static readonly OptionalLink<IEntityNotifications> Notifications = new("The notification window");

    public static IParticleLibrary Particles { get; set; } = PooledParticleLibrary.Shared;
    public static ISoundPlayer Sounds { get; set; } = AudioManagerSounds.Shared;

    /// <summary>The layers whose objects count as entities for contacts (the game manager's entity layers).</summary>
    public static LayerMask EntityLayers { get; set; } = LayerMask.Everything;

    public static void PlaySound(string name)
    {
        if (!string.IsNullOrEmpty(name)) Sounds.PlaySound(name, true, 1f, 0f);   // volume 0 keeps the sound's own volume
    }

    public static string Localized(string id)
    {
        var s = TrovStrings.Instance != null ? TrovStrings.GetString(id) : null;
        if (!string.IsNullOrEmpty(s)) return s;
        return id switch
        {
            "money_stolen_string" => "Crypto stolen!",
            "cost_string" => "cost you",
            "stolen_string" => "stole",
            "data_being_stolen_string" => "Your data is being stolen!",
            _ => id,
        };
    }

    static void ResetStatics()
    {
        Particles = PooledParticleLibrary.Shared;
        Sounds = AudioManagerSounds.Shared;
        EntityLayers = LayerMask.Everything;
    }
}
