using System.Numerics;
using TD.Entities;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Platform;
using Trov.Engine.Rendering;
using Trov.Engine.UI;
using Utils;

namespace TD.Handlers;

/// <summary>
/// One card of the shop strip: its tower's icon and price, tinted locked while the tower can't be
/// bought or afforded, fading with its distance from the strip's centre. A tap on the centred card
/// buys it; a tap on another centres it.
/// </summary>
public sealed class TowerHolder : Behaviour, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The tower of the card under the pointer, or null when the pointer leaves it (for a tooltip).</summary>
    public static event Action<Tower?>? OnCardHovered;

    static TowerHolder() => StaticState.Register(() => OnCardHovered = null);

    /// <summary>The point of the screen (viewport units) a card is measured from.</summary>
    public static readonly Vector2 Centre = new(0.45f, 0f);

    [Authored] public Image? TowerIcon;
    [Authored] public Label? TowerPrice;
    [Authored] public Image[] LockImages = Array.Empty<Image>();
    [Authored] public Color _priceLockedColor = Color.red, _priceUnlockedColor = Color.white, _imgLockedColor = Color.gray, _imgUnlockedColor = Color.white;

    public bool isSelected;
    public float DistanceFromCenter;
    public Tower? AssociatedTower;
    CanvasGroup? _canvasGroup;

    public float Alpha => _canvasGroup?.Alpha ?? 1f;

    protected override void Start() => _canvasGroup = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    public void Show(Tower tower)
    {
        AssociatedTower = tower;
        if (TowerIcon != null) TowerIcon.Sprite = tower.EntitySpriteImage;
        if (TowerPrice != null) TowerPrice.Text = tower.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Select() => isSelected = true;
    public void Unselect() => isSelected = false;

    /// <summary>Distance of a viewport point from the centre, as 0..1 over half the screen.</summary>
    public static float DistanceOf(Vector2 viewport) => Mathf.InverseLerp(0f, 0.5f, Vector2.Distance(viewport, Centre));

    /// <summary>Alpha at a distance: 1 at the centre, 0.1 at the far end.</summary>
    public static float AlphaAt(float distance) => 1f + (0.1f - 1f) * distance;

    protected override void Update()
    {
        if (!TowerBuyHandler.IsBuyMenuOpen)
        {
            if (isSelected)
            {
                RangeProjectorHandler.HideRange();
                Unselect();
            }
            return;
        }
        var tower = AssociatedTower;
        if (tower == null) return;
        bool locked = Level.Crypto < tower.Price || !tower.CanBeBought();
        if (TowerIcon != null) TowerIcon.Color = locked ? _imgLockedColor : _imgUnlockedColor;
        if (TowerPrice != null) TowerPrice.Color = locked ? _priceLockedColor : _priceUnlockedColor;

        var rect = SceneObject.GetComponent<UiRect>();
        if (rect != null)
        {
            var c = rect.ScreenCenter;
            DistanceFromCenter = DistanceOf(new Vector2(c.X / Math.Max(1, Screen.Width), c.Y / Math.Max(1, Screen.Height)));
        }
        if (_canvasGroup != null) _canvasGroup.Alpha = AlphaAt(DistanceFromCenter);

        if (isSelected && TowerBuyHandler.LastSelectedFreeBase is { } free)
        {
            RangeProjectorHandler.ShowRange(free.Transform.Position, tower.InitDetectionRange);
            if (tower.WireframeMesh is { } mesh && GameManager.WireframeMaterial is { } material)
            {
                var turn = Rot.Euler(0f, Rot.ToEuler(free.Transform.Rotation).Y, 0f);
                Graphics.DrawMesh(mesh, Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(free.Transform.Position), material);
            }
        }
    }

    public void OnPointerEnter(PointerData data) => OnCardHovered?.Invoke(AssociatedTower);
    public void OnPointerExit(PointerData data) => OnCardHovered?.Invoke(null);

    public void OnPointerClick(PointerData data)
    {
        if (isSelected) TowerBuyHandler.BuyCurrentlySelectedTower();
        else TowerBuyHandler.CenterCard(this);
    }
}
