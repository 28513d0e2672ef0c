namespace TD.Deck;

/// <summary>
/// What an enemy card of the choose menu shows of one hostile data of the level: its names, its
/// description and its stat bars' friendly values (0 to 1), and whether it is the level's boss.
/// </summary>
public sealed record DeckEnemy(string IdentifierName, string EntityName, string ListName, string EntityDescription, float HealthStat, float DamageStat, bool IsBoss)
{
    public string ShownName => ListName.Length > 0 ? ListName : EntityName;
}
