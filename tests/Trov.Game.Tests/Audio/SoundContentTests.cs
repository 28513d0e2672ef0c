/*
 * Checks the path from the sound list's JSON to a working AudioManager. SoundListFile reads the
 * list, from a folder or from text given directly, into a setup of type definitions and sounds,
 * and SoundLibrary.BuildManager turns that setup into the manager that the static PlaySound goes
 * through. The tests on the real content folder guard the names and types the game needs, while
 * those on short inline texts pin the clip rule and the error messages. A bad list must end in a
 * ContentError that names the file and the JSON path of the fault.
 */
using Trov.Engine;
using TD.Audio;
using Trov.Game.Content;
using Trov.Engine.Audio;
using Trov.Engine.Hosting;
using static TD.Audio.AudioManager;

namespace Trov.Game.Tests.Audio;

public class SoundContentTests
{
    /// <summary>
    /// Stops with a clear message when the folder is not found, so a wrong working directory is not
    /// mistaken for a faulty sound list.
    /// </summary>
    static string Folder => ContentFolders.Find(SoundListFile.Folder) ?? throw new InvalidOperationException("content/sounds not found");

    [Fact]
    public void The_sound_list_loads_with_a_definition_for_every_type_and_the_sounds_the_game_plays()
    {
        var setup = SoundListFile.LoadFolder(Folder);
        // The definitions are keyed by sound type, so equal counts mean that no type lacks one.
        Assert.Equal(Enum.GetValues<SoundType>().Length, setup.Types.Count);
        var names = setup.Sounds.Select(s => s.name).ToList();
        foreach (var needed in new[] { "COINS", "GIVE_COINS", "HEALING", "BLOCKED_CLICK", "BADDATA_EXPLOSION", "COIN_PREVIEW", "CardDeal", "SELL_TOWER", "START_LEVEL", "WeaponReady" })
            Assert.Contains(needed, names);
        Assert.All(setup.Sounds, s => Assert.False(string.IsNullOrWhiteSpace(s.audioClip!.Name)));
    }

    /// <summary>
    /// In the second row the clip field wins for the clip, while the sound is still known as A.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":\"A\",\"type\":\"NORMAL_SOUND\",\"length\":1}", "A")]
    [InlineData("{\"name\":\"A\",\"type\":\"NORMAL_SOUND\",\"length\":1,\"clip\":\"A_LOST\"}", "A_LOST")]
    public void A_sound_plays_the_clip_it_names_or_else_the_clip_of_its_own_name(string sound, string clip)
    {
        // The row is a single sound object, wrapped here into a whole list. The text is passed in,
        // so no s.json needs to exist.
        var setup = SoundListFile.Parse("s.json", "{\"sounds\":[" + sound + "]}");
        var only = Assert.Single(setup.Sounds);
        Assert.Equal("A", only.name);
        Assert.Equal(clip, only.audioClip!.Name);
        Assert.Equal(1f, only.audioClip.Length);
    }

    [Fact]
    public void A_manager_built_from_the_list_has_a_source_per_sound()
    {
        using var host = new HeadlessHost();
        var backend = new NullAudioBackend();
        // The backend is registered before the manager is built, so that the sound played at the
        // end is recorded in it.
        host.With<IAudioBackend>(backend);
        var setup = SoundListFile.LoadFolder(Folder);
        var manager = SoundLibrary.BuildManager(setup);
        Assert.Same(manager, AudioManager.Instance);
        Assert.All(manager.sounds, s => Assert.NotNull(s.source));
        // Compared by reference: the manager must hold the very definition object of the setup.
        Assert.Same(setup.Types[SoundType.SHOOT_SOUND], manager.ShootSound);
        AudioManager.PlaySound("COINS", allowMultiple: true);
        Assert.Equal("COINS", backend.Started.Single().Clip.Name);
    }

    /// <summary>
    /// Indexes in the paths count from zero, so a repeated name is reported at sounds[1], the
    /// second use. The type "4" is refused because .NET enum parsing would by itself accept a
    /// number in a string.
    /// </summary>
    [Theory]
    [InlineData("{\"sounds\":[{\"name\":\"A\",\"type\":\"LOUD_SOUND\",\"length\":1}]}", "s.json: $.sounds[0].type: 'LOUD_SOUND' is not one of")]
    [InlineData("{\"sounds\":[{\"name\":\"A\",\"type\":\"4\",\"length\":1}]}", "s.json: $.sounds[0].type: '4' is not one of")]
    [InlineData("{\"sounds\":[{\"name\":\"A\",\"type\":\"NORMAL_SOUND\"}]}", "s.json: $.sounds[0].length: missing required field")]
    [InlineData("{\"sounds\":[{\"name\":\"A\",\"type\":\"NORMAL_SOUND\",\"length\":1,\"volume\":2}]}", "s.json: $.sounds[0].volume: 2 is out of range")]
    [InlineData("{\"sounds\":[{\"name\":\"A\",\"type\":\"NORMAL_SOUND\",\"length\":1,\"pan\":0}]}", "s.json: $.sounds[0].pan: unknown field")]
    [InlineData("{\"sounds\":[{\"name\":\"A\",\"type\":\"NORMAL_SOUND\",\"length\":1},{\"name\":\"A\",\"type\":\"NORMAL_SOUND\",\"length\":1}]}", "s.json: $.sounds[1].name: the sound name 'A' is used twice")]
    [InlineData("{\"types\":{\"BIG_SOUND\":{}},\"sounds\":[]}", "s.json: $.types.BIG_SOUND: 'BIG_SOUND' is not a sound type")]
    [InlineData("{\"types\":{\"NORMAL_SOUND\":{\"gain\":1}},\"sounds\":[]}", "s.json: $.types.NORMAL_SOUND.gain: unknown field")]
    [InlineData("[]", "s.json: $: expected an object, found an array")]
    [InlineData("{\"sounds\":[{\"name\":\"A\",\"type\":\"NORMAL_SOUND\",\"length\":1,\"clip\":\" \"}]}", "s.json: $.sounds[0].clip: must not be empty")]
    [InlineData("{\"sounds\":[{\"name\":\"A\",\"type\":\"NORMAL_SOUND\",\"length\":1,\"clip\":3}]}", "s.json: $.sounds[0].clip: expected a string")]
    public void A_bad_sound_list_is_refused_with_the_file_and_the_place(string text, string message)
    {
        var e = Assert.Throws<ContentError>(() => SoundListFile.Parse("s.json", text));
        // Comparing the start leaves the rest of the message free, such as what follows "is not
        // one of".
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void A_missing_sound_list_is_reported()
    {
        // A fresh, empty folder makes the missing list the sole cause of the error.
        var dir = Directory.CreateTempSubdirectory("trov-sounds-");
        try
        {
            var e = Assert.Throws<ContentError>(() => SoundListFile.LoadFolder(dir.FullName));
            // The message begins with a path that differs from run to run, so its end is compared.
            Assert.EndsWith("sounds.json: $: the sound list is missing", e.Message);
        }
        finally { dir.Delete(recursive: true); }
    }
}
