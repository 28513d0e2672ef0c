/*
 * Checks the main menu from two sides: its place among the scenes and levels the bootstrap offers,
 * and what it draws without a window. The first test only questions the object from
 * GameBootstrap.Create. The second loads the menu as the sole scene of a headless host and
 * inspects the last frame after three steps.
 */
using Trov.Desktop.Boot;
using Trov.Desktop.Cli;
using Trov.Engine.Hosting;
using Trov.Engine.Rendering;
using Trov.Game.Content;

namespace Trov.Desktop.Tests.Boot;

public class MainMenuSceneTests
{
    [Fact]
    public void The_main_menu_is_first_and_the_game_levels_follow()
    {
        var boot = GameBootstrap.Create();

        Assert.Equal(MainMenuScene.SceneName, boot.FirstScene);
        Assert.Equal(boot.FirstScene, boot.ResolveScene("Menu"));
        Assert.Contains("Demo", boot.Levels);
        Assert.Equal("Demo", boot.ResolveLevel("demo"));
        // A level's name must also be a scene's name in the build list, while the menu is a scene
        // but no level.
        Assert.All(boot.Levels, l => Assert.Contains(boot.BuildList, d => d.Name == l));
        Assert.DoesNotContain(MainMenuScene.SceneName, boot.Levels);
        var e = Assert.Throws<CliError>(() => boot.ResolveLevel("NOPE"));
        Assert.Equal(ExitCodes.Usage, e.ExitCode);
        Assert.Contains("NOPE", e.Message);
    }

    [Fact]
    public void The_main_menu_draws_a_board_with_hardware_paths_a_ring_and_a_title()
    {
        using var host = new HeadlessHost(new MainMenuScene(null));
        host.LoadScene(MainMenuScene.SceneName);
        host.Step(3);

        var frame = host.LastFrame!;
        Assert.NotNull(frame.Camera);
        var models = frame.Meshes.Select(m => m.Mesh.Model).Where(n => n != null).ToHashSet();
        // Superset takes the expected set first: these six models must be drawn, and further ones
        // may be.
        Assert.Superset(new HashSet<string?> { "CPU", "RAM", "GPU", "PSU", "NODE", "DATA" }, models);
        Assert.NotEmpty(frame.Lines);
        Assert.Single(frame.Decals);
        Assert.Contains(frame.Ui, d => d.Kind == Trov.Engine.UI.UiDrawKind.Text && d.Text == "TROV" && d.Bold);
        Assert.Contains(frame.Ui, d => d.Kind == Trov.Engine.UI.UiDrawKind.Image && d.ImageType == Trov.Engine.UI.ImageType.Sliced);
    }
}
