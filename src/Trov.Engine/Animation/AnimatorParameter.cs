namespace Trov.Engine.Animation;

/// <summary>A named value of a controller; every animator playing it holds its own copy.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue, int index)
    {
        Name = name;
        Hash = Animator.Hash(name);
        Type = type;
        DefaultValue = defaultValue;
        Index = index;
    }

    public string Name { get; }
    public int Hash { get; }
    public AnimatorParameterType Type { get; }

    /// <summary>The start value: bools and triggers 0 or 1, ints whole.</summary>
    public float DefaultValue { get; }

    internal int Index { get; }
}
