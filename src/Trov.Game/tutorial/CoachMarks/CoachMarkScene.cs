using Trov.Engine;

namespace TD.Tutorial;

/// <summary>The coach-mark pieces every level scene carries: the manager and the marker.</summary>
public static class CoachMarkScene
{
    public static CoachMark AddToLevel(Transform parent)
    {
        var manager = parent.SceneObject.AddComponent<CoachMark>();
        FocusObject.Build(parent);
        return manager;
    }
}
