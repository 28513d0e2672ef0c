using TD.EntityLister;
using Entities;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Rendering;
using Trov.Engine.UI;

namespace TD.WaveSystem;

/// <summary>
/// The enemy strip: a ring of four pictures of the coming enemies. A new wave entry scrolls it
/// ("NewEnemy"); when the scroll is done the slot that went out of view takes the next picture, and
/// "bg_mode" shows how many real pictures are left (1 or 2) around the empty slots.
/// </summary>
public sealed class WaveUI : Behaviour, IWaveDisplay
{
    public const string NoSpawner = "No instance of WaveSpawner is present!";
    public static readonly int BgMode = Animator.Hash("bg_mode");
    public static readonly int NewEnemy = Animator.Hash("NewEnemy");

    static WaveUI? _instance;

    static WaveUI() => StaticState.Register(() => _instance = null);

    [Authored] public Image?[] ImageHolders = new Image?[4];
    [Authored] public Sprite? MissingSprite;

    /// <summary>Optional captions, one per slot: the shown enemy's name (empty on a missing picture).</summary>
    [Authored] public Label?[] NameHolders = Array.Empty<Label?>();

    /// <summary>Distance between neighbouring slots on screen; 0 leaves the slots where the scene put them.</summary>
    [Authored] public float SlotSpacing;

    public int MAX_CYCLE = 3;
    public int cycle;
    public int currentEntity;
    public bool first = true;

    Animator? _animator;
    readonly List<string> _entities = new();

    public static WaveUI? Instance => _instance;

    /// <summary>The enemies the strip shows, in order: the waves' hostile entries, then each boss only a constant spawner brings, once.</summary>
    public IReadOnlyList<string> Entities => _entities;

    protected override void OnEnable() => WaveServices.Display.Set(this);

    protected override void OnDisable() => WaveServices.Display.Clear(this);

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        if (WaveSpawner.Instance == null) Log.Error(NoSpawner, SceneObject);
        _instance = this;
        _animator = GetComponent<Animator>();
        FillEntities();
        FullUpdate();
    }

    void FillEntities()
    {
        _entities.Clear();
        foreach (var e in WaveSpawner.WaveEntityList) _entities.Add(e.EntityName);
        foreach (var spawner in WaveSpawner.ConstantSpawners)
        {
            if (spawner == null || _entities.Contains(spawner.EntityName)) continue;
            if (EntityList.TryFindEntity<TD.Entities.Entity>(spawner.EntityName, out var entity) && entity!.EntityGroup == EntityGroup.BOSS)
                _entities.Add(spawner.EntityName);
        }
    }

    /// <summary>Scrolls the strip on by one enemy.</summary>
    public static void TriggerScroll() => _instance?._animator?.SetTrigger(NewEnemy);

    void IWaveDisplay.TriggerScroll() => _animator?.SetTrigger(NewEnemy);

    /// <summary>Fills every slot from the start of the list.</summary>
    public void FullUpdate()
    {
        if (WaveSpawner.TotalWaves == 0) return;
        for (int j = 0; j < ImageHolders.Length; j++)
        {
            currentEntity = j;
            var sprite = j < _entities.Count ? PictureOf(_entities[j]) : null;
            Show(j, sprite ?? MissingSprite, sprite != null ? _entities[j] : null);
        }
        if (ShowsMissing(1)) _animator?.SetInteger(BgMode, 2);
        else if (ShowsMissing(2)) _animator?.SetInteger(BgMode, 1);
        PlaceSlots();
    }

    /// <summary>The scroll animation has finished: the slot that went out is refilled and the ring laid out again.</summary>
    public void ScrollDone()
    {
        UpdateWaveImages();
        PlaceSlots();
    }

    /// <summary>
    /// Lays the ring out from the cycle: the slot before <see cref="cycle"/> (the one a scroll
    /// pushes out next) sits left of the window, the others follow it in ring order.
    /// </summary>
    void PlaceSlots()
    {
        if (SlotSpacing <= 0f) return;
        for (int s = 0; s < ImageHolders.Length; s++)
        {
            var holder = ImageHolders[s];
            if (holder == null) continue;
            int position = (s - cycle + 1 + 2 * ImageHolders.Length) % ImageHolders.Length;
            var rect = holder.Rect;
            rect.AnchoredPosition = new System.Numerics.Vector2((position - 1) * SlotSpacing, rect.AnchoredPosition.Y);
        }
    }

    /// <summary>Refills the slot that scrolled out of view with the next picture and moves the ring on.</summary>
    public void UpdateWaveImages()
    {
        int slot = cycle == 0 ? MAX_CYCLE : cycle - 1;
        Show(slot, MissingSprite, null);
        if (currentEntity < _entities.Count)
        {
            var sprite = PictureOf(_entities[currentEntity]);
            Show(slot, sprite ?? MissingSprite, sprite != null ? _entities[currentEntity] : null);
            currentEntity++;
        }
        int before = cycle == 1 ? MAX_CYCLE : cycle == 0 ? 2 : slot - 1;
        if (ShowsMissing(before)) _animator?.SetInteger(BgMode, 2);
        else if (ShowsMissing(slot)) _animator?.SetInteger(BgMode, 1);
        cycle = cycle >= MAX_CYCLE ? 0 : cycle + 1;
    }

    /// <summary>The picture of an entity of the catalogue; none (logged when it has none) when it is not there.</summary>
    Sprite? PictureOf(string name)
    {
        if (!EntityList.TryFindEntity<TD.Entities.Entity>(name, out var entity) || entity == null) return null;
        if (entity.EntitySpriteImage != null) return entity.EntitySpriteImage;
        Log.Error("No sprite found for entity: " + name, SceneObject);
        return null;
    }

    void Show(int slot, Sprite? sprite, string? entity)
    {
        var holder = slot >= 0 && slot < ImageHolders.Length ? ImageHolders[slot] : null;
        if (holder == null) return;
        holder.Sprite = sprite;
        // An empty slot shows the missing picture, or nothing: never an empty box.
        holder.Enabled = sprite != null;
        var caption = slot < NameHolders.Length ? NameHolders[slot] : null;
        if (caption != null) caption.Text = entity != null && EntityList.TryFindEntity<TD.Entities.Entity>(entity, out var e) && e != null ? e.EntityName : "";
    }

    /// <summary>Whether a slot shows the missing picture (or nothing).</summary>
    public bool ShowsMissing(int slot)
    {
        var holder = slot >= 0 && slot < ImageHolders.Length ? ImageHolders[slot] : null;
        return holder == null || holder.Sprite == null || holder.Sprite == MissingSprite;
    }
}
