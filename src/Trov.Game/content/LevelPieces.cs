using System.Numerics;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;
using Trov.Engine.Physics;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;
using Utils;

namespace Trov.Game.Content;

/// <summary>The level's own pieces in the world: its coin's look and template, and the smoke and sparks of a damaged node.</summary>
public static class LevelPieces
{
    public const string DamageTag = Utils.LevelTags.DamageParticles;

    /// <summary>
    /// The coin of the level's currency: a material in the coin's colour with its face texture, the
    /// sprite the interface shows, and an inactive coin object to copy.
    /// </summary>
    public static void GiveCoin(SceneBuilder b, Level level)
    {
        string symbol = string.IsNullOrWhiteSpace(level._coinSymbol) ? "COIN" : level._coinSymbol;
        level._coinMaterial = new Material("Coin " + symbol, level._coinColor) { Emission = 0.3f };
        level._levelCoinUV = new Texture("coin_" + symbol, 64, 64);
        level._levelCoinSprite = Sprite.Named("coin_" + symbol, 64, 64);

        var holder = b.Create("[LevelCoin]");
        holder.SetActive(false);
        var coin = World.Create("Coin " + symbol, holder.Transform);
        coin.SetActive(false);
        coin.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1.8f);
        var renderer = coin.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshRef.ModelNamed("COIN", Primitive.Cylinder);
        renderer.Material = level._coinMaterial;
        coin.AddComponent<SphereCollider>().Radius = 1f;
        level._levelCoin = coin;
    }

    /// <summary>Sparks and smoke over the defended node, still until the level plays them on heavy damage.</summary>
    public static SceneObject DamageParticles(SceneBuilder b, Vector3 at, float radius)
    {
        var root = b.Create("DamageParticles", at);
        root.Tag = DamageTag;

        var sparks = Emitter(root, "Sparks", radius * 0.2f + 1f, seed: 7101);
        sparks.Main.StartLifetime = 0.7f;
        sparks.Main.StartSpeed = 6f;
        sparks.Main.StartSize = 0.35f;
        sparks.Main.GravityModifier = 0.6f;
        sparks.Main.StartColor = Color.FromHex("#FFB347FF");
        sparks.Emission.RateOverTime = 18f;
        sparks.Shape.Radius = radius * 0.4f;

        var smoke = Emitter(root, "Smoke", radius * 0.2f + 0.5f, seed: 7102);
        smoke.Main.StartLifetime = 2.4f;
        smoke.Main.StartSpeed = 1.4f;
        smoke.Main.StartSize = 2.2f;
        smoke.Main.GravityModifier = -0.04f;
        smoke.Main.StartColor = Color.FromHex("#2B2F36B0");
        smoke.Emission.RateOverTime = 6f;
        smoke.Shape.Radius = radius * 0.3f;
        return root;
    }

    static ParticleSystem Emitter(SceneObject root, string name, float height, int seed)
    {
        var o = World.Create(name, root.Transform);
        o.Transform.LocalPosition = new Vector3(0, height, 0);
        var ps = o.AddComponent<ParticleSystem>();
        ps.RandomSeed = seed;
        ps.Main.PlayOnAwake = false;
        ps.Main.Loop = true;
        ps.Main.Duration = 2f;
        ps.Main.SimulationSpace = SimulationSpace.World;
        ps.Main.MaxParticles = 120;
        ps.Shape.Shape = EmitShape.Sphere;
        return ps;
    }
}
