/*
 * Sets up a running level and a hand-wired statistics menu so tests can drive the end-of-level
 * count-up. The constructor loads the level through GameRig, overwrites the tuning on the manager
 * and level values, registers scene data for the level and builds the menu handler. A test then
 * calls LogIn if it needs a player, EndWith to fix the result, Start to launch the animation and
 * RunCountUp to step frames until the handler reports that it is done. Dispose passes on to
 * GameRig, which resets the shared static state.
 */
using TD.GM;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Platform;
using Trov.Engine.Services.Rewards;
using Trov.Engine.UI;
using Trov.Game.Tests.Support;
using Utils;

namespace Trov.Game.Tests.Statistics;

/// <summary>
/// A level ("Level1", identifier "L1", aliases "lvl1high" / "level1done") with the example tuning:
/// I = Imax = 100, shares 0.5 / 0.8 / 1.0, health multiplier 10, band multipliers 1 / 2 / 3, initial
/// crypto 10; and a statistics menu with every label and notice.
/// </summary>
public sealed class StatsRig : IDisposable
{
    public StatsRig(bool lastLevel = false, float maxPerformance = 100f)
    {
        // Set before GameRig loads its first scene, so the menu and level already start with a
        // network reported.
        App.InternetProbe = () => Reachability.ViaLocalAreaNetwork;
        Game = new GameRig();
        Game.LoadLevel();
        var gm = GameManager.Instance!;
        (gm._percentageForOk, gm._percentageForGreat, gm._percentageForPerfect) = (0.5f, 0.8f, 1.0f);
        (gm._okMultiplierBonus, gm._greatMultiplierBonus, gm._perfectMultiplierBonus) = (1f, 2f, 3f);
        gm._remainingHealthMultiplier = 10f;
        gm._bonusAnimationSpeedMultiplier = 1f;
        // Only the maximum changes here; initNodePerformance keeps the 100 that GameRig's level
        // scene wrote.
        LevelValues.CurrentValues!.initMaxNodePerformance = maxPerformance;

        var list = World.Create("SceneController");
        var controller = list.AddComponent<SceneController>();
        controller._sceneDatas = new List<SceneController.SceneData>
        {
            new()
            {
                // The highscore and achievement strings are repeated in LogIn and Start, so change
                // them together or the menu will look up a list that does not exist.
                SceneID = "L1", SceneName = GameRig.LevelScene, SceneHighscore = "lvl1high", SceneAchievement = "level1done",
                GooglePlayServiceHighscoreID = "gp_high", GooglePlayServiceAchievementID = "gp_done", IsGameLevel = true, IsLastLevel = lastLevel,
            },
        };
        Handler = Build();
        // Runs one frame with the new controller and menu in place before a test touches them.
        Game.Host.Step();
    }

    public GameRig Game { get; }
    public StatisticUIHandler Handler { get; }
    public FakeRewardUser? User { get; private set; }

    /// <summary>Ends the level at node performance <paramref name="p"/> with <paramref name="crypto"/> in hand.</summary>
    public void EndWith(float p, float crypto)
    {
        Level.SetNodePerformance(p);
        // Crypto moves by the difference, through the level's own methods. With 10 in hand, a
        // target of 25 increases by 15, a target of 4 decreases by 6, and a target of 10 makes no
        // call.
        float change = crypto - (float)Level.Crypto;
        if (change > 0) Level.IncreaseCrypto(change, false);
        else if (change < 0) Level.DecreaseCrypto(-change, false);
    }

    /// <summary>
    /// The record and the highscore list are added before the login, so its replies can already
    /// include them; Settle then runs the frames that deliver those replies.
    /// </summary>
    public FakeRewardUser LogIn(float listPot = 100, float coefficient = 2, HighscoreData? record = null)
    {
        User = new FakeRewardUser("ana");
        if (record != null) User.HighscoreList.Add(record);
        Game.Reward.GameHighscoreList.Add(new HighscoreList("lvl1high", listPot, coefficient));
        Game.Reward.LogIn(User);
        Game.Settle();
        return User;
    }

    public void Start(LevelStates state, int evaluation, Unlockable[]? unlocks = null)
    {
        float profit = Level.Profit;
        // Only the label is rounded, so 12.34567 shows as 12.3457 while the animation gets the
        // full profit. The invariant culture keeps the decimal point on every machine.
        Handler.ProfitValue!.Text = Math.Round((double)profit, 4).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Handler.EvaluationTag!.Text = LevelEvaluation.BandText((EvaluationBand)evaluation);
        // A profit of exactly 0 is passed as not profitable.
        Handler.StartAnimation(Handler, "level1done", "lvl1high", profit, profit > 0, state, unlocks ?? Array.Empty<Unlockable>(), evaluation);
    }

    /// <summary>Runs until the count-up has ended and replies have come back.</summary>
    public void RunCountUp() => Assert.True(Game.Host.RunUntil(() => Handler.CountUpDone, 10f));

    StatisticUIHandler Build()
    {
        var o = World.Create("Statistics");
        // Stays inactive until the loop below has filled the fields, so activation finds the
        // references in place.
        o.SetActive(false);
        var h = o.AddComponent<StatisticUIHandler>();
        // GetFields returns public fields only, so a private reference added to the handler would
        // not be wired. Plain SceneObject fields get a child that starts hidden.
        foreach (var f in typeof(StatisticUIHandler).GetFields())
        {
            if (f.IsStatic) continue;
            object? value = null;
            var child = World.Create(f.Name, o.Transform);
            if (f.FieldType == typeof(Label)) value = child.AddComponent<Label>();
            else if (f.FieldType == typeof(Image)) value = child.AddComponent<Image>();
            else if (f.FieldType == typeof(Slider)) value = child.AddComponent<Slider>();
            else if (f.FieldType == typeof(Button)) value = child.AddComponent<Button>();
            else if (f.FieldType == typeof(SceneObject)) { child.SetActive(false); value = child; }
            // Fields of other types keep their defaults, although a child named after them is
            // still created.
            if (value != null) f.SetValue(h, value);
        }
        h.ProfitValue!.Color = Color.white;
        o.SetActive(true);
        return h;
    }

    public bool Shown(SceneObject? o) => o != null && o.ActiveSelf;

    public void Dispose()
    {
        Game.Dispose();
    }
}
