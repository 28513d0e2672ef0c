/*
 * Switches between a list window and a detail window, of which one is shown at a time. The Fill
 * methods add entries by copying a template, and clicking an entity's entry calls OpenDescription.
 * That loads the entity and up to two upgrades into three parallel arrays, indexed by slot number
 * minus one. Swap then exchanges the shown slot with a button's slot, and ShowSlot draws the
 * chosen one. CloseDescription brings the list back and is also run when the component is
 * disabled.
 */
using Entities;
using TD.Entities;
using TD.EntityLister;
using Trov.Engine;
using Trov.Engine.Input;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Trov.Engine.UI;

namespace TD.Deck;

/// <summary>
/// The help screens' list-and-detail window: a list of entities (or of the coach marks already
/// seen, newest first) whose entries open a detail panel. A tower's detail has two buttons that
/// swap in its upgrades. Escape or Backspace closes the detail.
/// </summary>
public sealed class ImageWithDetailWindowHolder : Behaviour
{
    [Trov.Engine.StaticCache] public static readonly Color AttackRed = new(230 / 255f, 29 / 255f, 25 / 255f, 1f);
    [Trov.Engine.StaticCache] public static readonly Color AttackGrey = new(127 / 255f, 127 / 255f, 127 / 255f, 1f);

    /// <summary>The identifiers of the coach marks the player has seen, oldest first (tutorial/).</summary>
    public static readonly OptionalLink<Func<IReadOnlyList<string>>> SeenCoachMarks = new("The coach marks seen");

    /// <summary>The words and picture of a coach mark placed in a level (a feature, not an entity), by its seen name; content/ fills it.</summary>
    public static readonly OptionalLink<Func<string, EntityCoachMark?>> FeatureCoachMarks = new("The feature coach marks' words");

    /// <summary>
    /// The template CreateNewEntry copies; without it no entries are made.
    /// </summary>
    [Authored] public ImageNameHolder? BaseContentObject;
    [Authored] public SceneObject? EmptyObject;
    [Authored] public SceneObject? _imageListWindow;
    [Authored] public SceneObject? _imageListContent;
    [Authored] public SceneObject? _detailWindow;
    [Authored] public EntityDescriptionHolder? _description;

    /// <summary>
    /// Slot numbers from 1 to 3: the one shown, then the ones behind the second and third buttons.
    /// Swap only exchanges them, so together they stay a permutation of 1, 2 and 3.
    /// </summary>
    int _currentSelected = 1, _secondSlot = 2, _thirdSlot = 3;
    readonly string[] _towerNames = new string[3];
    readonly string[] _towerDescriptions = new string[3];
    /// <summary>
    /// A null entry means the slot has nothing to show, and ShowSlot then does nothing.
    /// </summary>
    readonly Entity?[] _entities = new Entity?[3];
    Entity? _currentEntity;

    public SceneObject? ImageListWindow => _imageListWindow;
    /// <summary>
    /// Read from the window itself, so there is no separate flag to keep in step.
    /// </summary>
    public bool DetailOpen => _detailWindow != null && _detailWindow.ActiveSelf;
    /// <summary>
    /// Keeps the last opened entity after the detail closes; check DetailOpen to know whether it is
    /// on screen.
    /// </summary>
    public Entity? CurrentEntity => _currentEntity;
    public int CurrentSelected => _currentSelected;

    protected override void Start()
    {
        _imageListWindow?.SetActive(true);
        _detailWindow?.SetActive(false);
        // Added once here and not on each opening, since a second listener would swap twice per
        // click and undo the first. The slot is passed by ref so that Swap can write the button's
        // new slot back.
        _description?.SecondButton?.OnClick.AddListener(() => Swap(ref _secondSlot, _description.SecondImg, _description.SecondText));
        _description?.ThirdButton?.OnClick.AddListener(() => Swap(ref _thirdSlot, _description.ThirdImg, _description.ThirdText));
    }

    /// <summary>
    /// Leaves the list showing for the next time the component is enabled.
    /// </summary>
    protected override void OnDisable() => CloseDescription();

    protected override void Update()
    {
        if (DetailOpen && (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Backspace))) CloseDescription();
    }

    /// <summary>
    /// Copies the template into the list and returns the copy, or null when there is no template. A
    /// null title keeps the template's own title, and a null onClick leaves the entry without an
    /// added action.
    /// </summary>
    public ImageNameHolder? CreateNewEntry(Sprite? sprite, string text, string? title, Action? onClick)
    {
        if (BaseContentObject == null) return null;
        var parent = (_imageListContent ?? SceneObject).Transform;
        var entry = World.Instantiate(BaseContentObject.SceneObject, parent, false).GetComponent<ImageNameHolder>()!;
        if (entry.Image != null)
        {
            entry.Image.Sprite = sprite;
            // An image without a sprite is turned off, so no blank box is drawn.
            entry.Image.Enabled = sprite != null;
        }
        if (entry.Text != null) entry.Text.Text = text;
        if (title != null && entry.Title != null) entry.Title.Text = title;
        if (onClick != null) entry.ClickableArea?.OnClick.AddListener(() => onClick());
        // The template may be kept inactive in the scene, so the copy is switched on explicitly.
        entry.SceneObject.SetActive(true);
        return entry;
    }

    /// <summary>
    /// Adds to the entries already listed and removes none, so a second call with the same entities
    /// lists them twice. Nulls and entities not meant for lists are skipped.
    /// </summary>
    public void FillWithEntities(IEnumerable<Entity?> entities)
    {
        foreach (var e in entities)
        {
            if (e == null || !e.ShowOnLists) continue;
            var entity = e;
            CreateNewEntry(e.EntitySpriteImage, e.ListName.Length > 0 ? e.ListName : e.EntityName, null, () => OpenDescription(entity));
        }
    }

    /// <summary>The coach marks seen, newest first and without click action; the empty object when there are none.</summary>
    public void FillWithCoachMarks()
    {
        var seen = SeenCoachMarks.Value?.Invoke() ?? Array.Empty<string>();
        EmptyObject?.SetActive(seen.Count == 0);
        // The identifiers come oldest first, so they are walked backwards: for a, b, c the entries
        // are c, b, a.
        for (int i = seen.Count - 1; i >= 0; i--)
        {
            // An entity's coach mark wins over a feature's of the same name. If neither is found,
            // the entry still appears, with the identifier as its title and no text or picture.
            var mark = EntityList.GetEntityCoachMarkByID(seen[i]) ?? FeatureCoachMarks.Peek?.Invoke(seen[i]);
            CreateNewEntry(mark?.Sprite, mark?.Text ?? "", mark?.Title ?? seen[i], null);
        }
    }

    /// <summary>
    /// Resets the slots, loads the entity with its upgrades and shows slot 1. The list window is
    /// hidden until CloseDescription.
    /// </summary>
    public void OpenDescription(Entity entity)
    {
        var d = _description;
        if (d?.CloseButton != null)
        {
            // Cleared first so that repeated openings don't stack listeners; this also drops
            // listeners added to the button elsewhere.
            d.CloseButton.OnClick.RemoveAllListeners();
            d.CloseButton.OnClick.AddListener(CloseDescription);
        }
        _imageListWindow?.SetActive(false);
        _detailWindow?.SetActive(true);
        _currentEntity = entity;
        // Undoes swaps made for the previous entity, so that slot 1 is again the entity itself.
        _currentSelected = 1;
        _secondSlot = 2;
        _thirdSlot = 3;
        d?.SecondButton?.SceneObject.SetActive(false);
        d?.ThirdButton?.SceneObject.SetActive(false);
        _entities[0] = entity;
        // The name and description arrays may keep old texts here. They aren't shown, because
        // ShowSlot stops at a null entity and the buttons are hidden.
        _entities[1] = _entities[2] = null;
        _towerNames[0] = entity.ListName.Length > 0 ? entity.ListName : entity.EntityName;
        _towerDescriptions[0] = LongDescription(entity);
        if (entity is Tower tower)
        {
            if (d?.SecondText != null) d.SecondText.Text = GetUpgradeName(tower, 2);
            if (d?.ThirdText != null) d.ThirdText.Text = GetUpgradeName(tower, 3);
            var second = tower.NextTowerUpgrade;
            if (second != null)
            {
                _entities[1] = second;
                _towerNames[1] = GetUpgradeName(tower, 2);
                _towerDescriptions[1] = LongDescription(second);
                d?.SecondButton?.SceneObject.SetActive(true);
                if (d?.SecondImg != null) d.SecondImg.Sprite = second.EntitySpriteImage;
                // Looked up only when there is a second tower, so slot 3 is never filled while
                // slot 2 is empty.
                var third = second.NextTowerUpgrade;
                if (third != null)
                {
                    _entities[2] = third;
                    _towerNames[2] = GetUpgradeName(tower, 3);
                    _towerDescriptions[2] = LongDescription(third);
                    d?.ThirdButton?.SceneObject.SetActive(true);
                    if (d?.ThirdImg != null) d.ThirdImg.Sprite = third.EntitySpriteImage;
                }
            }
        }
        ShowSlot(1);
    }

    public void CloseDescription()
    {
        _detailWindow?.SetActive(false);
        _imageListWindow?.SetActive(true);
    }

    static string LongDescription(Entity e) => e.EntityLongDescription.Length > 0 ? e.EntityLongDescription : e.EntityDescription;

    /// <summary>1: the tower's own name, 2: its upgrade's, 3: the upgrade's upgrade's; empty when there is none.</summary>
    public static string GetUpgradeName(Tower tower, int upgradeLevel)
    {
        // A missing link in the chain gives null, so level 3 of a tower without upgrades returns
        // an empty name.
        Tower? t = upgradeLevel switch
        {
            1 => tower,
            2 => tower.NextTowerUpgrade,
            3 => tower.NextTowerUpgrade?.NextTowerUpgrade,
            _ => null,
        };
        return t == null ? "" : t.ListName.Length > 0 ? t.ListName : t.EntityName;
    }

    /// <summary>Swaps the shown slot with a button's slot, and the main image with the button's.</summary>
    void Swap(ref int buttonSlot, Image? buttonImage, Label? buttonText)
    {
        (_currentSelected, buttonSlot) = (buttonSlot, _currentSelected);
        // The pictures must be exchanged here, because ShowSlot sets the main image only for slot
        // 1.
        if (_description?.EntityImage != null && buttonImage != null)
            (_description.EntityImage.Sprite, buttonImage.Sprite) = (buttonImage.Sprite, _description.EntityImage.Sprite);
        // After the exchange, buttonSlot is the slot that was shown before. From the start,
        // pressing the second button gives _currentSelected 2 and _secondSlot 1, so the button now
        // carries the first tower's name. Pressing the third next gives 3 and _thirdSlot 2.
        if (buttonText != null) buttonText.Text = _towerNames[buttonSlot - 1] ?? "";
        ShowSlot(_currentSelected);
    }

    public void UpdateSlider(int slot) => ShowSlot(slot);

    /// <summary>
    /// Draws one slot's name, description and sliders. The slot must be 1 to 3, as it indexes the
    /// arrays directly.
    /// </summary>
    void ShowSlot(int slot)
    {
        var entity = _entities[slot - 1];
        var d = _description;
        if (entity == null || d == null) return;
        if (d.EntityNameText != null) d.EntityNameText.Text = _towerNames[slot - 1];
        if (d.DescriptionText != null) d.DescriptionText.Text = _towerDescriptions[slot - 1];
        // Gives the main image its first sprite on opening; for slots 2 and 3 the sprite has
        // already come from the button in Swap.
        if (slot == 1 && d.EntityImage != null) d.EntityImage.Sprite = entity.EntitySpriteImage;
        if (d.EntityImage != null) d.EntityImage.Enabled = d.EntityImage.Sprite != null;
        UpdateSliders(entity);
    }

    /// <summary>
    /// Sets the bars from the entity's friendly stats without notifying listeners, and colours the
    /// attack parts red or grey.
    /// </summary>
    public void UpdateSliders(Entity entity)
    {
        var d = _description;
        if (d == null) return;
        d.HealthSlider?.SetValueWithoutNotify(FriendlyStats.GetHealthFriendlyStat(entity));
        d.AttackSlider?.SetValueWithoutNotify(FriendlyStats.GetDamageFriendlyStat(entity));
        // Red for a damage other than 0, and for BADDATA even when its damage is 0.
        var colour = entity.InitDamage != 0 || entity.EntityType == global::Entities.EntityType.BADDATA ? AttackRed : AttackGrey;
        if (d.AttackIconBackground != null) d.AttackIconBackground.Color = colour;
        // The same colour at about 39% opacity (100 / 255), so the bar's background is fainter
        // than the icon's.
        if (d.AttackSliderBackground != null) d.AttackSliderBackground.Color = new Color(colour.r, colour.g, colour.b, 100 / 255f);
    }

    /// <summary>The entity's description, or its coach mark's text when it has none.</summary>
    public static string GetDescription(Entity entity)
    {
        if (entity.EntityDescription.Length > 0) return entity.EntityDescription;
        if (entity.EntityLongDescription.Length > 0) return entity.EntityDescription;
        return EntityList.GetEntityCoachMarkByID(entity.IdentifierName + EntityList.CoachMarkSuffix)?.Text ?? "";
    }
}
