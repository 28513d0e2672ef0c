/*
 * Checks the shipped audio event list against what the game asks of it, and the parser against
 * lists with one fault each. The shipped file is read through LoadFolder; the faulty ones are JSON
 * texts that ListWith puts together and AudioEventFile.Parse refuses with a ContentError. An error
 * message has the form file, JSON path, problem, and the tests compare its beginning or end. The
 * last test also registers the events in the static AudioEvents registry and therefore resets the
 * static state.
 */
using TD.Audio;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Audio;
using Trov.Game.Content;
using Trov.Game.Tests.Game;

namespace Trov.Game.Tests.Audio;

/// <summary>content/audio/events.json: what it defines, and how a bad list is refused.</summary>
public class AudioEventContentTests
{
    static string Folder => ContentFolders.Find(AudioEventFile.Folder) ?? throw new InvalidOperationException("content/audio not found");

    /// <summary>
    /// Reads and parses the file at each call, so two calls give separate setups with equal
    /// content.
    /// </summary>
    static AudioEventSetup Shipped() => AudioEventFile.LoadFolder(Folder);

    [Fact]
    public void Every_path_the_game_manager_and_the_stories_use_is_defined()
    {
        var setup = Shipped();
        var gm = setup.GameManager;
        var used = new[] { gm.GameStateEvent, gm.WinWithoutProfitEvent, gm.WinWithProfitEvent, gm.UIBackEvent, gm.UIClickEvent, gm.UIEnterGameEvent }
            .Concat(GameManager.StoryEventPaths).ToList();
        // No two uses may share an event; otherwise a change to one sound would also change
        // another.
        Assert.Equal(used.Count, used.Distinct().Count());
        Assert.All(used, p => Assert.True(setup.Events.ContainsKey(p), p));
        // An event needs a clip or at least one track, or it would have nothing to play.
        Assert.All(setup.Events.Values, d => Assert.True(d.Clip != null || d.Tracks.Count > 0));
    }

    /// <summary>
    /// The states listed in the loop must have a track of their own. A state without one gets the
    /// fallback clip: state 4, for example, plays "music_level_calm".
    /// </summary>
    [Fact]
    public void The_game_music_has_a_looping_track_for_every_state_the_game_sets()
    {
        var music = Shipped().Events[Shipped().GameManager.GameStateEvent];
        Assert.Equal("State", music.TrackParameter);
        Assert.True(music.Loop);
        // Main menu, level set-up, waves, boss, the reward platform's own levels.
        foreach (var state in new[] { 0, 1, 2, 3, 6 }) Assert.True(music.Tracks.ContainsKey(state), "State " + state);
        // Equal counts mean that no two states share a clip name, so a change between two of these
        // states can be heard.
        Assert.Equal(music.Tracks.Count, music.Tracks.Values.Select(c => c.Name).Distinct().Count());
        Assert.NotNull(music.Clip);
        // Full health from the start, so the ducking for low health does not apply before the game
        // has written the parameter.
        Assert.Equal(100f, music.Defaults["Health"]);
        // The range has to take in 1, the value "Pause" has while the game is paused, and a gain
        // below 1 is what makes the music quieter.
        Assert.Contains(music.Gains, g => g.Parameter == "Pause" && g.Min <= 1 && g.Max >= 1 && g.Gain < 1);
        // The main menu resets "Health" to 0: that must not duck the menu music.
        Assert.DoesNotContain(music.Gains, g => g.Parameter == "Health" && g.Min <= 0);
    }

    [Fact]
    public void The_win_stingers_end_before_the_game_music_comes_back()
    {
        var setup = Shipped();
        // The level restarts the game music 10 s after a profit win and 5 s after any other.
        var withProfit = setup.Events[setup.GameManager.WinWithProfitEvent];
        var without = setup.Events[setup.GameManager.WinWithoutProfitEvent];
        Assert.False(withProfit.Loop);
        Assert.False(without.Loop);
        // The upper bounds are the two delays above, so a stinger cannot still sound when the
        // music returns. The lower bound of 1 s refuses a clip too short to be a stinger.
        Assert.InRange(withProfit.Clip!.Length, 1f, 10f);
        Assert.InRange(without.Clip!.Length, 1f, 5f);
        foreach (var ui in new[] { setup.GameManager.UIBackEvent, setup.GameManager.UIClickEvent, setup.GameManager.UIEnterGameEvent })
        {
            var d = setup.Events[ui];
            Assert.False(d.Loop);
            Assert.True(d.Clip!.Length < 1f, ui);
            // The interface sounds take the effect volume as their own volume, not again through the effect group.
            Assert.NotEqual(Mixer.FxGroup, d.Group);
        }
    }

    /// <summary>A list with one event "event:/M" (written as given) that the game manager uses for all six, and the story events.</summary>
    static string ListWith(string music, string? manager = null, string extra = "")
    {
        // Without a manager argument the six fields point at "event:/M", giving
        // "GameStateEvent":"event:/M" and so on. A caller that passes its own text replaces the
        // whole inside of the object.
        manager ??= string.Join(",", GameEventPaths.FieldNames.Select(f => "\"" + f + "\":\"event:/M\""));
        // The story events are always written, because a list that lacks one is refused. That
        // leaves the fault under test as the one fault in the list. The extra text follows
        // directly, so it must begin with its own comma.
        var stories = string.Join(",", GameManager.StoryEventPaths.Select(p => "\"" + p + "\":{\"clip\":{\"name\":\"s\",\"length\":1}}"));
        return "{\"gameManager\":{" + manager + "},\"events\":{\"event:/M\":" + music + "," + stories + extra + "}}";
    }

    /// <summary>
    /// A constant, because attribute arguments such as those of InlineData must be constant
    /// expressions.
    /// </summary>
    const string Track = "{\"name\":\"t\",\"length\":2}";

    /// <summary>
    /// The cases put one fault each into "event:/M" and expect the JSON path of the exact field or
    /// array item. Track keys are compared as numbers, not as text: "1" and "01" both read as 1, so
    /// the second is refused as a duplicate. A track parameter and its tracks need each other, so
    /// leaving out either one reports the missing one.
    /// </summary>
    [Theory]
    [InlineData("{\"clip\":" + Track + ",\"pan\":1}", "a.json: $.events.event:/M.pan: unknown field")]
    [InlineData("{\"loop\":true}", "a.json: $.events.event:/M: the event plays nothing")]
    [InlineData("{\"clip\":{\"name\":\"t\"}}", "a.json: $.events.event:/M.clip.length: missing required field")]
    [InlineData("{\"clip\":{\"name\":\"\",\"length\":2}}", "a.json: $.events.event:/M.clip.name: must not be empty")]
    [InlineData("{\"clip\":{\"name\":\"t\",\"length\":0}}", "a.json: $.events.event:/M.clip.length: 0 is out of range")]
    [InlineData("{\"clip\":" + Track + ",\"loop\":\"yes\"}", "a.json: $.events.event:/M.loop: expected true or false")]
    [InlineData("{\"clip\":" + Track + ",\"group\":\"Voices\"}", "a.json: $.events.event:/M.group: 'Voices' is not a mixer group")]
    [InlineData("{\"tracks\":{\"0\":" + Track + "}}", "a.json: $.events.event:/M.trackParameter: missing required field")]
    [InlineData("{\"clip\":" + Track + ",\"trackParameter\":\"State\"}", "a.json: $.events.event:/M.tracks: missing required field")]
    [InlineData("{\"trackParameter\":\"Stage\",\"tracks\":{\"0\":" + Track + "}}", "a.json: $.events.event:/M.trackParameter: 'Stage' is not a parameter the game writes")]
    [InlineData("{\"trackParameter\":\"State\",\"tracks\":{\"one\":" + Track + "}}", "a.json: $.events.event:/M.tracks.one: 'one' is not a whole number")]
    [InlineData("{\"trackParameter\":\"State\",\"tracks\":{\"1\":" + Track + ",\"01\":" + Track + "}}", "a.json: $.events.event:/M.tracks.01: a track for 1 is given twice")]
    [InlineData("{\"trackParameter\":\"State\",\"tracks\":{}}", "a.json: $.events.event:/M.tracks: no tracks")]
    [InlineData("{\"clip\":" + Track + ",\"defaults\":{\"Helth\":100}}", "a.json: $.events.event:/M.defaults.Helth: 'Helth' is not a parameter the game writes")]
    [InlineData("{\"clip\":" + Track + ",\"ducking\":[{\"parameter\":\"Pause\",\"min\":1,\"max\":0,\"gain\":0.5}]}", "a.json: $.events.event:/M.ducking[0].max: is below min")]
    [InlineData("{\"clip\":" + Track + ",\"ducking\":[{\"parameter\":\"Pause\",\"min\":1,\"max\":1,\"gain\":2}]}", "a.json: $.events.event:/M.ducking[0].gain: 2 is out of range")]
    [InlineData("{\"clip\":" + Track + ",\"ducking\":[{\"parameter\":\"Pause\",\"min\":1,\"gain\":0.5}]}", "a.json: $.events.event:/M.ducking[0].max: missing required field")]
    [InlineData("{\"clip\":" + Track + ",\"fadeOutSeconds\":-1}", "a.json: $.events.event:/M.fadeOutSeconds: -1 is out of range")]
    public void A_bad_event_is_refused_with_the_file_and_the_place(string music, string message)
    {
        // The name is a label for the message; the text is passed in directly and no such file has
        // to exist.
        var e = Assert.Throws<ContentError>(() => AudioEventFile.Parse("a.json", ListWith(music)));
        // Compares the beginning, so the expected text may stop before details such as the allowed
        // range.
        Assert.StartsWith(message, e.Message);
    }

    /// <summary>
    /// Faults outside a single event. They come from a property because ListWith is a method call,
    /// which an attribute cannot hold. Some lists have more than one fault and so fix which is
    /// reported first: with six unknown paths it is GameStateEvent, a missing "events" comes before
    /// the fields missing from an empty "gameManager", and an unknown top-level field comes before
    /// a missing "gameManager". A repeated event path is an error, although many JSON readers would
    /// quietly keep the last one.
    /// </summary>
    public static TheoryData<string, string> BadLists => new()
    {
        { ListWith("{\"clip\":" + Track + "}", manager: "\"GameStateEvent\":\"event:/M\""), "a.json: $.gameManager.WinWithoutProfitEvent: missing required field" },
        { ListWith("{\"clip\":" + Track + "}", manager: string.Join(",", GameEventPaths.FieldNames.Select(f => "\"" + f + "\":\"event:/Nope\""))),
            "a.json: $.gameManager.GameStateEvent: no event 'event:/Nope' in $.events" },
        { ListWith("{\"clip\":" + Track + "}", manager: "\"GameSoundEvent\":\"event:/M\""), "a.json: $.gameManager.GameSoundEvent: unknown field" },
        { ListWith("{\"clip\":" + Track + "}", extra: ",\"Music/Other\":{\"clip\":" + Track + "}"), "a.json: $.events.Music/Other: 'Music/Other' is not an event path" },
        { ListWith("{\"clip\":" + Track + "}", extra: ",\"event:/M\":{\"clip\":" + Track + "}"), "a.json: $.events.event:/M: the event path 'event:/M' is given twice" },
        { ListWith("{\"clip\":" + Track + "}").Replace("\"event:/Part2\"", "\"event:/Part9\""), "a.json: $.events: the story event 'event:/Part2' is missing" },
        { "{\"gameManager\":{}}", "a.json: $.events: missing required field" },
        { "{\"events\":{}, \"music\":{}}", "a.json: $.music: unknown field" },
        { "{\"events\":", "a.json: $: not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BadLists))]
    public void A_bad_event_list_is_refused_with_the_file_and_the_place(string text, string message)
    {
        var e = Assert.Throws<ContentError>(() => AudioEventFile.Parse("a.json", text));
        Assert.StartsWith(message, e.Message);
    }

    /// <summary>
    /// The values of "event:/M" differ from the defaults where there is one, such as "loop" false
    /// and "group" FX, so a field the parser skipped would show. The story event "event:/Intro" has
    /// just a clip and shows the defaults themselves.
    /// </summary>
    [Fact]
    public void A_good_list_reads_into_the_definition_the_engine_plays()
    {
        var setup = AudioEventFile.Parse("a.json", ListWith(
            "{\"clip\":{\"name\":\"fallback\",\"length\":4},\"trackParameter\":\"Level\",\"tracks\":{\"-1\":" + Track + ",\"3\":{\"name\":\"boss\",\"length\":8}}," +
            "\"loop\":false,\"fadeOutSeconds\":0.25,\"group\":\"FX\",\"defaults\":{\"Health\":100}," +
            "\"ducking\":[{\"parameter\":\"Health\",\"min\":0,\"max\":20,\"gain\":0.5}]}"));
        var d = setup.Events["event:/M"];
        Assert.Equal(("fallback", 4f), (d.Clip!.Name, d.Clip.Length));
        Assert.Equal("Level", d.TrackParameter);
        // Sorted first, because a dictionary promises no order of keys. The -1 shows that negative
        // track numbers are accepted.
        Assert.Equal(new[] { -1, 3 }, d.Tracks.Keys.Order());
        Assert.Equal(("boss", 8f), (d.Tracks[3].Name, d.Tracks[3].Length));
        Assert.False(d.Loop);
        Assert.Equal(0.25f, d.FadeOutSeconds);
        Assert.Equal(Mixer.FxGroup, d.Group);
        Assert.Equal(100f, d.Defaults["Health"]);
        // Compared by value with a new object, which covers the parameter, both ends of the range
        // and the gain in one check.
        Assert.Equal(new ParameterGain("Health", 0, 20, 0.5f), Assert.Single(d.Gains));
        Assert.Equal("event:/M", setup.GameManager.UIClickEvent);

        var plain = setup.Events["event:/Intro"];
        Assert.True(plain.Loop);
        Assert.Equal(Mixer.MusicGroup, plain.Group);
        Assert.Null(plain.TrackParameter);
    }

    [Fact]
    public void A_missing_event_list_is_reported()
    {
        // The folder exists but is empty, so this is the missing file and not the missing folder.
        using var dir = new TempFolder();
        var e = Assert.Throws<ContentError>(() => AudioEventFile.LoadFolder(dir.Path));
        // The message begins with a path that depends on the temporary folder, so its end is
        // compared.
        Assert.EndsWith("events.json: $: the audio event list is missing", e.Message);
    }

    [Fact]
    public void Registering_makes_every_path_creatable()
    {
        // The registry is static, so it is reset even when an assertion fails; otherwise these
        // paths would still be registered in the tests that follow.
        try
        {
            var setup = Shipped();
            // The paths must be unknown beforehand, or the check below could pass on what an
            // earlier test had registered.
            Assert.DoesNotContain(setup.Events.Keys, AudioEvents.IsRegistered);
            setup.RegisterAll();
            foreach (var (path, definition) in setup.Events) Assert.Same(definition, AudioEvents.Create(path).Definition);
        }
        finally { StaticState.ResetAll(); }
    }
}
