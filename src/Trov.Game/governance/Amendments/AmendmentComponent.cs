using Trov.Engine;

namespace UI;

/// <summary>The lamp that is lit exactly while an amendment is at work.</summary>
public sealed class AmendmentComponent : Behaviour
{
    [Authored] public SceneObject? lightObject;

    protected override void Update()
    {
        bool on = AmendmentLinks.Amendments.Peek?.Present == true;
        if (lightObject != null && lightObject.ActiveSelf != on) lightObject.SetActive(on);
    }
}
