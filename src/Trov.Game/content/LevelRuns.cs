using Trov.Game.Content;
using TD.GM;
namespace Trov.Game.Content;

/// <summary>
/// Runs a level of the content headless: <see cref="LevelSimulator"/> with the levels of the scene
/// list (of <see cref="LevelSimOptions.ContentRoot"/>, else the game's) as its build list, unless
/// the options name their own build list. With the scene list it loads, the run's optional links are
/// wired as at start-up (<see cref="GameBoot.WireLinks"/>) before the options' own setup.
/// </summary>
public static class LevelRuns
{
    /// <exception cref="ArgumentException">The scene is not a level of the content, or not in the given build list.</exception>
    /// <exception cref="Trov.Engine.ContentError">The content is not usable.</exception>
    public static LevelSimResult Run(string scene, LevelSimOptions? options = null)
    {
        options ??= new LevelSimOptions();
        if (options.BuildList == null)
        {
            var list = SceneList.Load(options.ContentRoot);
            if (list.Find(scene) == null) throw new ArgumentException($"No level '{scene}' in the scene list.", nameof(scene));
            var setup = options.Setup;
            options = options with
            {
                BuildList = list.BuildList(),
                Setup = host =>
                {
                    GameBoot.WireLinks(list);
                    TD.Tutorial.CoachMarkHolder.AcceptOnSight = true;
                    setup?.Invoke(host);
                },
            };
        }
        return LevelSimulator.Run(scene, options);
    }
}
