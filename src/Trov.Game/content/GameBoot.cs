using TD.GM;
using Handlers;
using TD.EntityLister;
using TD.ParticleHandler;
using TD.Persistence;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Platform;
using Trov.Engine.Scenes;
using Trov.Engine.Services.Games;
using Trov.Engine.Services.Notifications;
using Trov.Game.Content;

namespace Trov.Game.Content;

/// <summary>
/// What a host needs to start the game's long-lived part: the data-folder services of the
/// desktop, the service settings, the objects of the first scene (the game manager, the
/// games-services link, remote settings and the text table), and the one place the optional links
/// between the rooms of the game are filled.
/// </summary>
public static class GameBoot
{
    /// <summary>Reads the service settings from the data folder and the environment.</summary>
    public static void Configure(string? dataFolder)
        => ServiceSettings.Current = ServiceSettings.Load(dataFolder, Environment.GetEnvironmentVariable);

    /// <summary>
    /// Starts preparing the serializer for what a run saves and reads back (the engine's files, the
    /// saved entries, the profile, the options) on a worker thread; see <see cref="JsonWarmUp"/>.
    /// </summary>
    public static Task WarmUpSaves() => JsonWarmUp.Start(JsonWarmUp.EngineTypes.Concat(SavedTypes), Json.Options, SaveJson.Options);

    static IReadOnlyList<Type> SavedTypes { get; } = new[]
    {
        typeof(TrovSave.SavedKey), typeof(Player.PlayerInventory), typeof(Player.PlayerInventory.Stored), typeof(SavedOptions),
        typeof(UI.Menus.DesktopOptions), typeof(List<string>),
    };

    /// <summary>The desktop's games services (saved game in the "cloud" folder) and reminders (a file), both in the data folder.</summary>
    public static void RegisterDesktopServices(ServiceBackend backend, string dataFolder)
    {
        backend.Register<IGamesServices>(CloudFolderGamesServices.ForDataFolder(dataFolder));
        backend.Register<ILocalNotifications>(FileLocalNotifications.ForDataFolder(dataFolder));
    }

    /// <summary>
    /// Adds the long-lived objects to the first scene, under the game manager's object, which keeps
    /// itself across loads; when the first scene comes back, the copies go with the second manager.
    /// The audio events of the content (of <paramref name="contentRoot"/>, else the game's) are
    /// registered and the manager's event paths set before anything in the scene wakes.
    /// </summary>
    /// <remarks>The optional links are wired first (<see cref="WireLinks"/>), with the scene list when one is given.</remarks>
    public static GameManager BuildCoreObjects(SceneBuilder scene, string? contentRoot = null, SceneList? scenes = null)
    {
        WireLinks(scenes);
        var root = scene.Create("GameManager");
        var manager = root.AddComponent<GameManager>();
        if (AudioEventFile.InstallFromContent(contentRoot) is { } audio) manager.UseEventPaths(audio.GameManager);
        scene.Create("PlayServices", root.Transform).AddComponent<PlayServicesHandler>();
        scene.Create("RemoteConfig", root.Transform).AddComponent<RemoteConfigSettings>();
        var strings = scene.Create("Strings", root.Transform).AddComponent<TrovStrings>();
        var table = TextTableFile.FindDefault(contentRoot);
        if (table != null) TextTableFile.LoadInto(strings, table);
        else Log.Warning($"The text table content/{TextTableFile.Folder}/{TextTableFile.DefaultFile} was not found; texts show their identifiers.");
        // The menus' captions; without them the menus show their English captions.
        if (TextTableFile.FindMenus(contentRoot) is { } menus) TextTableFile.AddInto(strings, menus);
        // The level interface's captions; without them it shows its English captions.
        if (TextTableFile.FindHud(contentRoot) is { } hud) TextTableFile.AddInto(strings, hud);
        FeedbackContent.AddLongLived(root.Transform, contentRoot);
        scene.Create("DesktopOptions", root.Transform).AddComponent<DesktopOptionsStarter>();
        AddSceneFlow(scene, root, scenes);
        return manager;
    }

    /// <summary>
    /// The scene list (under the manager, so a second copy goes with a second manager) and the
    /// loading screen (its own object kept across loads; a second one removes itself), both from
    /// the scene list when one is given.
    /// </summary>
    static void AddSceneFlow(SceneBuilder scene, SceneObject root, SceneList? scenes)
    {
        var controller = scene.Create("SceneController", root.Transform).AddComponent<SceneController>();
        if (scenes != null)
        {
            controller._sceneDatas = scenes.Scenes.ToList();
            controller._sceneIdIndex = scenes.SceneIdIndex.ToArray();
        }
        var stories = scenes?.Stories.Select(s => new LoadingObject.LevelStory
        {
            SceneName = s.SceneName,
            StoryTitle = s.StoryTitle,
            StoryTexts = s.StoryTexts,
            StorySprite = s.StorySprite.Length > 0 ? Trov.Engine.Rendering.Sprite.Named(s.StorySprite, 256, 256) : null,
            ShowLoadingProgress = s.ShowLoadingProgress,
            ShowRandomQuotes = s.ShowRandomQuotes,
            AlwaysHaveContinueButton = s.AlwaysHaveContinueButton,
        }) ?? Enumerable.Empty<LoadingObject.LevelStory>();
        UI.Hud.LoadingScreen.Build(scene.Create(UI.Hud.LoadingScreen.Name), stories, scenes?.Quotes ?? (IEnumerable<string>)Array.Empty<string>());
    }

    /// <summary>
    /// Fills every optional link whose provider the game has: the entities' life bars and notices
    /// and the life bars' offset (the feedback pieces), the level music for the spawner, the walking
    /// data, its spawn and the level's loss for the animation helpers, the catalogue's towers for the
    /// profile, the flying coin of a sold tower, the proposal handler's switch for the level, the
    /// counters, coins, amendments and stake as the parts below them use them, the level camera and
    /// its rig for the feedback pieces (the camera's shake comes with the level camera when it comes
    /// up), and, with a scene list, the scenes and game levels it names. Links whose parts are still
    /// to come (coach marks, story, loading screen, wave display, hit tags,
    /// render quality) stay empty and are logged once when used; parts that are scene components
    /// (the game manager's volume options) fill theirs when they come up. Safe to call again.
    /// </summary>
    public static void WireLinks(SceneList? scenes = null)
    {
        UI.FeedbackServices.Install();
        WaveServices.Music.Set(LevelMusicState.Shared);
        ParticleLinks.WalkingData.Set(DataAnimationTarget.On);
        ParticleLinks.SpawnData.Set(DataAnimationTarget.Spawn);
        ParticleLinks.LoseLevel.Set(Utils.Level.LoseGame);
        PlayerLinks.AllTowers.Set(CatalogueTowers);
        TD.Entities.TowerLinks.SaleCoin.Set(TD.Economy.SaleCoins.Shared);
        UI.Menus.MenuLinks.Messages.Set(MenuMessages.Shared);
        TD.Deck.KeyFocus.ModalOpen.Set(ModalOpen);
        TD.Deck.DeckSetup.Towers.Set(DeckCatalogue.Towers);
        TD.WaveSystem.FillLevelEnemies.Cards = TD.Deck.EnemyCards.Shared;
        UI.NotificationLinks.LevelCamera.Set(LevelCameraOrMain);
        TD.Handlers.CameraEventHandler.MissClick.Set(Entities.Bases.Base.MissClick);
        TD.Handlers.BuyNotices.Notices.Set(new UI.PurchaseNotices());
        UI.NotificationLinks.CameraRig.Set(LevelCameraRig);
        Utils.LevelServices.Proposals.Set(LevelComponentScripts.ProposalHandler.Switch);
        // The end of a level: its snapshots stop; the vote menu hangs on the statistics' next button.
        Utils.LevelEndLinks.StopSnapshots.Set(GameStatistics.StopSnapshots);
        StatisticUIHandler.VoteMenu.Set(UI.VoteMenuLink.Shared);
        StatisticUIHandler.UnlockWindow.Set(TD.Deck.UnlockWindowLink.Shared);
        TD.Deck.UnlockMenu.LoadNextScene.Set(SceneLoader.LoadNextScene);
        TD.Deck.UnlockMenu.UnlockImage.Set(CurrentUnlockImage);
        SceneLoader.LevelSelectionReturn.Set(ReturnToLevelSelection);
        // The shop's purchases start the level's countdown.
        TD.Handlers.TowerBuyHandler.OnTowerBought -= AnnounceTowerBought;
        TD.Handlers.TowerBuyHandler.OnTowerBought += AnnounceTowerBought;
        UI.VoteMenu.StatisticsNext.Set(StatisticUIHandler.ClickNextButton);
        TD.Entities.EnemyLinks.Counters.Set(Handlers.CountersForEnemies.Shared);
        TD.Entities.EnemyLinks.CoinDrops.Set(TD.Economy.EnemyCoinDrops.Shared);
        UI.AmendmentLinks.Amendments.Set(UI.AmendmentsForButton.Shared);
        Utils.LevelEndLinks.StakedValue.Set(StakedValue);
        WireTeaching();
        if (scenes != null)
        {
            PlayerLinks.SceneExists.Set(scenes.Knows);
            PlayerLinks.GameLevels.Set(() => scenes.GameLevelIds);
            Utils.LevelServices.SceneIdByName.Set(scenes.IdOfScene);
            Utils.LevelEndLinks.Scenes.Set(scenes.Entry);
            TD.Deck.ImageWithDetailWindowHolder.FeatureCoachMarks.Set(FeatureCoachMarks.Of(scenes));
            LevelPictureBook.Looks.Set(LevelPictureBook.Of(scenes));
        }
    }

    /// <summary>A message box or the loading screen over the menus: the keys are theirs.</summary>
    static readonly Func<bool> ModalOpen = () => UI.InfoBox.IsOpen || LoadingObject.Instance is { IsShown: true } || TD.Tutorial.UITutorialHandler.AnyOpen;

    /// <summary>The unlock picture of the scene list's entry for the running scene.</summary>
    static Trov.Engine.Rendering.Sprite? CurrentUnlockImage() => SceneController.GetCurrentSceneData()?.SceneUnlockImage;

    static readonly Func<float> StakedValue = () => TD.Economy.StakeCounter.StakedValue;

    /// <summary>The coach marks for the game manager, the entities and the feedback pieces; the life bars for the coach marks.</summary>
    static void WireTeaching()
    {
        GameManagerLinks.CoachMarks.Set(TD.Tutorial.CoachMarkLinks.Shared);
        TD.Entities.EntityServices.CoachMarks.Set(TD.Tutorial.CoachMarkLinks.Shared);
        UI.NotificationLinks.CoachMarkDisplaying.Set(TD.Tutorial.CoachMarkLinks.IsDisplaying);
        TD.Tutorial.CoachMarkLinks.LifeBarsShown.Set(shown => UI.LifeUIHandler.ShouldRender = shown);
        GameManagerLinks.Story.Set(TD.Tutorial.StoryPlayerLink.Shared);
        TD.Handlers.CoachMarks.DisplayedLink.Set(TD.Tutorial.CoachMarkLinks.IsDisplaying);
        Utils.LevelEndLinks.StoryDisplaying.Set(() => TD.Tutorial.StoryController.IsDisplayingStory);
        TD.Deck.ImageWithDetailWindowHolder.SeenCoachMarks.Set(SeenCoachMarks);
        UI.Menus.PauseButton.CoachMarkDisplaying.Set(TD.Tutorial.CoachMarkLinks.IsDisplaying);
    }

    static readonly Func<IReadOnlyList<string>> SeenCoachMarks = () => TD.Tutorial.CoachMark.SeenEntities;

    /// <summary>The level camera in a level, else the main camera.</summary>
    static Trov.Engine.Rendering.Camera? LevelCameraOrMain() => TD.Cameras.LevelCamera.Current ?? Trov.Engine.Rendering.Camera.Main;

    /// <summary>The level camera's rig in a level, else the main camera's parent.</summary>
    static Trov.Engine.Transform? LevelCameraRig() => TD.Cameras.LevelCamera.Instance?.Rig ?? Trov.Engine.Rendering.Camera.Main?.Transform.Parent;

    static void AnnounceTowerBought(TD.Entities.Tower tower) => TowerShopEvents.RaiseTowerBought();

    /// <summary>The home menu reopens the level selection at this scene.</summary>
    static void ReturnToLevelSelection(string sceneId) => UI.Menus.HomeMenu.GoBackLevelSelectionName = sceneId;

    /// <summary>The towers of the catalogue in use, in list order (none before a catalogue is built).</summary>
    static IReadOnlyList<ITowerTemplate> CatalogueTowers()
    {
        var towers = new List<ITowerTemplate>();
        foreach (var t in EntityList.AllTowers)
            if (t != null) towers.Add(t);
        return towers;
    }
}
