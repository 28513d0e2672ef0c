using TD.Entities;
using Trov.Engine;

namespace TD.ParticleHandler;

/// <summary>
/// A walking data entity as its model's animation events drive it. Moving is switched through the
/// data's own stop and start (as from an animation); the speed factor is the data's.
/// </summary>
public sealed class DataAnimationTarget : IAnimationData, IJammingData
{
    public DataAnimationTarget(Data data) => Data = data ?? throw new ArgumentNullException(nameof(data));

    public Data Data { get; }

    public float InitMovementSpeed => Data.InitMovementSpeed;

    public float SpeedModifier
    {
        get => Data.SpeedModifier;
        set => Data.SpeedModifier = value;
    }

    public bool ShouldMove
    {
        get => Data.ShouldMove;
        set
        {
            if (value) Data.StartMoving(fromAnimation: true);
            else Data.StopMoving(fromAnimation: true);
        }
    }

    public void StopMoving() => Data.StopMoving(fromAnimation: true);

    public void StartMoving() => Data.StartMoving(fromAnimation: true);

    public IReadOnlyList<Transform> SpawnPoints => Data.SpawnPoints;

    /// <summary>Only hostile data that knows how to jam towers does so.</summary>
    public void TriggerJamTower()
    {
        if (Data is IJammingData hostile) hostile.TriggerJamTower();
    }

    /// <summary>The data on <paramref name="o"/>: a component that is animation data itself, else a walking data entity.</summary>
    public static IAnimationData? On(SceneObject? o)
    {
        if (o == null) return null;
        var own = o.GetComponent<IAnimationData>();
        if (own != null) return own;
        var data = o.GetComponent<Data>();
        return data != null ? new DataAnimationTarget(data) : null;
    }
}
