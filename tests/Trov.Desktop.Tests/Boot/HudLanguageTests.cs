/*
 * Boots the game headless with a saved language, enters a level and compares the captions on
 * screen with the expected words. Boot writes the saves and travels through the menu to BANK_2,
 * Text finds a label by its path, and the theory runs both for English and Portuguese.
 */
using TD.GM;
using TD.Persistence;
using Trov.Desktop.Boot;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.UI;
using UI.Menus;
using Utils;

namespace Trov.Desktop.Tests.Boot;

/// <summary>The level interface and its counter panels follow the language setting, like the menus.</summary>
public class HudLanguageTests
{
    static HeadlessHost Boot(string language)
    {
        var boot = GameBootstrap.Create();
        var host = new HeadlessHost(boot.BuildListOpening(boot.FirstScene));
        // Both saves are written before the first scene loads, so the profile and the language are
        // in place when the menu and the level come up.
        TrovSave.SetString(Player.SAVE_LOCATION,
            "{\"IsDebug\":false,\"UnlockedTowers\":[\"BASIC_TOWER_1\"],\"UnlockedLevels\":[\"VORN_1\",\"BANK_2\"],\"TutorialFlags\":[\"STORY_0\",\"STORY_1\",\"STORY_2\",\"STORY_3\",\"level_select_tuto\",\"help_menu_tuto\",\"settings_tuto\",\"tower_choose_tuto\"],\"ScoreHistory\":{}}", true);
        TrovSave.SetString(DesktopOptions.SAVE_LOCATION, "{\"FullScreen\":false,\"WindowWidth\":1280,\"WindowHeight\":720,\"Language\":\"" + language + "\"}", true);
        host.LoadScene(boot.FirstScene);
        host.Step(3);
        SceneLoader.LoadSceneByName("BANK_2");
        // Waits for the loading to end as well as for the scene data to name BANK_2; running out
        // of the 20 seconds fails the test here.
        Assert.True(host.RunUntil(() => !TD.GM.GameManager.IsLoading && SceneController.GetCurrentSceneData()?.SceneID == "BANK_2", 20f));
        host.Step(3);
        return host;
    }

    static string Text(string path)
    {
        // The first name is searched among all interface objects, hidden ones included, and each
        // later name under the object just found: "Counter Nonces/Title" finds the counter, then
        // its Title. This keeps the Title of Counter Audits apart.
        SceneObject? o = null;
        foreach (var name in path.Split('/'))
            o = o == null
                ? World.FindAll<UiRect>(includeInactive: true).Select(r => r.SceneObject).FirstOrDefault(x => x.Name == name)
                : o.Transform.FindChild(name)?.SceneObject;
        Assert.True(o != null, path + " not found");
        return o!.GetComponent<Label>()!.Text;
    }

    /// <summary>
    /// NONCES reads the same in both rows, so the other captions are what tell the languages apart.
    /// </summary>
    [Theory]
    [InlineData("ENGLISH_US", "TIME", "NODE PERFORMANCE", "NONCES", "AUDITS", "RETRY", "Towers built")]
    [InlineData("PORTUGUESE_PT", "TEMPO", "DESEMPENHO DO NODE", "NONCES", "AUDITORIAS", "REPETIR", "Torres construídas")]
    public void The_level_interface_shows_the_selected_language(string language, string time, string performance, string nonces, string audits, string retry, string built)
    {
        using var host = Boot(language);
        Assert.Equal(time, Text("TimeCaption"));
        Assert.Equal(performance, Text("NodePerformance/Caption"));
        Assert.Equal(nonces, Text("Counter Nonces/Title"));
        Assert.Equal(audits, Text("Counter Audits/Title"));
        // The end window writes its captions as it opens.
        World.FindAll<UiRect>(includeInactive: true).Select(r => r.SceneObject).First(x => x.Name == UI.Hud.StatisticsWindow.Name).SetActive(true);
        host.Step(2);
        Assert.Equal(retry, Text("StatisticsMenu/Card/Retry/Caption"));
        Assert.Equal(built, Text("StatisticsMenu/Card/Towers built"));
        // Only errors starting with this prefix fail the test; other logged errors do not.
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Text table error", StringComparison.Ordinal));
    }
}
