using Trov.Engine;

namespace Trov.Engine.Tests.Architecture;

/// <summary>Every class-wide mutable value of the engine is put back by a reset, so runs cannot leak into each other.</summary>
public class StaticStateTests
{
    [Fact]
    public void Every_mutable_static_of_the_engine_has_a_reset()
    {
        var offenders = StaticAudit.Unreset(typeof(StaticState).Assembly);
        Assert.True(offenders.Count == 0, "Mutable statics without a reset:\n" + string.Join("\n", offenders));
    }

    sealed class Leaky { public static int Counter = 1; }
    sealed class Registered { public static int Counter; static Registered() => StaticState.Register(() => Counter = 0); }

    [Fact]
    public void The_audit_flags_a_static_without_a_reset_and_passes_a_registered_one()
    {
        var offenders = StaticAudit.Unreset(typeof(StaticStateTests).Assembly);
        Assert.Contains(offenders, o => o.Contains(nameof(Leaky)));
        Assert.DoesNotContain(offenders, o => o.Contains(nameof(Registered)));
    }
}
