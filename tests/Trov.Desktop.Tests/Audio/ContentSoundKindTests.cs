/*
 * Checks which kind of sound each listed content sound ends up with: it loads the real sound list
 * from the content folder, takes the sound's clip and passes the clip's name, not the sound's, to
 * SoundKinds.ForName.
 */
using Trov.Game.Content;
using TD.Audio;
using Trov.Desktop.Audio;

namespace Trov.Desktop.Tests.Audio;

/// <summary>The sounds of content/sounds come out as the family of sound their use calls for.</summary>
public class ContentSoundKindTests
{
    [Theory]
    [InlineData("NODE_HIT", SoundKind.Hit)]
    [InlineData("CRYPTO_STOLEN", SoundKind.Loss)]
    [InlineData("COIN_DROP", SoundKind.Coin)]
    [InlineData("NONCE_FOUND", SoundKind.Coin)]
    [InlineData("TOWER_BUILD", SoundKind.Blip)]
    [InlineData("TOWER_DESTROYED", SoundKind.Hit)]
    [InlineData("DATA_DEATH", SoundKind.Hit)]
    [InlineData("TOWER_SHOT", SoundKind.Shot)]
    [InlineData("BLOCKED_CLICK", SoundKind.Click)]
    public void A_content_sound_renders_as_its_kind(string sound, SoundKind kind)
    {
        var folder = ContentFolders.Find(SoundListFile.Folder) ?? throw new InvalidOperationException("content/sounds not found");
        // Single throws when the name is missing or listed twice, so renaming a sound in the
        // content fails here.
        var clip = SoundListFile.LoadFolder(folder).Sounds.Single(s => s.name == sound).audioClip!;
        Assert.Equal(kind, SoundKinds.ForName(clip.Name, music: false));
    }
}
