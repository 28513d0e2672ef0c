using Trov.Engine;

namespace UI;

/// <summary>The amendment data (the enemy destroyer and the healer) as the amendment button and lamp use them.</summary>
public interface IAmendments
{
    /// <summary>An amendment is at work on the level.</summary>
    bool Present { get; }

    /// <summary>Sets a spawned amendment to its kind (the healer or the enemy destroyer) and starts it; false when the object is no amendment.</summary>
    bool InitializeAmendment(SceneObject spawned, bool healer);
}

/// <summary>The amendments' slot, filled by the friendly data when they come up; until then no amendment is at work and none starts.</summary>
public static class AmendmentLinks
{
    public static readonly OptionalLink<IAmendments> Amendments = new("The amendment data");
}
