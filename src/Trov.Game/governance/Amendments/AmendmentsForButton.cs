/*
 * Forwards the amendment button's and lamp's requests to AmendmentData through one shared instance
 * that keeps no state.
 */
using TD.Entities;
using Trov.Engine;

namespace UI;

/// <summary>The amendment data as the amendment button and lamp use them.</summary>
public sealed class AmendmentsForButton : IAmendments
{
    public static readonly AmendmentsForButton Shared = new();

    public bool Present => AmendmentData.Present;

    public bool InitializeAmendment(SceneObject spawned, bool healer)
    {
        var amendment = spawned.GetComponent<AmendmentData>();
        if (amendment == null) return false;
        // The kind is set first, because InitializeAmendment takes no kind of its own.
        amendment.SetAmendmentType(healer ? EAmendmentDataType.HEALER : EAmendmentDataType.ENEMY_DESTROYER).InitializeAmendment();
        return true;
    }
}
