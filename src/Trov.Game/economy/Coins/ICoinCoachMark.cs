namespace TD.Economy;

/// <summary>A coach mark a coin asks for when it is dropped in a tutorial level (the teaching's trigger is one).</summary>
public interface ICoinCoachMark
{
    void TryShowCoachMark();
}
