using System.Globalization;
using LevelComponentScripts;
using TD.Entities;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Rendering;
using Trov.Game.Content;
using UI;
using Utils;

namespace Trov.Game.Tests.Waves;

/// <summary>The amendment button of the GOVERNANCE board releases real amendments, which do their work and leave.</summary>
public class AmendmentBoardTests
{
    [Fact]
    public void The_amendment_button_releases_a_destroyer_that_takes_the_bad_apps_and_a_healer_that_leaves_at_once()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            var content = SceneList.Load();
            using var host = new HeadlessHost(content.BuildList());
            GameBoot.WireLinks(content);
            Display.Width = 1280;
            Display.Height = 720;
            host.LoadScene("GOVERNANCE");
            host.Step();
            Level.LevelRunning = true;
            var apps = new List<Data>();
            var viruses = new List<Data>();
            for (int i = 0; i < 3; i++) viruses.Add(WaveSpawner.SpawnData("VIRUS")!);
            host.Step(60);
            // Three of the walking data play bad apps.
            int removed = 0;
            foreach (var v in viruses)
            {
                v.IdentifierName = AmendmentButton.BadApp;
                v.OnEntityDead += () => removed++;
                apps.Add(v);
            }

            World.FindFirst<AmendmentButton>()!.OnAmendmentTriggered();
            var destroyer = Level.AllData.OfType<AmendmentData>().Single(a => a.IdentifierName == AmendmentData.DestroyerId);
            Assert.DoesNotContain(Level.AllData.OfType<AmendmentData>(), a => a.IdentifierName == AmendmentData.HealerId);
            Assert.True(AmendmentLinks.Amendments.Value!.Present);

            Assert.True(host.RunUntil(() => !destroyer.IsOutOfPool, 60f));
            // Each bad app was removed by a death (a journey's end is no death).
            Assert.Equal(3, removed);
            Assert.False(AmendmentLinks.Amendments.Value!.Present);
            Assert.DoesNotContain(host.Logs.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            StaticState.ResetAll();
            CultureInfo.CurrentCulture = culture;
        }
    }
}
