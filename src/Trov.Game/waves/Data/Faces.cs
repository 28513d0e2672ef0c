using Trov.Engine;
using Trov.Engine.Rendering;

namespace TD.Entities;

/// <summary>The faces a data shows with its health.</summary>
[AuthoredData]
public sealed class Faces
{
    public Sprite? Happy;
    public Sprite? Default;
    public Sprite? Hurt;
    public Sprite? Sad;
}
