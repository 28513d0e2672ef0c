namespace Trov.Engine;

/// <summary>Told when a pooled copy is handed out again.</summary>
public interface IRespawnReceiver
{
    void OnRespawn();
}

/// <summary>Given the object a created marker or sprite belongs to.</summary>
public interface IAssociatedObjectReceiver
{
    void SetAssociatedObj(SceneObject obj);
}
