/*
 * Runs the end-of-level vote as a chain of callbacks and one routine, leaving the web exchanges to
 * VoteService. Update starts the check; RequestVote then loads the list and its pictures,
 * AddProjectsToList builds the entries, and a picked entry goes through BeginVoteProcess to
 * ConfirmVote. _projects, _sprites and _entries are matched by index, so their order must stay the
 * same. Skipping and closing both end at StatisticsNext.
 */
using System.Collections;
using Trov.Engine;
using Trov.Engine.Platform;
using Trov.Engine.Rendering;
using Trov.Engine.UI;
using Utils;

namespace UI;

/// <summary>
/// The community vote at the end of a level. Once the level is won or lost (its immediate state) the
/// menu asks the service whether this device may vote; when it may, <see cref="OnVoteNeeded"/> is
/// raised and the statistics screen calls <see cref="RequestVote"/>: the project list and pictures
/// are fetched, the projects whose picture arrived are listed, and a confirmed choice is posted.
/// One vote is in flight at a time: the entries are inert while it is pending.
/// </summary>
public sealed class VoteMenu : Behaviour
{
    public const string NoCapabilities = "Couldn't get the capabilities for the votes";
    public const string NoImage = "Couldn't get image from: ";

    static VoteMenu? _instance;

    /// <summary>
    /// The reset also drops the subscribers of OnVoteNeeded, so a listener has to subscribe again
    /// afterwards.
    /// </summary>
    static VoteMenu() => StaticState.Register(() =>
    {
        _instance = null;
        NeedsVote = false;
        wasSkipped = false;
        OnVoteNeeded = null;
    });

    /// <summary>The statistics screen's next button, pressed when the menu closes.</summary>
    public static readonly OptionalLink<Action> StatisticsNext = new("The statistics screen's next button");

    public static bool NeedsVote;
    public static bool wasSkipped;
    public static event Action? OnVoteNeeded;

    [Authored] public UiRect? _content;
    [Authored] public UiRect? _windowContent;
    [Authored] public UiRect? _loadingZone;
    [Authored] public SceneObject? _thanksWindow;
    [Authored] public SceneObject? _errorWindow;
    [Authored] public VoteWindowConfirmHolder? _confirmVoteWindow;
    [Authored] public VoterProjectHolder? _voteObject;
    [Authored] public Button? _skipButton;
    [Authored] public Button? _thankYouButton;
    [Authored] public Button? _closeErrorButton;
    [Authored] public Button? _skipLoadButton;

    VoteProject[]? _projects;
    Sprite?[]? _sprites;
    bool _checkForVote;
    string _deviceID = "";
    bool _voteInFlight;
    readonly List<VoterProjectHolder> _entries = new();
    readonly Action _skip, _close;

    public VoteMenu()
    {
        _skip = SkipVote;
        _close = CloseVoteMenu;
    }

    public static VoteMenu? Instance => _instance;
    public IReadOnlyList<VoterProjectHolder> Entries => _entries;
    public IReadOnlyList<VoteProject>? Projects => _projects;
    public bool VoteInFlight => _voteInFlight;

    protected override void OnEnable()
    {
        _instance = this;
        _windowContent?.SceneObject.SetActive(false);
        _deviceID = VoteService.DeviceId;
        _checkForVote = true;
        _skipButton?.OnClick.AddListener(_skip);
        _skipLoadButton?.OnClick.AddListener(_skip);
        _thankYouButton?.OnClick.AddListener(_close);
        _closeErrorButton?.OnClick.AddListener(_close);
    }

    protected override void OnDisable()
    {
        _skipButton?.OnClick.RemoveListener(_skip);
        _skipLoadButton?.OnClick.RemoveListener(_skip);
        _thankYouButton?.OnClick.RemoveListener(_close);
        _closeErrorButton?.OnClick.RemoveListener(_close);
        if (_instance == this) _instance = null;
    }

    protected override void Update()
    {
        // The "or" belongs to the pattern, so the flag and the level test apply to LOST as well as
        // to WON.
        if (_checkForVote && Level.CurrentLevel != null && Level.ImmediateLevelState is LevelStates.WON or LevelStates.LOST)
        {
            // Cleared before the request goes out, so later frames don't send it again; only the
            // next OnEnable arms it.
            _checkForVote = false;
            CheckForVote();
        }
    }

    /// <summary>
    /// CheckVote reports every failure as false, so a lost connection looks the same as a refusal:
    /// no event is raised and no vote is offered.
    /// </summary>
    public void CheckForVote() => VoteService.CheckVote(_deviceID, allowed =>
    {
        NeedsVote = allowed;
        if (allowed) OnVoteNeeded?.Invoke();
    });

    public static void RequestVote() => _instance?.OpenAndLoad();

    void OpenAndLoad()
    {
        _windowContent?.SceneObject.SetActive(true);
        _loadingZone?.SceneObject.SetActive(true);
        GetTheProjects();
    }

    public void GetTheProjects() => VoteService.GetProjects(list =>
    {
        // An empty array is not null: it passes on and ends as a menu without entries.
        if (list == null)
        {
            Log.Warning(NoCapabilities);
            return;
        }
        _projects = list;
        StartRoutine(FetchPictures(list));
    });

    IEnumerator FetchPictures(VoteProject[] list)
    {
        var sprites = new Sprite?[list.Length];
        for (int i = 0; i < list.Length; i++)
        {
            var address = VoteService.PictureAddress(list[i].ImgURL);
            // The slot stays null, which later keeps this project's entry hidden.
            if (address == null) continue;
            list[i].ImgURL = address;
            bool done = false;
            int slot = i;
            // Pictures are fetched one after another, and the wait below relies on GetPicture
            // calling back on failure too. With the 5 s time-out, four unreachable pictures can
            // hold the loading zone for about 20 s.
            VoteService.GetPicture(address, s =>
            {
                sprites[slot] = s;
                done = true;
            });
            while (!done) yield return null;
            if (sprites[i] == null) Log.Warning(NoImage + address);
        }
        _sprites = sprites;
        AddProjectsToList();
    }

    public void AddProjectsToList()
    {
        // Entries of an earlier load are removed first, so loading again doesn't list projects
        // twice; World.Exists passes over those already destroyed.
        foreach (var e in _entries) if (World.Exists(e)) World.Destroy(e.SceneObject);
        _entries.Clear();
        try
        {
            for (int i = 0; _projects != null && _voteObject != null && i < _projects.Length; i++)
            {
                var entry = World.Instantiate(_voteObject, _content?.Transform, keepWorld: false);
                entry.SceneObject.SetActive(false);
                // Added before the checks below, so that even an entry left hidden is destroyed by
                // the next rebuild. With three projects and no picture for the second, there are
                // three entries and the second stays inactive.
                _entries.Add(entry);
                var project = _projects[i];
                var sprite = _sprites != null && i < _sprites.Length ? _sprites[i] : null;
                if (project == null || sprite == null) continue;
                if (entry.ProjectNameField != null)
                {
                    // The name comes from the service: shown as text, never as markup.
                    entry.ProjectNameField.Rich = false;
                    entry.ProjectNameField.Text = project.Name;
                }
                if (entry.ProjectImage != null) entry.ProjectImage.Sprite = sprite;
                entry.ProjectButton?.OnClick.RemoveAllListeners();
                // project and sprite are declared inside the loop, so each button keeps its own
                // pair.
                entry.ProjectButton?.OnClick.AddListener(() => BeginVoteProcess(project, sprite));
                entry.ProjectPageButton?.OnClick.RemoveAllListeners();
                entry.ProjectPageButton?.OnClick.AddListener(() => App.OpenUrl(project.URL));
                entry.SceneObject.SetActive(true);
            }
        }
        catch (Exception e)
        {
            Log.Error("The vote entries could not be built: " + e.Message);
            _errorWindow?.SetActive(true);
        }
        // Reached after a caught exception as well, so the loading zone goes away in both cases.
        _loadingZone?.SceneObject.SetActive(false);
    }

    public void BeginVoteProcess(VoteProject project, Sprite sprite)
    {
        var dialog = _confirmVoteWindow;
        if (dialog == null || _voteInFlight) return;
        if (dialog.ProjectName != null)
        {
            dialog.ProjectName.Rich = false;
            dialog.ProjectName.Text = project.Name;
        }
        if (dialog.ProjectSprite != null) dialog.ProjectSprite.Sprite = sprite;
        dialog.NoButton?.OnClick.RemoveAllListeners();
        dialog.NoButton?.OnClick.AddListener(() => dialog.SceneObject.SetActive(false));
        // The dialog is shared by all entries. Without this removal, picking A, answering no, then
        // picking B and confirming would also run A's handler.
        dialog.YesButton?.OnClick.RemoveAllListeners();
        dialog.YesButton?.OnClick.AddListener(() =>
        {
            ConfirmVote(project);
            dialog.SceneObject.SetActive(false);
        });
        dialog.SceneObject.SetActive(true);
    }

    public void ConfirmVote(VoteProject project)
    {
        if (_voteInFlight) return;
        // Both the lock and the flag must be set before PostVote, which calls back at once with
        // false when no address can be built. Set afterwards, they would overwrite the callback's
        // release and leave the menu locked.
        SetEntriesInteractable(false);
        _voteInFlight = true;
        VoteService.PostVote(project, _deviceID, ok =>
        {
            _voteInFlight = false;
            _thanksWindow?.SetActive(ok);
            // Both windows are set on each reply, so a successful second try also hides the error
            // of the first.
            _errorWindow?.SetActive(!ok);
            // After a success the buttons stay inert, so these entries can't start another vote; a
            // failure frees them for a new try.
            if (!ok) SetEntriesInteractable(true);
        });
    }

    void SetEntriesInteractable(bool on)
    {
        foreach (var e in _entries)
        {
            if (!World.Exists(e)) continue;
            if (e.ProjectButton != null) e.ProjectButton.Interactable = on;
            if (e.ProjectPageButton != null) e.ProjectPageButton.Interactable = on;
        }
        // The dialog is not part of _entries, so its yes button needs its own switch.
        if (_confirmVoteWindow?.YesButton != null) _confirmVoteWindow.YesButton.Interactable = on;
    }

    public void SkipVote()
    {
        // Set before closing, so the action behind StatisticsNext can already read it.
        wasSkipped = true;
        CloseVoteMenu();
    }

    public void CloseVoteMenu()
    {
        _windowContent?.SceneObject.SetActive(false);
        StatisticsNext.Value?.Invoke();
    }
}
