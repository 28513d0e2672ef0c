/*
 * Maps the class names content may use to entity types. A fixed table is filled in up front,
 * Register adds to it or replaces entries, and Find reads it; both take the same lock, so a name
 * has to be registered before it is looked up.
 */
using TD.Entities;
using Trov.Engine;

namespace Trov.Game.Content;

/// <summary>The entity classes content may name in "Class"; subsystems with their own kinds register them.</summary>
public static class EntityClasses
{
    [StaticCache] static readonly Dictionary<string, Type> Known = new(StringComparer.Ordinal)
    {
        ["Entity"] = typeof(Entity),
        ["Acquirable"] = typeof(Acquirable),
        ["Tower"] = typeof(Tower),
        ["RadarTower"] = typeof(RadarTower),
        ["FreezeTower"] = typeof(FreezeTower),
        ["HealingTower"] = typeof(HealingTower),
        ["NukeTower"] = typeof(NukeTower),
        ["Hardware"] = typeof(Hardware),
        ["Data"] = typeof(Data),
        ["GoodData"] = typeof(GoodData),
        ["SmartContractData"] = typeof(SmartContractData),
        ["AmendmentData"] = typeof(AmendmentData),
        ["BadData"] = typeof(BadData),
        ["DataSentry"] = typeof(DataSentry),
    };

    public static void Register(string name, Type type)
    {
        // Entity itself passes this test, while an abstract subclass fails it although it is
        // assignable.
        if (!typeof(Entity).IsAssignableFrom(type) || type.IsAbstract) throw new ArgumentException($"{type.Name} is not a concrete entity class.", nameof(type));
        // The indexer overwrites, so the last registration of a name wins, even over a built-in
        // entry.
        lock (Known) Known[name] = type;
    }

    public static Type? Find(string name)
    {
        // Names compare by ordinal, so "tower" does not find "Tower"; an unknown name gives null
        // for the caller to handle.
        lock (Known) return Known.TryGetValue(name, out var t) ? t : null;
    }
}
