namespace TD.Entities;

/// <summary>A shooter as its bullets see it: the target they home on and the speed they fly at.</summary>
public interface ISentry
{
    Entity? Target { get; }
    float BulletSpeed { get; set; }
}
