namespace Trov.Game.Tests.Architecture;

/// <summary>
/// Fixes the order of the game's rooms (the folders of src/Trov.Game): a room uses only itself and
/// the rooms below it. A lower room that must reach a higher one declares an interface, an event or
/// an optional link, and the higher room implements it, subscribes or fills it. Every folder of the
/// game must be placed here, so a new folder is a decision, not an accident.
/// </summary>
public class RoomOrderTests
{
    /// <summary>Lowest first: shared services, then the subsystems as they build on each other, then the interface and content.</summary>
    public static readonly string[] Order =
    {
        "security",
        "ui/pools",
        "ui/audio",
        "ui/particles",
        "persistence",
        "services",
        "entities",
        "waves",
        "game",
        "input",
        "economy",
        "governance",
        "deck",
        "tutorial",
        "menus",
        "ui/notifications",
        "ui/hud",
        "ui/utilities",
        "content",
    };

    static readonly Lazy<RoomScan.Result> GameScan = new(() =>
        RoomScan.ScanFolder(Path.Combine(RepoRoot(), "src", "Trov.Game")));

    [Fact]
    public void The_game_sources_compile_in_the_scan()
    {
        // A scan that cannot bind names would miss uses; it must see the game as the compiler does.
        Assert.True(GameScan.Value.CompileErrors.Count == 0, string.Join("\n", GameScan.Value.CompileErrors));
    }

    [Fact]
    public void Every_folder_of_the_game_is_a_placed_room()
    {
        var unplaced = GameScan.Value.RoomOfFile
            .Where(f => !Order.Contains(f.Value))
            .Select(f => $"{f.Key} (room {f.Value})")
            .ToList();
        Assert.True(unplaced.Count == 0, "Files in folders the room order does not place:\n" + string.Join("\n", unplaced));
    }

    [Fact]
    public void No_type_is_split_across_rooms()
    {
        Assert.True(GameScan.Value.SplitTypes.Count == 0, "Types declared in more than one room:\n" + string.Join("\n", GameScan.Value.SplitTypes));
    }

    [Fact]
    public void No_room_uses_a_room_above_it()
    {
        var offences = Offences(GameScan.Value);
        Assert.True(offences.Count == 0, "Rooms using rooms above them:\n" + string.Join("\n", offences));
    }

    [Theory]
    [InlineData("entities/Tower.cs", "namespace A; public class Tower { public B.Level? L; }", "game/Level.cs", "namespace B; public class Level { }", true)]
    [InlineData("game/Level.cs", "namespace B; public class Level { public A.Tower? T; }", "entities/Tower.cs", "namespace A; public class Tower { }", false)]
    [InlineData("ui/audio/Mixer.cs", "namespace A; public static class Mixer { public static void Play() => B.Hud.Show(); }", "ui/hud/Hud.cs", "namespace B; public static class Hud { public static void Show() { } }", true)]
    [InlineData("waves/Data.cs", "namespace A; public class Data : B.Entity { }", "entities/Entity.cs", "namespace B; public class Entity { }", false)]
    [InlineData("persistence/Save.cs", "using static B.Level; namespace A; public class Save { int X() => Crypto; }", "game/Level.cs", "namespace B; public static class Level { public static int Crypto; }", true)]
    public void The_scan_sees_a_use_of_a_higher_room(string lowPath, string lowText, string highPath, string highText, bool offends)
    {
        var scan = RoomScan.Scan(new[] { (lowPath, lowText), (highPath, highText) });
        Assert.Empty(scan.CompileErrors);
        Assert.Equal(offends, Offences(scan).Count > 0);
    }

    static List<string> Offences(RoomScan.Result scan)
    {
        var offences = new List<string>();
        foreach (var use in scan.Uses)
        {
            int from = Array.IndexOf(Order, use.FromRoom), to = Array.IndexOf(Order, use.ToRoom);
            if (from < 0 || to < 0) continue;   // unplaced rooms fail their own test
            if (to > from) offences.Add($"{use.File}:{use.Line}: {use.FromRoom} uses {use.Type} of {use.ToRoom}");
        }
        offences.Sort(StringComparer.Ordinal);
        return offences;
    }

    static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Trov.sln"))) return dir.FullName;
        throw new InvalidOperationException("No Trov.sln above " + AppContext.BaseDirectory);
    }
}
