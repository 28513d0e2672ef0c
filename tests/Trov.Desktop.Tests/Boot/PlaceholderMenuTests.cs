/*
 * Expects the placeholder menu as the first scene of a bootstrap without levels, and checks what
 * that menu draws. The drawing test loads the scene's definition directly and reads two outputs
 * after stepping: the host's last frame for the models, lines and decal, and the overlay for the
 * title's text.
 */
using Trov.Desktop.Boot;
using Trov.Desktop.Cli;
using Trov.Engine.Hosting;
using Trov.Engine.Rendering;

namespace Trov.Desktop.Tests.Boot;

public class PlaceholderMenuTests
{
    [Fact]
    public void Without_game_scenes_the_placeholder_menu_is_first_and_there_are_no_levels()
    {
        var boot = GameBootstrap.Create();

        Assert.Equal(PlaceholderMenuScene.Name, boot.FirstScene);
        Assert.Equal(boot.FirstScene, boot.ResolveScene("Menu"));
        Assert.Empty(boot.Levels);
        var e = Assert.Throws<CliError>(() => boot.ResolveLevel("DEMO"));
        // A level name that cannot be resolved counts as wrong usage, not as a failure of the
        // program.
        Assert.Equal(ExitCodes.Usage, e.ExitCode);
    }

    [Fact]
    public void The_placeholder_draws_a_board_with_hardware_paths_a_ring_and_a_title()
    {
        var overlay = new HostOverlay();
        // The overlay has to be attached before the scene loads and steps, as the title is looked
        // for there.
        using var host = new HeadlessHost(PlaceholderMenuScene.Definition).With(overlay);
        host.LoadScene(PlaceholderMenuScene.Name);
        host.Step(3);

        var frame = host.LastFrame!;
        Assert.NotNull(frame.Camera);
        var models = frame.Meshes.Select(m => m.Mesh.Model).Where(n => n != null).ToHashSet();
        Assert.Superset(new HashSet<string?> { "CPU", "RAM", "GPU", "PSU", "NODE", "DATA" }, models);
        Assert.NotEmpty(frame.Lines);
        Assert.Single(frame.Decals);
        Assert.Contains(overlay.Texts, t => t.Text == "TROV");

        // Taking the title's object away takes the title off the overlay.
        Trov.Engine.World.Destroy(Trov.Engine.Scenes.SceneManager.ActiveScene.Roots.Single(o => o.Name == "Title"));
        // The overlay is read again only after another frame has run without the title's object.
        host.Step();
        Assert.DoesNotContain(overlay.Texts, t => t.Text == "TROV");
    }
}
