using TD.Entities;
using Trov.Engine;

namespace TD.EntityLister;

/// <summary>
/// The catalogue: every entity template of the game, registered once and looked up by its
/// identifier. It keeps an inactive copy of each template (towers, hardware, friendly data,
/// hostile data, in list order); callers take live copies from these through their pools.
/// </summary>
public sealed class EntityList : Behaviour
{
    public const string CoachMarkSuffix = "_COACHMARK";

    static EntityList? _instance;

    static EntityList() => StaticState.Register(() => _instance = null);

    [Authored] public List<SceneObject?> towers = new();
    [Authored] public List<SceneObject?> hardwares = new();
    [Authored] public List<SceneObject?> goodDatas = new();
    [Authored] public List<SceneObject?> badDatas = new();

    readonly List<Tower?> _initTowers = new();
    readonly List<Hardware?> _initHardwares = new();
    // Data templates are filed by their catalogue list; their classes live with the data, above the catalogue.
    readonly List<Entity?> _initGoodDatas = new();
    readonly List<Entity?> _initBadDatas = new();
    readonly List<Entity> _allEntities = new();
    readonly List<EntityCoachMark> _coachMarks = new();
    // Identifier → its one entry; null marks an identifier used more than once.
    readonly Dictionary<string, Entity?> _byId = new(StringComparer.Ordinal);
    readonly List<SceneObject> _copies = new();

    /// <summary>The catalogue in use, or null before one was built.</summary>
    public static EntityList? Instance => _instance;

    public static IReadOnlyList<Entity> AllEntities => _instance?._allEntities ?? (IReadOnlyList<Entity>)Array.Empty<Entity>();
    public static IReadOnlyList<Tower?> AllTowers => _instance?._initTowers ?? (IReadOnlyList<Tower?>)Array.Empty<Tower?>();
    public static IReadOnlyList<Hardware?> AllHardwares => _instance?._initHardwares ?? (IReadOnlyList<Hardware?>)Array.Empty<Hardware?>();
    public static IReadOnlyList<Entity?> AllGoodData => _instance?._initGoodDatas ?? (IReadOnlyList<Entity?>)Array.Empty<Entity?>();
    public static IReadOnlyList<Entity?> AllBadData => _instance?._initBadDatas ?? (IReadOnlyList<Entity?>)Array.Empty<Entity?>();
    public static IReadOnlyList<SceneObject?> AllTowersObjects => _instance?.towers ?? (IReadOnlyList<SceneObject?>)Array.Empty<SceneObject?>();
    public static IReadOnlyList<SceneObject?> AllHardwaresObjects => _instance?.hardwares ?? (IReadOnlyList<SceneObject?>)Array.Empty<SceneObject?>();
    public static IReadOnlyList<SceneObject?> AllGoodDatasObjects => _instance?.goodDatas ?? (IReadOnlyList<SceneObject?>)Array.Empty<SceneObject?>();
    public static IReadOnlyList<SceneObject?> AllBadDatasObjects => _instance?.badDatas ?? (IReadOnlyList<SceneObject?>)Array.Empty<SceneObject?>();

    /// <summary>Only the first catalogue builds; later ones do nothing.</summary>
    protected override void Awake()
    {
        if (_instance != null && _instance != this && World.Exists(_instance)) return;
        _instance = this;
        Build();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Rebuilds the catalogue from the template lists.</summary>
    public static void ReloadEntities() => _instance?.Build();

    void Build()
    {
        foreach (var old in _copies)
            if (World.Exists(old)) World.Destroy(old);
        _copies.Clear();
        _coachMarks.Clear();
        _allEntities.Clear();
        _byId.Clear();
        Fill(towers, _initTowers, "towers", nameof(Tower));
        Fill(hardwares, _initHardwares, "hardwares", nameof(Hardware));
        Fill(goodDatas, _initGoodDatas, "goodDatas", "GoodData", EntityType.GOODDATA);
        Fill(badDatas, _initBadDatas, "badDatas", "BadData", EntityType.BADDATA);
        // Entries without their component stay in their own list as empty entries, but not in
        // the lookup: one broken template must not break every other lookup.
        AddAll(_initTowers);
        AddAll(_initHardwares);
        AddAll(_initGoodDatas);
        AddAll(_initBadDatas);
    }

    /// <summary>Copies the templates of one list; with a <paramref name="kind"/>, an entry counts only when its class files itself in that list.</summary>
    void Fill<T>(List<SceneObject?> templates, List<T?> into, string listName, string kindName, EntityType kind = EntityType.NONE) where T : Entity
    {
        into.Clear();
        for (int i = 0; i < templates.Count; i++)
        {
            var template = templates[i];
            if (!World.Exists(template))
            {
                Log.Error($"The catalogue's {listName} list has an empty template at {i}.", SceneObject);
                into.Add(null);
                continue;
            }
            var copy = CopyInactive(template!);
            _copies.Add(copy);
            var entity = copy.GetComponent<Entity>();
            T? typed = entity as T;
            if (typed != null && kind != EntityType.NONE && typed.CatalogueList != kind) typed = null;
            if (entity == null)
                Log.Error($"The catalogue template '{template!.Name}' in {listName} has no entity component.", SceneObject);
            else if (typed == null)
                Log.Error($"The catalogue template '{template!.Name}' in {listName} is a {entity.GetType().Name}, not a {kindName}.", SceneObject);
            if (typed != null && typed.DisplayCoachMark)
                _coachMarks.Add(new EntityCoachMark(typed.IdentifierName + CoachMarkSuffix, typed.CoachMarkTitle, typed.CoachMarkText, typed.CoachMarkSprite));
            into.Add(typed);
        }
    }

    /// <summary>A copy under the catalogue that never wakes: the template is copied while inactive.</summary>
    SceneObject CopyInactive(SceneObject template)
    {
        bool wasActive = template.ActiveSelf;
        if (wasActive) template.SetActive(false);
        try
        {
            var copy = World.Instantiate(template, Transform, keepWorld: false);
            copy.SetActive(false);
            return copy;
        }
        finally
        {
            if (wasActive && World.Exists(template)) template.SetActive(true);
        }
    }

    void AddAll<T>(List<T?> list) where T : Entity
    {
        foreach (var e in list)
        {
            if (e == null) continue;
            _allEntities.Add(e);
            var id = e.IdentifierName ?? "";
            _byId[id] = _byId.ContainsKey(id) ? null : e;
        }
    }

    /// <summary>
    /// The catalogue copy of class <typeparamref name="T"/> whose identifier is exactly
    /// <paramref name="name"/>. Callers take live copies from it through its pool.
    /// </summary>
    /// <exception cref="EntityLookupException">No entry, or more than one, has that identifier.</exception>
    /// <exception cref="InvalidCastException">The entry is of another class.</exception>
    public static T SearchEntity<T>(string name) where T : Entity
    {
        var self = _instance;
        name ??= "";
        Entity? found = null;
        if (self != null && self._byId.TryGetValue(name, out found) && found == null)
            throw new EntityLookupException("Multiple IDs \"" + name + "\" found!", name);
        if (found == null) throw new EntityLookupException("No entity with ID \"" + name + "\" found!", name);
        return found as T ?? throw new InvalidCastException($"The entity \"{name}\" is a {found.GetType().Name}, not a {typeof(T).Name}.");
    }

    /// <summary>Like <see cref="SearchEntity{T}"/>, but false instead of an error.</summary>
    public static bool TryFindEntity<T>(string name, out T? entity) where T : Entity
    {
        entity = null;
        var self = _instance;
        if (self == null || name == null || !self._byId.TryGetValue(name, out var found) || found == null) return false;
        entity = found as T;
        return entity != null;
    }

    /// <summary>The coach-mark record with this identifier ("ID_COACHMARK"), or null.</summary>
    public static EntityCoachMark? GetEntityCoachMarkByID(string id)
    {
        var self = _instance;
        if (self == null) return null;
        foreach (var m in self._coachMarks)
            if (m.Id == id) return m;
        return null;
    }
}
