namespace Trov.Engine;

/// <summary>
/// A slot through which a lower part of the game reaches a part built above it (the level's
/// overclock button, the coach marks, the level camera...). The higher part fills it at start-up or
/// when it comes up. Reading an empty slot through <see cref="Value"/> logs once that the piece is
/// missing and gives null, so a call that cannot be made shows up in the log instead of vanishing.
/// Every slot is listed in <see cref="OptionalLinks"/>, which empties them all on a static reset.
/// </summary>
public sealed class OptionalLink<T> : IOptionalLink where T : class
{
    T? _value;
    bool _reported;

    /// <param name="what">The piece as a log line names it, for example "The level camera".</param>
    public OptionalLink(string what)
    {
        What = what;
        OptionalLinks.Add(this);
    }

    public string What { get; }

    public bool IsSet => _value != null;

    /// <summary>The linked piece; null, logged once until the slot is reset, when nothing is linked.</summary>
    public T? Value
    {
        get
        {
            if (_value == null) ReportMissing();
            return _value;
        }
    }

    /// <summary>The linked piece or null, without logging: for callers that have a fallback of their own.</summary>
    public T? Peek => _value;

    public void Set(T? value) => _value = value;

    /// <summary>Empties the slot only when it still holds <paramref name="value"/> (a component unregistering itself).</summary>
    public void Clear(T value)
    {
        if (ReferenceEquals(_value, value)) _value = null;
    }

    void ReportMissing()
    {
        if (_reported) return;
        _reported = true;
        OptionalLinks.LogMissing(What);
    }

    void IOptionalLink.Reset()
    {
        _value = null;
        _reported = false;
    }
}

/// <summary>A slot of <see cref="OptionalLinks"/>.</summary>
public interface IOptionalLink
{
    string What { get; }
    bool IsSet { get; }
    internal void Reset();
}

/// <summary>Every <see cref="OptionalLink{T}"/> of the process, for the static reset and for start-up checks.</summary>
public static class OptionalLinks
{
    [StaticCache] static readonly List<IOptionalLink> All = new();

    static OptionalLinks() => StaticState.Register(ResetAll);

    /// <summary>The log line of a piece that is not there.</summary>
    public static string MissingMessage(string what) => what + " is not available; skipped.";

    internal static void LogMissing(string what) => Log.Info(MissingMessage(what));

    internal static void Add(IOptionalLink link)
    {
        lock (All) All.Add(link);
    }

    /// <summary>The slots created so far (their owners' static constructors must have run).</summary>
    public static IReadOnlyList<IOptionalLink> Snapshot()
    {
        lock (All) return All.ToArray();
    }

    static void ResetAll()
    {
        IOptionalLink[] links;
        lock (All) links = All.ToArray();
        foreach (var l in links) l.Reset();
    }
}
