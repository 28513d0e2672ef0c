using System.Numerics;
using TD.Persistence;
using TD.Tutorial;

namespace Trov.Game.Content;

// The level's teaching: the tutorial script with the mascot's lines and the script's pages, and the
// coach marks placed in the level. Their words are text identifiers of the teaching texts
// (texts/teaching.json, English and Portuguese), checked when the level loads.
public sealed partial class LevelFile
{
    /// <summary>
    /// The tutorial scripts a level can run, with the steps each one shows a page for, in order
    /// (a card names the step it shows at).
    /// </summary>
    [Trov.Engine.StaticCache] public static readonly IReadOnlyDictionary<string, string[]> TutorialScripts = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        ["VORN_1"] = new[] { "pan", "zoom", "build" }, // the buy arrow has its own words
        ["VORN_2"] = new[] { "balance", "counter", "start" },
        ["VORN_3"] = new[] { "upgrade", "overclock", "done" },
    };

    /// <summary>Where a placed coach mark hangs when it is not on a node or a spot: on every coin the level drops.</summary>
    public const string OnCoins = "Coins";

    public sealed record MascotLine(string Text, TutorialHandler.GrumletAnimations Pose);

    /// <summary>
    /// An explanation card shown when the script reaches a step (the index of the step's page): its
    /// title and text are text identifiers, its picture an icon the game draws.
    /// </summary>
    public sealed record TutorialCard(int Step, string Title, string Text, string Picture);

    /// <summary>A level's tutorial: which script, the mascot's lines, the script's pages (text identifiers) and its cards.</summary>
    public sealed record Teaching(string Script, IReadOnlyList<MascotLine> Mascot, IReadOnlyList<string> Pages, string BuyArrow,
        IReadOnlyList<TutorialCard> Cards);

    /// <summary>The words under every card: how to go on.</summary>
    public const string CardHint = "tutorial_card_hint";

    /// <summary>Card pictures are icons the game draws from their names.</summary>
    public const string IconPrefix = "icon_";

    /// <summary>
    /// A coach mark placed in the level: at a node, at a spot, or on the coins; its title and text
    /// are text identifiers.
    /// </summary>
    public sealed record PlacedCoachMark(string TriggerName, string Title, string Text, string Sprite, float Delay,
        string? Node, Vector3? Position, bool OnCoins, bool Manual, bool AfterStart, bool Queue, bool Simple);

    /// <summary>The level's tutorial; null for a level that is not one.</summary>
    public Teaching? Tutorial { get; private set; }

    public List<PlacedCoachMark> CoachMarks { get; } = new();

    /// <summary>The intro card shows the live price of the level's coin.</summary>
    public bool ShowPrice { get; private set; }

    /// <summary>The teaching texts the level's words come from.</summary>
    public TeachingTexts Texts { get; private set; } = TeachingTexts.Empty;

    void ParseTeaching(ContentNode root, string contentRoot)
    {
        var tutorial = root.Optional("Tutorial");
        var marks = root.Optional("CoachMarks");
        if (tutorial == null && marks == null) return;
        Texts = TeachingTexts.Load(contentRoot);

        if (tutorial is { } t)
        {
            t.Object("Script", "Mascot", "Pages", "BuyArrow", "Cards");
            var scriptNode = t.Required("Script");
            var script = scriptNode.String();
            if (!TutorialScripts.TryGetValue(script, out var steps))
                throw scriptNode.Error($"unknown tutorial script '{script}' (known: {string.Join(", ", TutorialScripts.Keys)})");
            var lines = new List<MascotLine>();
            foreach (var line in t.Required("Mascot").Items())
            {
                line.Object("Text", "Pose");
                lines.Add(new MascotLine(TextId(line.Required("Text")),
                    line.Optional("Pose")?.To<TutorialHandler.GrumletAnimations>() ?? TutorialHandler.GrumletAnimations.TALK));
            }
            if (lines.Count == 0) throw t.ErrorAt("Mascot", "the mascot needs at least one line");
            var pageList = new List<string>();
            var pagesNode = t.Required("Pages");
            foreach (var p in pagesNode.Items()) pageList.Add(TextId(p));
            if (pageList.Count != steps.Length) throw pagesNode.Error($"the {script} script shows {steps.Length} pages, not {pageList.Count}");
            var arrow = t.Optional("BuyArrow") is { } a ? TextId(a) : TeachingTexts.BuyArrow;
            var cards = new List<TutorialCard>();
            if (t.Optional("Cards") is { } cardList)
            {
                if (cardList.Items().Any() && !Texts.Knows(CardHint)) throw cardList.Error($"no text '{CardHint}' in {TeachingTexts.FileName}");
                foreach (var c in cardList.Items())
                {
                    c.Object("Step", "Title", "Text", "Picture");
                    var stepNode = c.Required("Step");
                    int step = Array.IndexOf(steps, stepNode.String());
                    if (step < 0) throw stepNode.Error($"the {script} script has no step '{stepNode.String()}' (steps: {string.Join(", ", steps)})");
                    var picture = c.Optional("Picture")?.String() ?? "";
                    if (picture.Length > 0 && !picture.StartsWith(IconPrefix, StringComparison.Ordinal))
                        throw c.ErrorAt("Picture", $"a card's picture is an icon ('{IconPrefix}...'), not '{picture}'");
                    cards.Add(new TutorialCard(step, TextId(c.Required("Title")), TextId(c.Required("Text")), picture));
                }
            }
            Tutorial = new Teaching(script, lines, pageList, arrow, cards);
        }

        if (marks is { } list)
            foreach (var m in list.Items())
            {
                m.Object("triggerName", "title", "coachMarkText", "sprite", "initialTriggerDelay", "manualTrigger",
                    "triggerOnlyAfterLevelStart", "useQueue", "useSimpleCoachMark", "Node", "Position", "On");
                var name = m.Required("triggerName").String();
                string? node = m.Optional("Node")?.String();
                Vector3? position = m.Optional("Position")?.Vector3();
                bool onCoins = false;
                if (m.Optional("On") is { } on)
                {
                    if (on.String() != OnCoins) throw on.Error($"a coach mark hangs on '{OnCoins}' only");
                    onCoins = true;
                }
                if ((node != null ? 1 : 0) + (position != null ? 1 : 0) + (onCoins ? 1 : 0) != 1)
                    throw m.Error("a coach mark needs exactly one of Node, Position or On");
                CoachMarks.Add(new PlacedCoachMark(name, TextId(m.Required("title")), TextId(m.Required("coachMarkText")),
                    m.Optional("sprite")?.String() ?? "", m.Optional("initialTriggerDelay")?.Float(0f, 600f) ?? 0f,
                    node, position, onCoins,
                    onCoins || (m.Optional("manualTrigger")?.Bool() ?? false),
                    m.Optional("triggerOnlyAfterLevelStart")?.Bool() ?? false,
                    m.Optional("useQueue")?.Bool() ?? false,
                    m.Optional("useSimpleCoachMark")?.Bool() ?? false));
            }
    }

    string TextId(ContentNode node)
    {
        var id = node.String();
        if (!Texts.Knows(id)) throw node.Error($"no text '{id}' in {TeachingTexts.FileName}");
        return id;
    }

    void CheckTeaching()
    {
        for (int i = 0; i < CoachMarks.Count; i++)
            if (CoachMarks[i].Node is { } node && Nodes.All(n => n.Id != node))
                throw Fail($"$.CoachMarks[{i}].Node", $"dangling node '{node}'");
    }
}

/// <summary>
/// The teaching texts (content/texts/teaching.json): the mascot's lines, the tutorial pages and the
/// placed coach marks' words, in English and Portuguese, as a text table.
/// </summary>
public sealed class TeachingTexts
{
    public const string FileName = "texts/teaching.json";
    public const string BuyArrow = "tutorial_buy_arrow";

    [Trov.Engine.StaticCache] public static readonly TeachingTexts Empty = new(new List<TrovStrings.StringData>());

    readonly Dictionary<string, TrovStrings.StringData> _byId;

    TeachingTexts(List<TrovStrings.StringData> table)
    {
        _byId = new Dictionary<string, TrovStrings.StringData>(StringComparer.Ordinal);
        foreach (var s in table) _byId[s.StringID] = s;
    }

    public IEnumerable<string> Ids => _byId.Keys;

    public bool Knows(string id) => _byId.ContainsKey(id);

    /// <summary>The text in a language; the English one when that language has none.</summary>
    public string Get(string id, TrovStrings.Language language)
    {
        if (!_byId.TryGetValue(id, out var data)) return id;
        var text = data.String.Find(t => t.Language == language)?.Text;
        if (string.IsNullOrEmpty(text)) text = data.String.Find(t => t.Language == TrovStrings.Language.ENGLISH_US)?.Text;
        return text ?? id;
    }

    /// <summary>The text in the language the player chose.</summary>
    public string Get(string id) => Get(id, TrovStrings.SelectedLanguage);

    /// <exception cref="Trov.Engine.ContentError">The file is missing or not a text table.</exception>
    public static TeachingTexts Load(string contentRoot)
    {
        var path = Path.Combine(contentRoot, FileName);
        if (!File.Exists(path)) throw new Trov.Engine.ContentError(FileName, "$", "missing: the levels' teaching words are read from it");
        var table = TextTableFile.Read(path, out var errors);
        if (errors.Count > 0) throw new Trov.Engine.ContentError(FileName, "$", errors[0]);
        return new TeachingTexts(table);
    }
}
