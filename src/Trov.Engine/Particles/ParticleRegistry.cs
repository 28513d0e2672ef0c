/*
 * Keeps the list the particle step walks; the Generation stamped on a system, compared with the
 * current one, shows membership without a search.
 */
namespace Trov.Engine.Particles;

/// <summary>The particle systems that simulate, in the order they were enabled.</summary>
internal static class ParticleRegistry
{
    static readonly List<ParticleSystem> List = new();
    static int _generation = 1;

    public static List<ParticleSystem> Systems => List;

    public static void Register(ParticleSystem ps)
    {
        if (ps.Generation == _generation) return;
        ps.Generation = _generation;
        List.Add(ps);
    }

    public static void Unregister(ParticleSystem ps)
    {
        if (ps.Generation != _generation) return;
        ps.Generation = 0;
        List.Remove(ps);
    }

    [StaticReset]
    static void ResetStatics()
    {
        // Outdates the stamps of listed systems without visiting them, so each can register again.
        _generation++;
        List.Clear();
    }
}
