namespace Trov.Engine.Platform;

/// <summary>Whether the internet can be reached, and how.</summary>
public enum Reachability
{
    NotReachable = 0,
    ViaCarrierDataNetwork = 1,
    ViaLocalAreaNetwork = 2,
}
