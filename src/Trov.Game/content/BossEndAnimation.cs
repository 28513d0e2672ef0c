using TD.Entities;
using TD.ParticleHandler;
using Trov.Engine;
using Trov.Engine.Animation;

namespace Trov.Game.Content;

/// <summary>
/// The end animation of a boss model that content gives one ("EndAnimation": seconds): when the
/// boss reaches its component it plays for that long, then the animation helpers blow the level
/// up and lose it, as a boss's end animation does.
/// </summary>
public static class BossEndAnimation
{
    public const string StateName = "boss_end";

    public static void Attach(SceneObject template, float seconds)
    {
        template.AddComponent<AnimationUtils>();
        var animator = template.GetComponent<Animator>() ?? template.AddComponent<Animator>();
        animator.LogWarnings = false;
        animator.Controller = AnimatorController.Build("BossEnd", c => c
            .Trigger("ReachEnd")
            .State("walk", 1f, loop: true)
            .State(StateName, seconds, loop: false, s => s.Event(1f, NukeLevel))
            .DefaultState("walk")
            .AnyTransition(StateName, t => t.If("ReachEnd")));
    }

    static void NukeLevel(Animator animator) => animator.SceneObject.GetComponent<AnimationUtils>()?.NukeLevel();
}
