using TD.Audio;
using Trov.Game.Content;
using TD.ParticleHandler;
using Trov.Engine;
using UI;

namespace Trov.Game.Content;

/// <summary>
/// The long-lived feedback pieces from the content: the effects of content/effects and the sounds
/// of content/sounds, read here and handed to <see cref="FeedbackScene.AddLongLived"/>. Content that
/// cannot be read is reported and the game goes on without it.
/// </summary>
public static class FeedbackContent
{
    /// <summary>The particle handle and the audio manager under <paramref name="parent"/>; either is null when its content could not be read.</summary>
    public static (ParticleHandle? Particles, AudioManager? Audio) AddLongLived(Transform parent, string? contentRoot = null)
    {
        List<EffectDefinition>? effects = null;
        var effectsFolder = ContentFolders.Find(EffectFiles.Folder, contentRoot);
        if (effectsFolder == null) Log.Error($"The effects folder content/{EffectFiles.Folder} was not found; effects are not shown.");
        else
        {
            try { effects = EffectFiles.LoadFolder(effectsFolder); }
            catch (ContentError e) { Log.Error(e.Message + " (effects are not shown)"); }
        }

        SoundSetup? sounds = null;
        var soundsFolder = ContentFolders.Find(SoundListFile.Folder, contentRoot);
        if (soundsFolder == null) Log.Error($"The sounds folder content/{SoundListFile.Folder} was not found; effect sounds are not played.");
        else
        {
            try { sounds = SoundListFile.LoadFolder(soundsFolder); }
            catch (ContentError e) { Log.Error(e.Message + " (effect sounds are not played)"); }
        }
        return FeedbackScene.AddLongLived(parent, effects, sounds);
    }
}
