/*
 * Creates and holds the game's sound instances: the music, two win stingers, three interface
 * sounds and five story parts. UseEventPaths must fill the path fields before CreateAudioInstances
 * reads them, unless the authored values already do. The instances are static, so the volume
 * setters of this class and the public getters reach them without a manager at hand; each is null
 * until created, and callers must allow for that.
 */
using TD.Audio;
using Trov.Engine;
using Trov.Engine.Audio;

namespace TD.GM;

public sealed partial class GameManager
{
    [Authored] public string GameStateEvent = "";
    [Authored] public string WinWithoutProfitEvent = "";
    [Authored] public string WinWithProfitEvent = "";
    [Authored] public string UIBackEvent = "";
    [Authored] public string UIClickEvent = "";
    [Authored] public string UIEnterGameEvent = "";

    public static readonly string[] StoryEventPaths = AudioStoryEvents.Paths;

    static EventInstance? _gameSoundState, _winWithProfitState, _winWithNoProfitState, _uiBack, _uiClick, _uiEnterGame;
    static EventInstance? _introState, _firstPartState, _secondPartState, _thirdPartState, _endingPartState;

    /// <summary>Writes the event paths the content names into the manager's fields.</summary>
    public void UseEventPaths(GameEventPaths paths)
    {
        GameStateEvent = paths.GameStateEvent;
        WinWithoutProfitEvent = paths.WinWithoutProfitEvent;
        WinWithProfitEvent = paths.WinWithProfitEvent;
        UIBackEvent = paths.UIBackEvent;
        UIClickEvent = paths.UIClickEvent;
        UIEnterGameEvent = paths.UIEnterGameEvent;
    }

    public static bool fmodInitialized { get; private set; }
    /// <summary>
    /// Becomes true only once every instance has been made and stored, so a failed creation leaves
    /// it as it was.
    /// </summary>
    public static bool audioInitialized { get; private set; }

    /// <summary>The game music, whose parameters the level writes; null when it could not be created.</summary>
    public static EventInstance? GameMusic => _gameSoundState;
    public static EventInstance? WinWithProfitSound => _winWithProfitState;
    public static EventInstance? WinWithoutProfitSound => _winWithNoProfitState;
    public static EventInstance? UIBackSound => _uiBack;
    public static EventInstance? UIClickSound => _uiClick;
    public static EventInstance? UIEnterGameSound => _uiEnterGame;

    /// <summary>The five story instances, in story order.</summary>
    public static EventInstance?[] StorySounds => new[] { _introState, _firstPartState, _secondPartState, _thirdPartState, _endingPartState };

    /// <summary>
    /// Turns an exception into a null result: the failure is logged and also handed out, so the
    /// caller can go on without the sound and still tell why.
    /// </summary>
    static EventInstance? CreateEvent(string path, out Exception? failure)
    {
        try
        {
            failure = null;
            return AudioEvents.Create(path);
        }
        catch (Exception e)
        {
            failure = e;
            Log.Error(FMOD_ERROR + e.Message + "\n" + e.StackTrace);
            return null;
        }
    }

    void CreateAudioInstances()
    {
        // Lists only what this call makes. If a later path fails, these are released, while music
        // that existed before is not in the list and plays on.
        var created = new List<EventInstance>();
        EventInstance Make(string path)
        {
            var e = AudioEvents.Create(path);
            created.Add(e);
            return e;
        }

        try
        {
            // The game music made at creation is kept: parameters written to it since then stay.
            var music = _gameSoundState ?? Make(GameStateEvent);
            var winWithout = Make(WinWithoutProfitEvent);
            var winWith = Make(WinWithProfitEvent);
            var back = Make(UIBackEvent);
            var click = Make(UIClickEvent);
            var enter = Make(UIEnterGameEvent);
            // Make runs in the order of the paths, so the position in StoryEventPaths decides
            // which story field an instance lands in.
            var story = StoryEventPaths.Select(Make).ToArray();

            // The fields are written only after every Make has succeeded; a path that throws
            // leaves the earlier instances in place.
            _gameSoundState = music;
            _winWithNoProfitState = winWithout;
            _winWithProfitState = winWith;
            _uiBack = back;
            _uiClick = click;
            _uiEnterGame = enter;
            (_introState, _firstPartState, _secondPartState, _thirdPartState, _endingPartState) = (story[0], story[1], story[2], story[3], story[4]);
            audioInitialized = true;
        }
        catch (Exception e)
        {
            foreach (var c in created) c.Release();
            Log.Error(FMOD_ERROR + e.Message + "\n" + e.StackTrace);
        }
    }

    /// <summary>Stops both win stingers at once.</summary>
    public static void MuteOtherSources()
    {
        _winWithProfitState?.Stop(StopMode.Immediate);
        _winWithNoProfitState?.Stop(StopMode.Immediate);
    }

    static void ResetAudioStatics()
    {
        // With the music field null again, the next CreateAudioInstances makes new music instead
        // of keeping the old.
        _gameSoundState = _winWithProfitState = _winWithNoProfitState = _uiBack = _uiClick = _uiEnterGame = null;
        _introState = _firstPartState = _secondPartState = _thirdPartState = _endingPartState = null;
        fmodInitialized = false;
        audioInitialized = false;
    }
}
