using TD.Pooling;

namespace Trov.Game.Tests.Pools;

/// <summary>A plain pooled object that writes its pool notices to its own list.</summary>
public sealed class Token : IPoolable
{
    static int _made;
    public readonly int Id = ++_made;
    public readonly List<string> Notices = new();

    public void OnPoolCreate() => Notices.Add("Create");
    public void OnPoolGet() => Notices.Add("Get");
    public void OnPoolRelease() => Notices.Add("Release");
    public void OnPoolReuse() => Notices.Add("Reuse");
}

/// <summary>A plain object made with constructor arguments.</summary>
public sealed class Labelled
{
    public Labelled(string label, int size) => (Label, Size) = (label, size);
    public string Label { get; }
    public int Size { get; }
}

/// <summary>A plain object that compares equal to any other of its kind.</summary>
public sealed class AllAlike
{
    public override bool Equals(object? obj) => obj is AllAlike;
    public override int GetHashCode() => 1;
}

/// <summary>Objects for the leak check; only that test uses this type.</summary>
public sealed class LeakyThing { }

/// <summary>A plain object that notes nothing, for the allocation measure.</summary>
public sealed class Bare { }
