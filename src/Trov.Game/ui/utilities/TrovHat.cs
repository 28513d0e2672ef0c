/*
 * Listens for remote settings updates while enabled and passes each update's season number on,
 * which switches the hat objects on or off.
 */
using TD.Persistence;
using Trov.Engine;

namespace UI;

/// <summary>The mascot's seasonal hat, from the remote setting "CurrentSeason": 3 Christmas, 2 Halloween, 1 Easter, else none.</summary>
public sealed class TrovHat : Behaviour
{
    [Authored] public SceneObject? _christmasHat, _halloweenHat, _easterHat;

    protected override void OnEnable() => RemoteConfigSettings.OnTrovRemoteConfigUpdate += OnUpdate;
    protected override void OnDisable() => RemoteConfigSettings.OnTrovRemoteConfigUpdate -= OnUpdate;

    void OnUpdate(RemoteConfigSettings.TrovRemoteConfig config) => ShowSeason(config.CurrentSeason);

    public void ShowSeason(int season)
    {
        // Each assigned hat is set on every call, so last season's goes off; 0 matches none and
        // hides them all.
        _christmasHat?.SetActive(season == 3);
        _halloweenHat?.SetActive(season == 2);
        _easterHat?.SetActive(season == 1);
    }
}
