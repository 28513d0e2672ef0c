namespace Trov.Engine.Mathx;

/// <summary>The four words of an <see cref="EngineRandom"/>; saving and restoring it resumes the same sequence.</summary>
public readonly record struct EngineRandomState(uint X, uint Y, uint Z, uint W)
{
    /// <summary>All-zero is the one state the generator can never leave, so it is not a valid state.</summary>
    public bool IsValid => (X | Y | Z | W) != 0;
}
