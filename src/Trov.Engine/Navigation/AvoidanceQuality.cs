namespace Trov.Engine.Navigation;

/// <summary>
/// How carefully an agent steers around other agents. Agents here walk their corners exactly and do
/// not push each other, so the value is kept for the templates that set it and has no effect yet.
/// </summary>
public enum AvoidanceQuality
{
    None,
    Low,
    Medium,
    Good,
    High,
}
