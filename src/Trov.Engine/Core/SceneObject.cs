namespace Trov.Engine;

public sealed class SceneObject
{
}
