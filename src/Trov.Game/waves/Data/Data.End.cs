using Entities;
using System.Collections;
using System.Globalization;
using System.Numerics;
using TD.Nodes;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Timing;

namespace TD.Entities;

// The end of a journey.
public partial class Data
{
    DataEndRoutine? _endRoutine;

    /// <summary>
    /// The journey ended at <paramref name="endNode"/>: the dispenser and the sound; at one of the
    /// data's target types the node-performance change, the follow-up spawn, theft and the target
    /// events; then the end events and the end routine that returns the copy to its pool.
    /// </summary>
    protected virtual void OnDataReachEnd(NodeHandler endNode)
    {
        endNode.CoinDispenser?.OnDataReach(this);
        EntityServices.PlaySound(ReachTargetSound);

        if (Array.IndexOf(DataTargets, endNode.NodeType) >= 0)
        {
            EntityLevel.Current?.ChangeNodePerformance(NodePerformanceChangeValue);
            // The change may have ended the level, which takes every data back at once.
            if (!StillOnJourney) return;
            if (!string.IsNullOrEmpty(EntityToSpawnOnReachEnd)) WaveSpawner.SpawnData(EntityToSpawnOnReachEnd);
            if (_entityType != EntityType.BLOCK_REWARD && CryptoValue < 0f && AllowSteal) StealCrypto();
            if (!StillOnJourney) return;
            OnDataReachTarget(endNode);
            RaiseAnyReachedTarget(this, endNode);
            OnDataReachedTarget?.Invoke(endNode);
        }
        if (!StillOnJourney) return;
        RaiseAnyReachedEnd(this, endNode);
        OnDataReachedEnd?.Invoke(endNode);
        if (!StillOnJourney) return;
        if (hasEndAnimation) animator?.SetTrigger(ReachEnd);
        _endRoutine ??= new DataEndRoutine(this);
        StartRoutine(_endRoutine.Restart());
    }

    bool StillOnJourney => IsAlive && World.Exists(this) && SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Takes the magnitude of <see cref="Entity.CryptoValue"/> from the player. Only when the level
    /// really took it is the theft marked and announced, with the amount taken ("Spam stole 5!").
    /// </summary>
    void StealCrypto()
    {
        var level = EntityLevel.Current;
        if (level == null) return;
        float amount = MathF.Abs(CryptoValue);
        if (!level.DecreaseCrypto(amount, true)) return;
        if (IsHostileData) level.MarkEnemyStoleCrypto();
        string verb = EntityServices.Localized(IdentifierName == "FEE" ? "cost_string" : "stolen_string");
        string message = string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}!", EntityName, verb, amount);
        EntityServices.Notifications.Value?.New(EntityServices.Localized("money_stolen_string"), message, 4f, EntitySpriteImage, EntityNoticeKind.WARNING);
    }

    /// <summary>The base plays the reach particle at the centre pivot, pointing up.</summary>
    protected virtual void OnDataReachTarget(NodeHandler endNode) =>
        ReachTargetParticle?.Play(CenterPosition, Trov.Engine.Mathx.Rot.LookRotation(Vector3.UnitY, Vector3.UnitZ));

    /// <summary>After the end animation: the data stays (stopped) or goes back to its pool at the end of the frame.</summary>
    sealed class DataEndRoutine : IEnumerator
    {
        readonly Data _data;
        int _step;

        public DataEndRoutine(Data data) => _data = data;

        public object? Current { get; private set; }

        public IEnumerator Restart()
        {
            _step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            var d = _data;
            while (true)
            {
                switch (_step)
                {
                    case 0:
                        _step = d.hasEndAnimation && d.animator != null && d.animator.HasState(0, ReachEndState) ? 1 : 3;
                        continue;
                    case 1:
                        if (d.animator!.GetCurrentStateInfo(0).ShortNameHash != ReachEndState) return Yield();
                        _step = 2;
                        continue;
                    case 2:
                        if (d.animator!.GetCurrentStateInfo(0).ShortNameHash == ReachEndState) return Yield();
                        _step = 3;
                        continue;
                    case 3:
                        if (d.IgnoreDestroyOnEnd)
                        {
                            d.StopMoving(false);
                            _step = 5;
                            return false;
                        }
                        _step = 4;
                        return Yield();
                    case 4:
                        _step = 5;
                        d.Release();
                        return false;
                    default:
                        return false;
                }
            }
        }

        bool Yield()
        {
            Current = WaitForEndOfFrame.Instance;
            return true;
        }

        public void Reset() => _step = 0;
    }
}
