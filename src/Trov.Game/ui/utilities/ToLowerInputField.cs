using Trov.Engine;
using Trov.Engine.UI;

namespace UI;

/// <summary>When its field loses the focus, the field's text becomes lower case.</summary>
public sealed class ToLowerInputField : Behaviour
{
    [Authored] public TextField? Field;

    protected override void Start() => Field?.OnFocusLost.AddListener(_ => Lower());

    public void Lower()
    {
        if (Field != null) Field.Text = Field.Text.ToLowerInvariant();
    }
}
