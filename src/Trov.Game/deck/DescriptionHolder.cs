/*
 * Fills a stat panel from an entity's own numbers. ShowDescription first calls ClearDescription,
 * which blanks the panel and dims the tags, then lights the tags that apply through Use and takes
 * the efficiency group's name and colours from GameManager. Nothing is kept between calls but the
 * widgets' own state, including slider maximums that Use has raised. Widgets left unset are
 * skipped.
 */
using Entities;
using TD.Entities;
using TD.GM;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.UI;

namespace TD.Deck;

/// <summary>
/// A stat panel for one entity: its description, health, damage (or the node performance it takes),
/// range, fire rate and healing, each tag at full opacity when it applies and dimmed to half
/// otherwise, and its efficiency group's name and colour.
/// </summary>
public sealed class DescriptionHolder : Behaviour
{
    public const float UnusedAlpha = 0.5f;

    [Authored] public Label? descriptionText;
    [Authored] public Slider? healthSlider, damageSlider, rangeSlider, firerateSlider, healingSlider;
    [Authored] public Label? efficiencyName;
    [Authored] public Image? efficienyImage;
    [Authored] public CanvasGroup? healthTag, damageTag, rangeTag, firerateTag, healingTag;

    public Label? DescriptionText => descriptionText;
    public Slider? HealthSlider => healthSlider;
    public Slider? DamageSlider => damageSlider;
    public Slider? RangeSlider => rangeSlider;
    public Slider? FirerateSlider => firerateSlider;
    public Slider? HealingSlider => healingSlider;
    public CanvasGroup? HealthTag => healthTag;
    public CanvasGroup? DamageTag => damageTag;
    public CanvasGroup? RangeTag => rangeTag;
    public CanvasGroup? FirerateTag => firerateTag;
    public CanvasGroup? HealingTag => healingTag;

    public void ClearDescription()
    {
        if (descriptionText != null) descriptionText.Text = "";
        // Set without notifying, so listeners on the sliders don't take a refresh for a change.
        // Max is left as it is.
        foreach (var s in new[] { healthSlider, damageSlider, rangeSlider, firerateSlider, healingSlider }) s?.SetValueWithoutNotify(0);
        foreach (var t in new[] { healthTag, damageTag, rangeTag, firerateTag, healingTag }) if (t != null) t.Alpha = UnusedAlpha;
        if (efficiencyName != null) efficiencyName.Text = "";
        if (efficienyImage != null) efficienyImage.Color = Color.black;
    }

    public void ShowDescription(Entity entity)
    {
        // Later steps touch only the stats that apply, so without this the previous entity's
        // values would stay lit.
        ClearDescription();
        if (descriptionText != null) descriptionText.Text = entity.EntityDescription;
        // Health has no test above zero, so its tag is lit for whatever entity is shown.
        Use(healthTag, healthSlider, entity.InitHealth);
        // With InitDamage 0 and a node performance change of -5, the damage bar shows 5.
        float damage = entity.InitDamage > 0 ? entity.InitDamage : MathF.Abs(entity.InitNodePerformanceChangeValue);
        if (damage > 0) Use(damageTag, damageSlider, damage);
        if (entity.InitDetectionRange > 0) Use(rangeTag, rangeSlider, entity.InitDetectionRange);
        // Other entities get 0, which leaves the fire rate tag dimmed.
        float coolDown = entity switch { Tower t => t.CoolDownTimer, DataSentry s => s._coolDownTimer, _ => 0f };
        // A cool-down of 0.5 gives 1000 / 500 = 2 shots per second.
        if (coolDown > 0) Use(firerateTag, firerateSlider, 1000f / (coolDown * 1000f));
        if (entity is HealingTower healer) Use(healingTag, healingSlider, healer.droneHealSpeed);
        var eff = GameManager.GetEffDefinition((int)entity.MainEfficientGroup);
        if (eff != null)
        {
            if (efficiencyName != null)
            {
                efficiencyName.Text = eff.EffName;
                efficiencyName.Color = eff.EffTextColor;
            }
            if (efficienyImage != null) efficienyImage.Color = eff.EffColor;
        }
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.SetActive(true);
    }

    static void Use(CanvasGroup? tag, Slider? slider, float value)
    {
        if (tag != null) tag.Alpha = 1f;
        if (slider == null) return;
        // Raised before the value is set, so the value lies within the range; it is not lowered
        // again, so later entities are drawn on the wider scale.
        if (slider.Max < value) slider.Max = value;
        slider.SetValueWithoutNotify(value);
    }
}
