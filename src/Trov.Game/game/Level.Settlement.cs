using System.Collections;
using System.Numerics;
using TD.EntityLister;
using TD.GM;
using TD.ParticleHandler;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Audio;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Trov.Engine.Timing;

namespace Utils;

// The settlement after a win or a loss: play stops, the music switches, the end window shows, then
// the end routine unlocks, fills the statistics menu, freezes the game and saves.
public sealed partial class Level
{
    public static readonly Color32 LossTagColor = new(230, 29, 25, 255);
    public static readonly Color32 ProfitTagColor = new(58, 142, 35, 255);

    /// <summary>The music's "Level" value of the boss music.</summary>
    public const int BossMusicLevel = 3;

    /// <summary>What the statistics menu was filled with (null until the end routine got there).</summary>
    public LevelSettlement? Settlement { get; private set; }

    partial void BeginWinRoutines()
    {
        OnLevelFinished();

        var music = GameManager.GameMusic;
        music?.Stop(StopMode.Immediate);
        bool wasProfitWin = Profit > 0 || CoinSymbol == "VORN";
        (wasProfitWin ? GameManager.WinWithProfitSound : GameManager.WinWithoutProfitSound)?.Start();
        ReturnToGameAudioRoutine = StartRoutine(ReturnToGameAudioOnWin(wasProfitWin));

        ShowEndWindow("won_game_string", GameManager.WinColor);
        GameEvents.OnLevelWon.Invoke();
        StartRoutine(WinRoutine());
    }

    partial void BeginLoseRoutines()
    {
        OnLevelFinished();

        var music = GameManager.GameMusic;
        bool lostByBoss = music != null && (int)music.GetParameter("Level") == BossMusicLevel;
        ReturnToGameAudioRoutine = StartRoutine(ReturnToGameAudioOnLose(lostByBoss));

        ShowEndWindow("lose_game_string", GameManager.LoseColor);
        PlayLevelExplosion();
        GameEvents.OnLevelLost.Invoke();
        StartRoutine(LoseRoutine());
    }

    void ShowEndWindow(string textId, Color stripe)
    {
        LevelEndLinks.EndWindow.Value?.Show(Text(textId), showEndMenuTime, stripe, () => _windowClick = true);
    }

    /// <summary>
    /// The level's explosion at the level's position. When every copy of the effect is already
    /// playing (a nuke that ends the level sets it off at the node first), the one under way is
    /// kept rather than pulled away from where it happens.
    /// </summary>
    void PlayLevelExplosion()
    {
        try
        {
            var pulled = ParticleHandle.GetPullParticleByName("LEVEL_EXPLOSION");
            if (pulled == null || AllPlaying(pulled.storedParticles)) return;
            pulled.PlayPulledParticle(Transform.Position, Vector3.Zero);
        }
        catch (ParticleNotFoundException e)
        {
            Log.Error(e.Message, SceneObject);
        }
    }

    static bool AllPlaying(Trov.Engine.Particles.ParticleSystem[] copies)
    {
        if (copies.Length == 0) return false;
        foreach (var c in copies)
            if (c == null || !c.IsPlaying) return false;
        return true;
    }

    /// <summary>Sells every tower of the level, paying each into the level's crypto with its sound (for a control of the end screen).</summary>
    public static void SellAllTowersForProfit()
    {
        var level = _currentLevel;
        if (level == null || level.allTowers.Count == 0) return;
        var towers = level.allTowers.ToArray();
        foreach (var tower in towers)
            if (tower != null && tower.IsAlive && !tower.Sold) tower.Sell(increaseCrypto: true, playSellSound: true);
    }

    /// <summary>Stops play: the spawner, the music's state, every data, and a pending purchase.</summary>
    void OnLevelFinished()
    {
        TD.WaveSystem.LevelSpawner.Current.Value?.StopSpawning();
        GameManager.GameMusic?.SetParameter("State", 1);
        KillAllDataEntities();
        var purchase = LevelEndLinks.PendingPurchase.Value;
        if (purchase != null && purchase.IsBuyMenuOpen) purchase.CancelLastRequest();
    }

    /// <summary>Publishes the end and saves: the event, the player and options, then the store (local and cloud).</summary>
    void OnLevelFinish()
    {
        GameEvents.OnLevelFinished.Invoke();
        GameManager.SaveAll();
        TrovSave.Save();
    }

    /// <summary>Until <see cref="showEndMenuTime"/> seconds of unscaled time passed, or the window was tapped.</summary>
    IEnumerator WaitForEndWindow()
    {
        float waited = 0f;
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            waited += Time.UnscaledDeltaTime;
            if (waited >= showEndMenuTime || _windowClick) yield break;
        }
    }

    IEnumerator LoseRoutine()
    {
        yield return WaitForEndWindow();
        _windowClick = false;
        OnLostGame.Invoke();
        UpdateMenuStats(FindStatisticsMenu(), null);
        _levelLost = true;
        FinishLevel(LevelStates.LOST);
    }

    IEnumerator WinRoutine()
    {
        yield return WaitForEndWindow();
        _windowClick = false;
        OnWinGame.Invoke();
        var unlocks = CollectUnlocks();
        UpdateMenuStats(FindStatisticsMenu(), unlocks.ToArray());
        FinishLevel(LevelStates.WON);
    }

    void FinishLevel(LevelStates state)
    {
        GameManager.ChangeSpeed(0);
        LevelEndLinks.StopSnapshots.Value?.Invoke();
        OnLevelFinish();
        FinishLevelState(state);
    }

    IStatisticsMenu? FindStatisticsMenu()
    {
        if (_endGameMenu != null && World.Exists(_endGameMenu))
        {
            var own = _endGameMenu.GetComponentInChildren<IStatisticsMenu>(includeInactive: true);
            if (own != null) return own;
        }
        return LevelEndLinks.StatisticsMenu.Value;
    }

    /// <summary>
    /// Unlocks the next level and the level's new towers in the profile, and lists what was
    /// unlocked: the level entry first, or last on the game's last level. A tower with no template
    /// or no description is still unlocked, logged, and gets no entry.
    /// </summary>
    List<Unlockable> CollectUnlocks()
    {
        var entries = new List<Unlockable>();
        var levelEntry = Unlockable.Empty;
        var player = GameManager.Player;
        if (player == null) return entries;

        if (!player.HasLevelUnlocked(LevelToUnlock))
        {
            string title = Text("level_unlocked");
            player.UnlockLevel(LevelToUnlock);
            var scene = FindScene(LevelToUnlock);
            Sprite? sprite;
            // The entry describes the level it unlocks, in that scene's own words when the list has them.
            string description = scene != null && scene.Description.Length > 0 ? scene.Description : LevelDescription;
            if (scene != null) sprite = TD.GM.SceneController.SceneData.Picture(scene.SceneSprite);
            else
            {
                title = Text("finished_game_string");
                sprite = GameManager.AchievementSprite;
            }
            levelEntry = new Unlockable(sprite, title, "", LevelToUnlock, description, UnlockableTypes.LEVEL);
        }

        var towers = TowersToUnlock ?? Array.Empty<string>();
        var descriptions = TowersDescprition ?? Array.Empty<string>();
        for (int i = 0; i < towers.Length; i++)
        {
            string id = towers[i];
            if (player.OwnsTower(id)) continue;
            player.UnlockTower(id);
            TD.Entities.Tower? template = null;
            foreach (var t in EntityList.AllTowers)
                if (t != null && t.IdentifierName == id) { template = t; break; }
            bool described = i < descriptions.Length;
            if (!described) Log.Error("Tower " + (template?.EntityName ?? id) + " is missing the description!", SceneObject);
            if (template == null) Log.Error("Tower " + id + " not found!", SceneObject);
            if (template == null || !described) continue;
            entries.Add(new Unlockable(template.EntitySpriteImage, Text("tower_unlocked_string"), "", template.EntityName, descriptions[i], UnlockableTypes.TOWER));
        }

        if (!levelEntry.IsEmpty)
        {
            if (CurrentScene()?.IsLastLevel == true) entries.Add(levelEntry);
            else entries.Insert(0, levelEntry);
        }
        return entries;
    }

    /// <summary>Fills the statistics menu with the level's figures, shows the end menu and starts the menu.</summary>
    void UpdateMenuStats(IStatisticsMenu? statsUI, Unlockable[]? unlockables)
    {
        var scene = CurrentScene();
        string sceneName = scene?.SceneName ?? SceneName;
        float profit = Profit;
        var stats = _ledger.Stats;

        var values = LevelValues.CurrentValues;
        float initial = values?.InitNodePerformance ?? 0f;
        float maximum = values?.InitMaxNodePerformance ?? 0f;
        float performance = NodePerformance;
        var band = LevelEvaluation.Band(performance, initial,
            GameManager.PercentageForOkScore, GameManager.PercentageForGreatScore, GameManager.PercentageForPerfectScore);
        var bandColor = LevelEvaluation.BandColor(band, GameManager.OkColor, GameManager.GoodColor, GameManager.PerfectColor);
        var slider = GameManager.LifeBonusGradient?.Evaluate(maximum != 0f ? performance / maximum : 0f) ?? Color.white;
        slider.a = 0.6f;
        bool loss = profit <= 0 && !sceneName.Contains("Vorn", StringComparison.Ordinal);
        float bonus = LevelEvaluation.Bonus(performance, GameManager.RemainingHealthMultiplier,
            LevelEvaluation.Multiplier(band, GameManager.BonusMultiplierForOkScore, GameManager.BonusMultiplierForGreatScore, GameManager.BonusMultiplierForPerfectScore));
        float properties = CryptoWastedOnProperties + CryptoWastedOnPropertyBases;

        var settlement = new LevelSettlement
        {
            LeaderboardInteractable = !string.IsNullOrEmpty(scene?.SceneHighscore) || !string.IsNullOrEmpty(scene?.GooglePlayServiceHighscoreID),
            StakedValue = (int)(LevelEndLinks.StakedValue.Peek?.Invoke() ?? 0f),
            EarnedStakedValue = CryptoReceivedFromStake,
            PropertyInvestmentValue = (int)properties,
            PropertyEarningsValue = (int)CryptoEarnedOnEarnings,
            PropertyProfitValue = (int)(CryptoEarnedBySellingProperties - properties),
            EnemiesSpawned = stats.enemiesSpawned,
            EnemiesDestroyed = stats.enemiesDestroyed,
            EnemiesReachedEnd = stats.enemiesReachedEnd,
            TowersBuilt = stats.towersBuilt,
            TowersDestroyed = stats.towersDestroyed,
            TowersSold = stats.towersSold,
            ProfitValue = Math.Round((double)profit, 4),
            ProfitLabel = Text(loss ? "loss_uppercase_string" : "profit_uppercase_string"),
            ProfitTagColor = loss ? LossTagColor : ProfitTagColor,
            VORNFinalCrypto = "0",
            EvaluationTag = LevelEvaluation.BandText(band),
            BandColor = bandColor,
            Evaluation = band,
            SliderBackgroundColor = slider,
            HealthTag = LevelEvaluation.HealthTag(performance, maximum),
            NodePerformance = performance,
            TimesavedTag = EndLevelSellCryptoReturn,
            LevelTokenLabel = CoinSymbol,
            LevelTokenColor = CoinColor,
            AchievementAlias = scene?.SceneAchievement ?? "",
            HighscoreAlias = scene?.SceneHighscore ?? "",
            Amount = profit,
            IsProfit = profit > 0,
            LevelState = ImmediateLevelState,
            Unlockables = unlockables ?? Array.Empty<Unlockable>(),
            Bonus = bonus,
            TotalScore = LevelEvaluation.TotalScore(bonus, EndLevelSellCryptoReturn, profit),
        };
        Settlement = settlement;
        _endGameMenu?.SetActive(true);
        statsUI?.Show(settlement);
    }

    IEnumerator ReturnToGameAudioOnWin(bool wasProfitWin)
    {
        yield return new WaitForSecondsRealtime(wasProfitWin ? 10f : 5f);
        if (StoryIsShown) yield break;
        var music = GameManager.GameMusic;
        if (music == null) yield break;
        music.SetParameter("Pause", 0);
        music.Start();
    }

    IEnumerator ReturnToGameAudioOnLose(bool lostByBoss)
    {
        yield return new WaitForSecondsRealtime(lostByBoss ? 23f : 10f);
        if (StoryIsShown) yield break;
        var music = GameManager.GameMusic;
        if (music == null) yield break;
        music.SetParameter("Pause", 0);
        music.SetParameter("Health", 100);
        music.SetParameter("State", 1);
        music.Start();
    }

    static bool StoryIsShown => LevelEndLinks.StoryDisplaying.Peek?.Invoke() ?? false;

    static LevelEndScene? FindScene(string sceneId)
        => string.IsNullOrEmpty(sceneId) ? null : LevelEndLinks.Scenes.Value?.Invoke(sceneId);

    static LevelEndScene? CurrentScene() => FindScene(LevelName);

    static string Text(string id) => TrovStrings.Instance != null ? TrovStrings.GetString(id) : id;
}
