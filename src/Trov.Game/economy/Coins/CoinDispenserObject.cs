using System.Numerics;
using TD.Entities;
using TD.Nodes;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;
using Utils;

namespace TD.Economy;

/// <summary>
/// A coin dispenser on a path's end node: friendly data that end their journey there drop a coin
/// worth their crypto (with the level's reward multipliers), scattered around the dispenser;
/// hostile data only fire its animator. Every data that ends there is announced.
/// </summary>
public sealed class CoinDispenserObject : Behaviour, ICoinDispenser
{
    public const string ListenerFailed = "Couldn't execute 'OnDataEndReached'!";
    public const string NoCoin = "The coin dispenser made no coin (its template has no clickable coin); the data's value was not dropped.";

    [Authored] public Color GizmosColor = Color.blue;
    [Authored] public Vector3 OffsetPosition;
    [Authored] public float randOffsetX = 9f;
    [Authored] public float randOffsetZ = 4f;
    [Authored] public ParticleSystem? CustomClickableCoin;
    [Authored] public float CoinDuration = 5f;
    [Authored] public bool ReturnAfterTime;
    [Authored] public float CoinSize = 1f;
    [Authored] public LabelType LabelType;
    [Authored] public Animator? animator;
    [Authored] public string goodDataTrigger = "";
    [Authored] public string badDataTrigger = "";
    [Authored] public SceneEvent<Data> OnDataEndReached = new();

    int _goodDataTriggerHash, _badDataTriggerHash;

    /// <summary>The coin the last friendly data dropped here.</summary>
    public ClickableCoin? LastCoin { get; private set; }

    protected override void Start()
    {
        _goodDataTriggerHash = Animator.Hash(goodDataTrigger);
        _badDataTriggerHash = Animator.Hash(badDataTrigger);
        CoinDispenser.MakeAhead(CustomClickableCoin, CoinDispenser.CoinsAhead);
    }

    public void OnDataReach(Data data)
    {
        if (data is GoodData)
        {
            DispenseCoin(data.CryptoValue);
            if (animator != null) animator.SetTrigger(_goodDataTriggerHash);
        }
        else if (data is BadData)
        {
            if (animator != null) animator.SetTrigger(_badDataTriggerHash);
        }
        try
        {
            OnDataEndReached.Invoke(data);
        }
        catch (Exception e)
        {
            Log.Error(ListenerFailed + "\n" + e.Message + "\n" + e.StackTrace, SceneObject);
        }
    }

    /// <summary>A coin worth <paramref name="value"/> times the level's multipliers for this dispenser's label.</summary>
    public ClickableCoin? DispenseCoin(float value)
    {
        LastCoin = null;
        var coin = CoinDispenser.Create(Vector3.Zero, 0f, CustomClickableCoin, CoinDuration, ReturnAfterTime, CoinSize, lockRotation: true);
        if (coin == null)
        {
            Log.Warning(NoCoin, SceneObject);
            return null;
        }
        var t = coin.Transform;
        t.Position = Transform.Position + OffsetPosition;
        ClockSeeds.ReseedFromUtcTicks();
        t.Position += t.Right * Scatter(randOffsetX);
        t.Position += t.Forward * Scatter(randOffsetZ);
        coin.StoredValue = value * Multiplier(LabelType);
        LastCoin = coin;
        return coin;
    }

    static float Scatter(float halfWidth) => halfWidth == 0f ? 1f : EngineRandom.Shared.Range(-halfWidth, halfWidth);

    /// <summary>Block rewards and nonce earnings each have their multiplier, times the level's.</summary>
    public static float Multiplier(LabelType type) => type switch
    {
        LabelType.BLOCK_REWARD => Level.BlockRewardModifier * Level.LevelRewardModifier,
        LabelType.CRYPTO_EARNED => Level.NounceRewardModifier * Level.LevelRewardModifier,
        _ => 1f,
    };
}
