using Trov.Engine.Animation;
using Trov.Engine.Hosting;

namespace Trov.Engine.Tests.Animation;

/// <summary>A headless host and helpers to put an animator with a controller on an object.</summary>
sealed class AnimTest : IDisposable
{
    public readonly HeadlessHost Host = new();

    public Animator Animator(AnimatorController controller, string name = "animated")
    {
        var a = World.Create(name).AddComponent<Animator>();
        a.Controller = controller;
        return a;
    }

    public static AnimatorController Build(Action<ControllerBuilder> describe) => AnimatorController.Build("test", describe);

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes what it is told into a shared journal.</summary>
sealed class JournalBehaviour : StateBehaviour
{
    public List<string> Journal = new();
    public string Label = "";
    public int Entered;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        Entered++;
        Journal.Add($"{Label}.enter {state.Name} {state.NormalizedTime:0.###}");
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
        Journal.Add($"{Label}.exit {state.Name} {state.NormalizedTime:0.###}");
}
