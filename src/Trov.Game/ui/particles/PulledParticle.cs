using System.Numerics;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;

namespace TD.ParticleHandler;

public sealed partial class ParticleHandle
{
    /// <summary>
    /// One named ring of ready-made copies of an effect. Each pull moves to the next slot first
    /// (so the first pull uses slot 1) and cuts short the copy found there if it still plays.
    /// </summary>
    [AuthoredData]
    public sealed partial class PulledParticle
    {
        public string particleName = "";
        public ParticleSystem? particle;
        public int maxNumOfParticles = 1;
        public ParticleSystem[] storedParticles = Array.Empty<ParticleSystem>();
        public int currentIndex;
        public bool awaken;

        /// <summary>Creates the ring's copies under <paramref name="target"/>, set up for pooled play.</summary>
        internal void Fill(Transform target)
        {
            if (awaken) return;
            awaken = true;
            if (particle == null)
            {
                Log.Error($"The pooled particle {particleName} has no effect to copy!");
                storedParticles = Array.Empty<ParticleSystem>();
                return;
            }
            int count = Math.Max(maxNumOfParticles, 0);
            storedParticles = new ParticleSystem[count];
            for (int i = 0; i < count; i++)
            {
                var copy = World.Instantiate(particle.SceneObject, target, keepWorld: false);
                var root = copy.GetComponent<ParticleSystem>()!;
                Prepare(root);
                var children = copy.Transform;
                for (int c = 0; c < children.ChildCount; c++)
                {
                    var child = children.GetChild(c).SceneObject.GetComponent<ParticleSystem>();
                    if (child != null) Prepare(child);
                }
                copy.SetActive(true);
                // A template left active may have started on creation: the copy waits for its first pull.
                if (root.IsAlive) root.Stop(withChildren: true, StopBehavior.StopEmittingAndClear);
                storedParticles[i] = root;
            }
        }

        /// <summary>A copy plays once per pull; it has room made for two plays at once (a pull may restart it before the last one's particles died).</summary>
        static void Prepare(ParticleSystem ps)
        {
            var main = ps.Main;
            main.MaxParticles = MAXPARTICLESPERPULL;
            main.Loop = false;
            main.PlayOnAwake = false;
            main.SimulationSpace = SimulationSpace.World;
            ps.Reserve(PlaysHeldAtOnce * ps.ParticlesPerCycle);
        }

        /// <summary>Plays of one copy whose particles may be alive together.</summary>
        public const int PlaysHeldAtOnce = 2;

        /// <summary>The next copy of the ring, stopped if it was still playing; null for an empty ring.</summary>
        public ParticleSystem? PullParticle()
        {
            int count = storedParticles.Length;
            if (count == 0) return null;
            currentIndex++;
            if (currentIndex >= count) currentIndex = 0;
            var copy = storedParticles[currentIndex];
            if (!World.Exists(copy)) return null;
            if (copy.IsPlaying) copy.Stop(withChildren: true);
            return copy;
        }

        /// <summary>Plays the next copy at <paramref name="position"/>, turned by <paramref name="eulerAngles"/> (degrees).</summary>
        public ParticleSystem? PlayPulledParticle(Vector3 position, Vector3 eulerAngles) => PlayPulledParticle(position, Rot.Euler(eulerAngles));

        /// <summary>Plays the next copy at <paramref name="position"/> with <paramref name="rotation"/>.</summary>
        public ParticleSystem? PlayPulledParticle(Vector3 position, Quaternion rotation)
        {
            var copy = PullParticle();
            if (copy == null) return null;
            copy.Transform.SetPositionAndRotation(position, rotation);
            copy.Play(withChildren: true);
            return copy;
        }

        /// <summary>Stops every copy of the ring (children included).</summary>
        public void StopAll()
        {
            foreach (var copy in storedParticles)
                if (World.Exists(copy)) copy.Stop(withChildren: true);
        }
    }
}
