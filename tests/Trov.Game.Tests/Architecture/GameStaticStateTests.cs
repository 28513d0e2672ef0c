using Trov.Engine;

namespace Trov.Game.Tests.Architecture;

/// <summary>Every class-wide mutable value of the game is put back by a reset, so runs cannot leak into each other.</summary>
public class GameStaticStateTests
{
    [Fact]
    public void Every_mutable_static_of_the_game_has_a_reset()
    {
        var offenders = StaticAudit.Unreset(GameAssembly.Assembly);
        Assert.True(offenders.Count == 0, "Mutable statics without a reset:\n" + string.Join("\n", offenders));
    }
}
