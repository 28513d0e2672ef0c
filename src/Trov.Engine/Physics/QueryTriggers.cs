namespace Trov.Engine.Physics;

/// <summary>Whether a query sees trigger colliders.</summary>
public enum QueryTriggers
{
    /// <summary>Triggers are hit like solid colliders (the default of every query).</summary>
    Collide,
    /// <summary>Triggers are passed over.</summary>
    Ignore,
}

/// <summary>How queries find their candidate colliders.</summary>
public enum BroadPhaseMode
{
    /// <summary>A uniform grid over the ground plane: a query looks only at the cells it touches.</summary>
    Grid,
    /// <summary>Every registered collider is tested; the reference the grid is checked against.</summary>
    BruteForce,
}
