using System.Collections;
using System.Numerics;
using System.Text.Json;
using TD.Entities;
using TD.GM;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Trov.Engine.Timing;
using Utils;

namespace TD.Tutorial;

/// <summary>
/// The level's coach-mark manager: one-time explanation panels about a new enemy, tower, coin or
/// feature. The full form slows the game to a stop over three seconds of real time while a
/// temporary camera flies to the subject; the simple form stops the game at once. A mark counts as
/// seen from the moment it is scheduled; the seen list lives in the save store. Only one mark is
/// scheduled or shown at a time: direct requests meanwhile are refused, queued ones wait.
/// </summary>
public sealed partial class CoachMark : Behaviour
{
    public const string VORN_COACHMARKS_SEEN = "TROV_COACHMARKS_SEEN";
    public const float TIME_OF_MOVEMENT = 3f;
    public const string SeenSuffix = "_COACHMARK";
    public const string TempCameraName = "TempCamCoachMark";
    /// <summary>The nearest the temporary camera's near plane sits (less when the level camera's is nearer).</summary>
    public const float TempCameraNear = 0.5f;

    static CoachMark? _instance;
    static Camera? _tempCam;
    static readonly List<string> _entitiesSeen = new();

    static CoachMark() => StaticState.Register(ResetStatics);

    /// <summary>Template of the panel; without one a plain panel is built in code.</summary>
    [Authored] public SceneObject? CoachMarkObject;

    CoachMarkHolder? _cachedCoachMark;
    readonly Queue<WaitingCoachMark> _coachMarkQueue = new();
    Camera? _hiddenLevelCamera;
    bool _modifierTaken;

    /// <summary>A mark is scheduled or on screen: from the start of its delay until it closes.</summary>
    public static bool IsDisplayingImmediately { get; private set; }

    /// <summary>A coach-mark panel is on screen.</summary>
    public static bool Displaying { get; private set; }

    public static CoachMark? Instance => _instance;

    /// <summary>The seen marks, each its name followed by "_COACHMARK", in the order they were scheduled.</summary>
    public static IReadOnlyList<string> SeenEntities => _entitiesSeen;

    /// <summary>The panel, once created.</summary>
    public CoachMarkHolder? Panel => _cachedCoachMark;

    /// <summary>The temporary flight camera while one exists.</summary>
    public static Camera? TempCamera => _tempCam;

    public int QueueCount => _coachMarkQueue.Count;

    // Taken at wake-up, before any start: the level's first frame (towers placed before play,
    // triggers coming up with the scene) already asks for marks.
    protected override void Awake()
    {
        if (_instance != null && _instance != this) return;
        _instance = this;
        IsDisplayingImmediately = false;
        Displaying = false;
        _coachMarkQueue.Clear();
        Restore();
    }

    protected override void Update()
    {
        if (_instance != this || _coachMarkQueue.Count == 0 || IsDisplayingImmediately) return;
        var next = _coachMarkQueue.Dequeue();
        if (next.Entity != null)
        {
            if (next.Save && HasCoachMarkDisplayed(next.Id)) return;
            // A copy still alive is flown to; one gone by now gets the mark in the simple form.
            if (next.Entity.IsAlive && next.Entity.IdentifierName == next.Id)
                Create(next.Entity, next.Title, next.Text, next.Sprite, next.Delay, next.Save, next.UseSimpleCoachMark);
            else Create(null, next.Id, next.Title, next.Text, next.Sprite, next.Delay, next.Save, true);
            return;
        }
        Create(next.Transform, next.Id, next.Title, next.Text, next.Sprite, next.Delay, next.Save, next.UseSimpleCoachMark);
    }

    protected override void OnDestroy()
    {
        if (_instance != this) return;
        // A scene that unloads under a scheduled or open mark must not leave the game's pause
        // and resume blocked, nor the speed factor at zero, for the next scene.
        if (IsDisplayingImmediately) CloseCoachMark(false);
        _instance = null;
    }

    // ---- the seen list ----

    /// <summary>Reloads the seen list from the save store.</summary>
    public static void Restore()
    {
        _entitiesSeen.Clear();
        var text = TrovSave.GetString(VORN_COACHMARKS_SEEN, "");
        if (string.IsNullOrEmpty(text)) return;
        try
        {
            var list = JsonSerializer.Deserialize<List<string>>(text);
            if (list != null) _entitiesSeen.AddRange(list.Where(s => s != null));
        }
        catch (JsonException e)
        {
            Log.Error($"{VORN_COACHMARKS_SEEN}: $: not a list of names ({e.Message}); no coach mark counts as seen.");
        }
    }

    /// <summary>Forgets every seen mark, in the store too.</summary>
    public static void ClearSaves()
    {
        TrovSave.SetString(VORN_COACHMARKS_SEEN, "");
        _entitiesSeen.Clear();
    }

    public static bool HasCoachMarkDisplayed(string seenName) =>
        _entitiesSeen.Count != 0 && _entitiesSeen.Contains(seenName + SeenSuffix);

    public static bool HasCoachMarkDisplayed(Entity entity) => HasCoachMarkDisplayed(entity.IdentifierName);

    static bool RecordSeen(string name)
    {
        var seen = name + SeenSuffix;
        if (_entitiesSeen.Contains(seen)) return false;
        _entitiesSeen.Add(seen);
        TrovSave.SetString(VORN_COACHMARKS_SEEN, JsonSerializer.Serialize(_entitiesSeen));
        return true;
    }

    // ---- requests ----

    public static void AddCoachMarkToQueue(WaitingCoachMark coachMark) => _instance?._coachMarkQueue.Enqueue(coachMark);

    /// <summary>Whether a mark of that name waits in the queue.</summary>
    public static bool IsQueued(string seenName)
    {
        if (_instance == null) return false;
        foreach (var waiting in _instance._coachMarkQueue)
            if (waiting.Id == seenName) return true;
        return false;
    }

    /// <summary>A mark that flies to a place in the level.</summary>
    public static void Create(Transform? worldSpaceDestiny, string seenName, string title, string text, Sprite? image, float delay, bool save, bool useSimpleCoachMark)
    {
        if (IsDisplayingImmediately)
        {
            Log.Error("Can't display coachmark: " + seenName + " since it's already open!");
            return;
        }
        if (_instance == null) return;
        if (save && !RecordSeen(seenName)) return;
        if (useSimpleCoachMark) _instance.StartRoutine(_instance.SimpleRoutine(title, text, image, delay));
        else _instance.StartRoutine(_instance.FlightRoutine(title, text, image, worldSpaceDestiny, delay, null, seenName));
    }

    /// <summary>A mark about an entity: its name is the entity's identifier, the flight goes to its centre.</summary>
    public static void Create(Entity entity, string title, string text, Sprite? image, float delay, bool save, bool useSimpleCoachMark)
    {
        if (IsDisplayingImmediately)
        {
            Log.Error("Can't display coachmark for : " + entity.IdentifierName + " since it's already open!");
            return;
        }
        if (_instance == null) return;
        if (save && !RecordSeen(entity.IdentifierName)) return;
        if (useSimpleCoachMark) _instance.StartRoutine(_instance.SimpleRoutine(title, text, image, delay));
        else _instance.StartRoutine(_instance.FlightRoutine(title, text, image, entity.CenterPivot ?? entity.Transform, delay, entity, entity.IdentifierName));
    }

    // ---- showing ----

    IEnumerator SimpleRoutine(string title, string text, Sprite? image, float delay)
    {
        IsDisplayingImmediately = true;
        if (delay > 0) yield return new WaitForSeconds(delay);
        if (!IsDisplayingImmediately) yield break;

        Displaying = true;
        CoachMarkLinks.ShowLifeBars(false);
        ShowPanel(title, text, image);
        TakeSpeed(0f);

        while (Displaying)
        {
            yield return WaitForEndOfFrame.Instance;
            if (!Displaying) yield break;
            if (WatchLevel()) yield break;
        }
    }

    IEnumerator FlightRoutine(string title, string text, Sprite? image, Transform? destiny, float delay, Entity? entity, string name)
    {
        IsDisplayingImmediately = true;
        if (delay > 0) yield return new WaitForSeconds(delay);
        if (!IsDisplayingImmediately) yield break;

        if (destiny == null || !World.Exists(destiny) || destiny.IsDestroyed)
        {
            IsDisplayingImmediately = false;
            StartRoutine(SimpleRoutine(title, text, image, delay));
            yield break;
        }
        var firstPosition = destiny.Position;

        if (entity != null)
        {
            var ground = entity.GroundTransform ?? entity.Transform;
            var head = (entity.HealthPivot ?? entity.Transform).Position + new Vector3(0, 4, 0);
            FocusObject.Show(ground, head);
        }
        else FocusObject.Show(destiny, destiny.Position + new Vector3(0, 2, 0));

        Displaying = true;
        CoachMarkLinks.ShowLifeBars(false);

        var levelCamera = TD.Cameras.LevelCamera.Current ?? Camera.Main;
        var camObject = World.Create(TempCameraName);
        _tempCam = camObject.AddComponent<Camera>();
        if (levelCamera != null)
        {
            _tempCam.FieldOfView = levelCamera.FieldOfView;
            // The flight ends a few units from its subject, far closer than a level camera high over
            // the board keeps its near plane: the subject must not be cut away.
            _tempCam.Near = MathF.Min(levelCamera.Near, TempCameraNear);
            _tempCam.Far = levelCamera.Far;
            _tempCam.Background = levelCamera.Background;
            _tempCam.Depth = levelCamera.Depth;
            camObject.Transform.SetPositionAndRotation(levelCamera.Transform.Position, levelCamera.Transform.Rotation);
        }

        ShowPanel(title, text, image);
        if (levelCamera != null)
        {
            _hiddenLevelCamera = levelCamera;
            levelCamera.SceneObject.SetActive(false);
        }

        float elapsed = 0f;
        bool moving = true;
        while (Displaying)
        {
            yield return WaitForEndOfFrame.Instance;
            if (!Displaying || _tempCam == null) yield break;
            if (WatchLevel()) yield break;

            elapsed += Time.UnscaledDeltaTime;
            bool follows = World.Exists(destiny) && !destiny.IsDestroyed && (entity == null || entity.IsAlive);
            var target = follows ? destiny.Position : firstPosition;
            var camT = _tempCam.Transform;
            Vector3 viewpoint = follows
                ? destiny.Position + destiny.LocalScale.Length() * (new Vector3(0, 3, 0) - 2 * destiny.Right + 5 * destiny.Forward)
                : firstPosition;

            if (moving)
            {
                if (Vector3.Distance(camT.Position, viewpoint) >= 5f)
                {
                    var velocity = Vector3.Zero;
                    camT.Position = Mathf.SmoothDamp(camT.Position, viewpoint, ref velocity, 0.05f, 200f, Time.UnscaledDeltaTime);
                }
                else moving = false;
            }

            var look = target - camT.Position;
            if (look.LengthSquared() > 1e-8f)
                camT.Rotation = Rot.Slerp(camT.Rotation, Rot.LookRotation(look), 5f * Time.DeltaTime);

            if (GameManager.SimulationSpeed - Time.DeltaTime >= 0) GameManager.SpeedModifier -= Time.DeltaTime;
            else GameManager.SpeedModifier = 0f;
            _modifierTaken = true;

            if (elapsed > TIME_OF_MOVEMENT)
            {
                GameManager.SpeedModifier = 0f;
                break;
            }
        }

        // The flight is over; the panel stays until accepted, and a level that ends meanwhile still closes it.
        while (Displaying)
        {
            yield return WaitForEndOfFrame.Instance;
            if (!Displaying) yield break;
            if (WatchLevel()) yield break;
        }
    }

    /// <summary>Once a frame while shown: overclocking stops; a level that ended closes the panel without resuming.</summary>
    bool WatchLevel()
    {
        if (TD.Handlers.OverclockButton.IsOverclocking) TD.Handlers.OverclockButton.StopOverclock();
        if (Level.ImmediateLevelState == LevelStates.RUNNING) return false;
        CloseCoachMark(false);
        return true;
    }

    void TakeSpeed(float value)
    {
        GameManager.SpeedModifier = value;
        _modifierTaken = true;
    }

    void ShowPanel(string title, string text, Sprite? image)
    {
        if (_cachedCoachMark == null || !World.Exists(_cachedCoachMark))
        {
            var parent = Level.CurrentLevel != null ? Level.MainCanvas?.Transform : World.FindFirst<Trov.Engine.UI.Canvas>()?.Transform;
            _cachedCoachMark = CoachMarkObject != null
                ? World.Instantiate(CoachMarkObject, parent).GetComponent<CoachMarkHolder>()
                : null;
            _cachedCoachMark ??= CoachMarkHolder.Build(parent);
        }
        var panel = _cachedCoachMark;
        panel.Fill(title, text, image);
        panel.AcceptButton?.OnClick.RemoveAllListeners();
        panel.AcceptButton?.OnClick.AddListener(() => CloseCoachMark(true));
        panel.SceneObject.SetActive(true);
        panel.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// Hides the panel and the marker, gives the level camera back and, with <paramref name="shouldResumeGame"/>,
    /// resumes at speed 1. Without it the game stays stopped, but as a plain pause the player can resume from:
    /// the speed factor the mark took returns to 1 and the stop moves to the game speed.
    /// </summary>
    public static void CloseCoachMark(bool shouldResumeGame)
    {
        var self = _instance;
        if (self?._cachedCoachMark != null && World.Exists(self._cachedCoachMark)) self._cachedCoachMark.SceneObject.SetActive(false);
        if (_tempCam != null)
        {
            if (World.Exists(_tempCam)) World.Destroy(_tempCam.SceneObject);
            _tempCam = null;
        }
        bool wasShown = Displaying;
        Displaying = false;
        IsDisplayingImmediately = false;
        bool took = self != null && self._modifierTaken;
        if (self != null) self._modifierTaken = false;
        if (shouldResumeGame) GameManager.ResumeGame(true);
        else if (took && GameManager.SpeedModifier < 1f)
        {
            GameManager.SpeedModifier = 1f;
            GameManager.ChangeSpeed(0f);
        }
        if (wasShown) CoachMarkLinks.ShowLifeBars(true);
        FocusObject.Hide();
        if (self?._hiddenLevelCamera != null)
        {
            if (World.Exists(self._hiddenLevelCamera)) self._hiddenLevelCamera.SceneObject.SetActive(true);
            self._hiddenLevelCamera = null;
        }
    }

    static void ResetStatics()
    {
        _instance = null;
        _tempCam = null;
        _entitiesSeen.Clear();
        IsDisplayingImmediately = false;
        Displaying = false;
    }
}
