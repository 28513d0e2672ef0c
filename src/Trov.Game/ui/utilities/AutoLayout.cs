using Trov.Engine;
using Trov.Engine.Platform;
using Trov.Engine.UI;
using TD.GM;

namespace UI;

/// <summary>Lays its children out in a row when the window is at least as wide as high, else in a column (on enable and at each resolution change).</summary>
public sealed class AutoLayout : Behaviour
{
    [Authored] public float Spacing = 10f;

    public bool IsRow => SceneObject.GetComponent<HorizontalLayout>() != null;

    protected override void OnEnable()
    {
        GameManager.OnScreenResolutionChange += Apply;
        Apply();
    }

    protected override void OnDisable() => GameManager.OnScreenResolutionChange -= Apply;

    public void Apply()
    {
        bool row = Screen.Width >= Screen.Height;
        var current = SceneObject.GetComponent<LinearLayout>();
        if (current == null)
        {
            current = row ? SceneObject.AddComponent<HorizontalLayout>() : SceneObject.AddComponent<VerticalLayout>();
            current.Spacing = Spacing;
            return;
        }
        if (row && current is VerticalLayout) LinearLayout.Swap<HorizontalLayout>(current);
        else if (!row && current is HorizontalLayout) LinearLayout.Swap<VerticalLayout>(current);
    }
}
