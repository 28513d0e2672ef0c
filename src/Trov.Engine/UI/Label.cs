/*
 * Turns a string into positioned text draw commands through two cached stages. Parse splits the
 * text into styled runs and raises _version; Relayout turns the runs into placed pieces for a
 * given box and measurer. Emit asks for the layout each time, then adds one command per piece. The
 * preferred sizes use the same runs but only measure, with their own cache keys, so asking for
 * them leaves the drawn layout alone. Each stage calls Parse first, because the caches are checked
 * against _version.
 */
using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.UI;

/// <summary>
/// Text in the element's rectangle, with rich-text markup when <see cref="Rich"/> is on. The
/// markup is parsed and the lines laid out again only when the text, the style or the size of the
/// rectangle changes; other frames reuse the pieces.
/// </summary>
public sealed class Label : Graphic
{
    [Authored] string _text = "";
    [Authored] public float FontSize = 14f;
    [Authored] public FontStyle Style;
    [Authored] public Alignment Align = Alignment.UpperLeft;
    [Authored] public bool Rich = true;
    [Authored] public bool Wrap = true;
    [Authored] public TextOverflow Overflow;
    [Authored] public float LineSpacing = 1f;

    /// <summary>
    /// Runs hands out this same list, so a reference kept by a caller sees its contents change at a
    /// later parse.
    /// </summary>
    readonly List<TextRun> _runs = new();
    readonly List<LaidRun> _laid = new();
    string? _parsedText;
    bool _parsedRich;
    TextSettings _laidSettings;
    /// <summary>
    /// NaN equals nothing, itself included, so the starting box cannot match a real one.
    /// </summary>
    Vector2 _laidBox = new(float.NaN);
    ITextMeasurer? _laidWith;
    /// <summary>
    /// The version counts parses and never goes below 0, so the -1 here and in the measuring keys
    /// means "not done yet".
    /// </summary>
    int _version, _laidVersion = -1;
    float _preferredWidth, _preferredHeight;
    (int, TextSettings, float, ITextMeasurer?) _widthKey = (-1, default, 0, null), _heightKey = (-1, default, 0, null);

    public string Text
    {
        get => _text;
        // Null becomes an empty string, which Parse relies on. Nothing is parsed here: several
        // changes before the next read cost one parse.
        set => _text = value ?? "";
    }

    /// <summary>The text as styled runs (markup parsed when <see cref="Rich"/> is on).</summary>
    public IReadOnlyList<TextRun> Runs { get { Parse(); return _runs; } }

    /// <summary>The text without markup.</summary>
    public string PlainText
    {
        get
        {
            Parse();
            return string.Concat(_runs.Select(r => r.Text));
        }
    }

    /// <summary>The width the text needs on one line per line break, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            Parse();
            // Wrapping is off and the box is unbounded, so only the text's own line breaks end a
            // line and the rectangle's size plays no part.
            var settings = Settings with { Wrap = false, Overflow = TextOverflow.Overflow };
            var m = TextMetrics.Current;
            if (_widthKey != (_version, settings, 0f, m))
            {
                _preferredWidth = TextLayout.Layout(_runs, settings, new Vector2(float.MaxValue, float.MaxValue), m, null).X;
                _widthKey = (_version, settings, 0f, m);
            }
            return _preferredWidth;
        }
    }

    /// <summary>The height the text needs at the current width, in canvas units.</summary>
    public float PreferredHeight
    {
        get
        {
            Parse();
            // Wrap keeps its setting here, so the height depends on the width, and the width is
            // therefore part of the key.
            var settings = Settings with { Overflow = TextOverflow.Overflow };
            var m = TextMetrics.Current;
            float width = Rect.Size.X;
            if (_heightKey != (_version, settings, width, m))
            {
                _preferredHeight = TextLayout.Layout(_runs, settings, new Vector2(width, float.MaxValue), m, null).Y;
                _heightKey = (_version, settings, width, m);
            }
            return _preferredHeight;
        }
    }

    /// <summary>The pieces as last laid out for drawing (relative to the rectangle's bottom-left corner).</summary>
    public IReadOnlyList<LaidRun> LaidOut { get { Relayout(Rect.Size); return _laid; } }

    TextSettings Settings => new(FontSize, Style is FontStyle.Bold or FontStyle.BoldItalic, Style is FontStyle.Italic or FontStyle.BoldItalic, Align, Wrap, Overflow, LineSpacing);

    void Parse()
    {
        // Comparing references is enough because strings cannot change in place, and it costs the
        // same for long texts. An equal string in another instance is merely parsed again.
        if (ReferenceEquals(_parsedText, _text) && _parsedRich == Rich) return;
        if (Rich) RichText.Parse(_text, _runs);
        else
        {
            _runs.Clear();
            // Carriage returns are dropped first, so Windows line ends give one break each. An
            // empty line adds only its break: "a\n\nb" becomes a, break, break, b.
            var lines = _text.Replace("\r", "").Split('\n');
            for (int i = 0; i < lines.Length; i++)
            {
                if (i > 0) _runs.Add(TextRun.LineBreak);
                if (lines[i].Length > 0) _runs.Add(new TextRun(lines[i]));
            }
        }
        _parsedText = _text;
        _parsedRich = Rich;
        _version++;
    }

    void Relayout(Vector2 box)
    {
        // Must come before the comparison below, since it may raise _version.
        Parse();
        var settings = Settings;
        var m = TextMetrics.Current;
        // A new input that affects the layout has to be added to this test, or to Settings, or the
        // old pieces will go on being drawn.
        if (_laidVersion == _version && _laidSettings == settings && _laidBox == box && ReferenceEquals(_laidWith, m)) return;
        TextLayout.Layout(_runs, settings, box, m, _laid);
        _laidVersion = _version;
        _laidSettings = settings;
        _laidBox = box;
        _laidWith = m;
    }

    internal override void Emit(List<UiDraw> list, in UiContext ctx)
    {
        var local = ctx.Local;
        Relayout(local.size);
        if (_laid.Count == 0) return;
        var m = ctx.ToScreen;
        // The length of the matrix's second row is the vertical scale whatever the rotation: scale
        // 2 turned by 90 degrees has M21 of size 2 and M22 of 0, which still gives 2. Font sizes
        // need it because the pieces were laid out in canvas units.
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        var baseColor = DrawColor(ctx);
        var tint = TintIn(in ctx);
        for (int i = 0; i < _laid.Count; i++)
        {
            var run = _laid[i];
            var rect = UiTree.Place(m, new Rect(local.x + run.X, local.y + run.Y, run.Width, run.Height), out float rotation);
            var color = baseColor;
            // A colour from the markup replaces the label's own red, green and blue but still
            // takes the selectable's tint. Its alpha is multiplied by the base alpha, which
            // already includes the canvas groups, so coloured words fade with the rest.
            if (run.Color is { } rc) color = new Color(rc.r * tint.r, rc.g * tint.g, rc.b * tint.b, rc.a * baseColor.a);
            list.Add(new UiDraw
            {
                Kind = UiDrawKind.Text,
                Rect = rect,
                Rotation = rotation,
                Color = color,
                Text = run.Text,
                FontSize = run.FontSize * sy,
                Bold = run.Bold,
                Italic = run.Italic,
                FillAmount = 1f,
                Clipped = ctx.Clipped,
                Clip = ctx.Clip,
                SortOrder = ctx.SortOrder,
                Source = SceneObject,
            });
        }
    }
}
