using System.Numerics;
using Trov.Engine;
using Trov.Engine.Timing;
using Trov.Engine.UI;
using Utils;

namespace TD.Economy;

/// <summary>
/// Small coin sprites that fly across the interface to the crypto counter whenever crypto is paid
/// out. One per level scene; the sprites come from its pool, made up front.
/// </summary>
public sealed class FlyingCoin : Behaviour
{
    public const string CreateFailed = "Couldn't create a flying coin! ";

    static FlyingCoin? _instance;

    static FlyingCoin() => StaticState.Register(() => _instance = null);

    /// <summary>Where the coins fly to: the crypto counter's image.</summary>
    [Authored] public UiRect? target;
    [Authored] public int pullSize = 8;
    [Authored] public float coinSize = 36f;

    readonly List<FlyingCoinHandler> _pool = new();

    public static FlyingCoin? instance => _instance;

    public IReadOnlyList<FlyingCoinHandler> Pool => _pool;

    protected override void Start()
    {
        if (_instance != null && World.Exists(_instance)) return;
        _instance = this;
        for (int i = 0; i < pullSize; i++) _pool.Add(NewHandler());
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    FlyingCoinHandler NewHandler()
    {
        var o = World.Create("FlyingCoin", Transform);
        var rect = o.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(coinSize);
        var image = o.AddComponent<Image>();
        image.RaycastTarget = false;
        var handler = o.AddComponent<FlyingCoinHandler>();
        handler.Image = image;
        handler.Rect = rect;
        o.SetActive(false);
        return handler;
    }

    FlyingCoinHandler Take()
    {
        foreach (var h in _pool)
            if (!h.Active) return h;
        var extra = NewHandler();
        _pool.Add(extra);
        return extra;
    }

    /// <summary>A coin sprite flies from the screen point of <paramref name="worldPos"/> to the crypto counter.</summary>
    public static bool Create(Vector3 worldPos)
    {
        var fc = _instance;
        if (fc == null) return false;
        try
        {
            var cam = CoinCamera.Current;
            var screen = cam != null ? cam.WorldToScreenPoint(worldPos) : worldPos;
            var h = fc.Take();
            h.Fly(new Vector2(screen.X, screen.Y), fc.TargetPoint, Level.LevelCoinSprite, stopWhenLevelStops: false);
            return true;
        }
        catch (Exception e)
        {
            Log.Error(CreateFailed + "\n" + e.StackTrace);
            return false;
        }
    }

    /// <summary>A coin sprite flies between two screen points while the level runs. Always false, as it always was.</summary>
    public static bool Create(Vector2 canvasPos, Vector2 targetPos)
    {
        var fc = _instance;
        if (fc == null || !Level.IsGameRunning) return false;
        try
        {
            fc.Take().Fly(canvasPos, targetPos, Level.LevelCoinSprite, stopWhenLevelStops: true);
        }
        catch (Exception e)
        {
            Log.Error(CreateFailed + "\n" + e.StackTrace);
        }
        return false;
    }

    Vector2 TargetPoint => target != null && World.Exists(target) ? target.ScreenCenter : Vector2.Zero;

    internal Vector2 CurrentTarget(FlyingCoinHandler h) => h.FixedTarget ?? TargetPoint;
}
