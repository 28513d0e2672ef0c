namespace Utils;

// The few interface pieces the level writes to. The interface controls implement them.

/// <summary>A text label (crypto, wave and profit tags).</summary>
public interface ITextTag
{
    string Text { get; set; }
}

/// <summary>A slider shown with a value between its minimum and maximum.</summary>
public interface IValueSlider
{
    float MinValue { get; }
    float MaxValue { get; }
    float Value { get; set; }
}

/// <summary>An animator that can be sent a trigger by name.</summary>
public interface ITriggerAnimator
{
    void SetTrigger(string name);
}
