namespace Trov.Engine.UI;

/// <summary>Clips what is drawn below this element (and where it can be touched) to this element's rectangle.</summary>
public sealed class RectMask : Behaviour
{
}
