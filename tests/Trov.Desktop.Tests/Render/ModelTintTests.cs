/*
 * Tests how ModelLibrary.DrawColor chooses between a material's colour and the model's own: white
 * counts as no choice and is replaced, and another colour passes through.
 */
using Trov.Desktop.Boot;
using Trov.Desktop.Render.Models;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace Trov.Desktop.Tests.Render;

public class ModelTintTests
{
    [Theory]
    [InlineData("CPU")]
    [InlineData("NODE")]
    [InlineData("TOWER_CANNON")]
    public void A_model_left_white_by_its_material_takes_its_kinds_colour_and_keeps_the_alpha(string name)
    {
        var lib = new ModelLibrary();
        var parts = lib.PartsFor(MeshRef.ModelNamed(name))!;
        var drawn = lib.DrawColor(parts, new Color(1, 1, 1, 0.5f));

        // Alpha is set to 1 for the comparison, because the 0.5 alone would already make the
        // colour differ from white.
        Assert.NotEqual(Color.white, new Color(drawn.r, drawn.g, drawn.b, 1));
        Assert.Equal(0.5f, drawn.a);
    }

    [Fact]
    public void A_chosen_material_colour_is_kept()
    {
        var lib = new ModelLibrary();
        var parts = lib.PartsFor(MeshRef.ModelNamed("CPU"))!;
        Assert.Equal(BoardPalette.Hostile, lib.DrawColor(parts, BoardPalette.Hostile));
    }
}
