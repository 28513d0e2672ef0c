using Trov.Engine;

namespace TD.EntityLister;

/// <summary>A band of raw values, up to <see cref="Value"/>, shown as <see cref="NormalValue"/> (0 to 1).</summary>
[AuthoredData]
public sealed class StatMap
{
    public float Value;
    public float NormalValue;

    public StatMap() { }

    public StatMap(float value, float normalValue)
    {
        Value = value;
        NormalValue = normalValue;
    }
}
