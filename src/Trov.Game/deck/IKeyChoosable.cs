namespace TD.Deck;

/// <summary>A control that Enter or Space chooses when it has the keyboard focus.</summary>
public interface IKeyChoosable
{
    void Choose();
}
