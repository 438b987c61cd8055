/*
 * Checks that a run depends only on its scene and seed. Run builds a fresh host, seeds it, loads
 * twenty Wanderers that move, spawn and destroy at random, and hashes the state of the loaded
 * objects after each of 600 frames. The test then compares whole lists of hashes.
 */
using System.Collections;
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Tests.Core;

public class DeterminismTests
{
    /// <summary>Wanders by random steps, spawns and destroys children on a schedule and in a sequence.</summary>
    private sealed class Wanderer : Behaviour
    {
        protected internal override void OnStart()
        {
            // Starts two timed sources of change beside the physics step, so the order in which
            // they draw random numbers matters too.
            ScheduleRepeating(nameof(Spawn), 0.3f, 0.45f);
            StartSequence(Jitter());
        }

        protected internal override void OnPhysicsStep()
        {
            var r = Engine.Random;
            Transform.Position += new Vector3(r.Range(-1f, 1f), 0, r.Range(-1f, 1f)) * Time.DeltaTime;
        }

        private void Spawn()
        {
            var child = Engine.CreateObject($"c{Engine.Random.Range(0, 1000)}", Transform);
            child.Transform.LocalPosition = new Vector3(Engine.Random.Value, 0, 0);
            // About half of the children go after a random delay, so the set of objects changes as
            // well as their positions.
            if (Engine.Random.Chance(0.5f)) Engine.Destroy(child, Engine.Random.Range(0.1f, 1f));
        }

        private IEnumerator Jitter()
        {
            while (true)
            {
                yield return Wait.Seconds(Engine.Random.Range(0.05f, 0.4f));
                Transform.Rotate(new Vector3(0, Engine.Random.Range(-30f, 30f), 0));
            }
        }
    }

    private static List<int> Run(int seed)
    {
        using var host = new HeadlessHost(1f / 60f);
        // Seeded before the scene loads, so whatever draws numbers from then on uses the chosen
        // sequence.
        host.Runtime.Random.Reseed(seed);
        host.Runtime.Scenes.Register("W", s =>
        {
            for (int i = 0; i < 20; i++) s.CreateObject($"w{i}").AddComponent<Wanderer>();
        });
        host.Runtime.Scenes.Load("W");
        var hashes = new List<int>();
        for (int frame = 0; frame < 600; frame++)
        {
            host.RunFrames(1);
            // HashCode is seeded per process, so the results can be compared only within one test
            // run, not stored.
            var hash = new HashCode();
            host.Runtime.ForEachLoadedObject(o =>
            {
                hash.Add(o.Name);
                hash.Add(o.Transform.Position);
                hash.Add(o.Transform.Rotation);
            });
            hashes.Add(hash.ToHashCode());
        }
        return hashes;
    }

    [Fact]
    public void The_same_scene_and_seed_give_the_same_state_at_every_frame()
    {
        Assert.Equal(Run(7), Run(7));
        // Guards against a hash that ignores the state: another seed must end differently.
        Assert.NotEqual(Run(7)[^1], Run(8)[^1]);
    }
}
