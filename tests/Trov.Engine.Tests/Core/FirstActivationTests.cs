using System.Numerics;
using Trov.Engine.Hosting;
using Trov.Engine.Navigation;
using Trov.Engine.Physics;

namespace Trov.Engine.Tests.Core;

/// <summary>
/// Copies made inactive before play (a pool) come alive during play without growing the engine's
/// lists: the step lists, the walking list and the collider list keep room for every component
/// that exists, and a collider has room for its pose chain from the start.
/// </summary>
public class FirstActivationTests
{
    public sealed class Stepper : Behaviour
    {
        public int Steps;
        protected internal override void Update() => Steps++;
        protected internal override void LateUpdate() => Steps++;
        protected internal override void FixedUpdate() => Steps++;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Taking_out_copies_made_before_play_allocates_nothing(bool withCollider, bool withAgent)
    {
        using var host = new HeadlessHost();
        const int copies = 300;
        // A walker's body stands a few levels deep, as a data's does.
        var template = World.Create("template");
        template.SetActive(false);
        template.AddComponent<Stepper>();
        var body = World.Create("body", World.Create("pivot", template.Transform).Transform);
        body.AddComponent<Stepper>();
        if (withCollider) body.AddComponent<SphereCollider>().Radius = 0.5f;
        if (withAgent) template.AddComponent<NavAgent>();
        var holder = World.Create("pool");
        PhysicsWorld.PrepareCells(new Vector3(-20, -5, -20), new Vector3(copies * 4 + 20, 5, 20));
        SceneObject[] Copies(int count)
        {
            var list = new SceneObject[count];
            for (int i = 0; i < count; i++)
            {
                list[i] = World.Instantiate(template, holder.Transform);
                list[i].Transform.Position = new Vector3(i % copies * PhysicsWorld.CellSize, 0, 0);
            }
            return list;
        }
        // Copies that walked the same ground before leave the grid's cells their entries (the grid
        // keeps those), and every system has stepped once; they are gone before the measured copies,
        // twice as many, are made, so the lists' room from them is not enough.
        var earlier = Copies(copies);
        foreach (var copy in earlier) copy.SetActive(true);
        host.Step(3);
        foreach (var copy in earlier) World.Destroy(copy);
        host.Step(2);
        var made = Copies(2 * copies);
        host.Step(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var copy in made) copy.SetActive(true);
        host.Step(3);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(made, copy => Assert.True(copy.GetComponent<Stepper>()!.Steps > 0));
        Assert.Equal(0, allocated);
    }
}
