using TD.Entities;
using TD.ParticleHandler;
using Trov.Engine;
using Trov.Engine.Animation;

namespace Trov.Game.Content;

/// <summary>
/// The animations of a boss model that content gives them. The end animation ("EndAnimation":
/// seconds): when the boss reaches its component it plays for that long, then the animation
/// helpers blow the level up and lose it, as a boss's end animation does. The attack
/// ("AttackSpawn": a data identifier): each time the boss attacks while it walks, it plays a
/// short attack whose event releases one copy of that data where the boss stands. An attack never
/// interrupts the end animation.
/// </summary>
public static class BossEndAnimation
{
    public const string StateName = "boss_end";
    public const string AttackStateName = "boss_attack";
    public const float AttackSeconds = 1f;
    /// <summary>Where in the attack (0..1) the data is released.</summary>
    public const float AttackReleaseAt = 0.5f;

    public static void Attach(SceneObject template, float seconds, string? attackSpawn = null)
    {
        template.AddComponent<AnimationUtils>();
        var animator = template.GetComponent<Animator>() ?? template.AddComponent<Animator>();
        animator.LogWarnings = false;
        animator.Controller = AnimatorController.Build("BossEnd", c =>
        {
            c.Trigger("ReachEnd")
             .State("walk", 1f, loop: true)
             .State(StateName, seconds, loop: false, s => s.Event(1f, NukeLevel))
             .DefaultState("walk")
             .AnyTransition(StateName, t => t.If("ReachEnd"));
            if (attackSpawn == null) return;
            c.Trigger("Attack")
             .State(AttackStateName, AttackSeconds, loop: false, s => s.Event(AttackReleaseAt, a => Release(a, attackSpawn)))
             .Transition("walk", AttackStateName, t => t.If("Attack"))
             .Transition(AttackStateName, "walk", t => t.ExitTime(1f));
        });
    }

    static void NukeLevel(Animator animator) => animator.SceneObject.GetComponent<AnimationUtils>()?.NukeLevel();

    static void Release(Animator animator, string identifier) => animator.SceneObject.GetComponent<AnimationUtils>()?.SpawnData(identifier);
}
