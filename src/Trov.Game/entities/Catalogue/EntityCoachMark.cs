using Trov.Engine.Rendering;

namespace TD.EntityLister;

/// <summary>The coach mark of a catalogue entity that shows one when first seen.</summary>
public sealed record EntityCoachMark(string Id, string Title, string Text, Sprite? Sprite);
