/*
 * Tests ParticleBurst mainly through the draw commands of the world's last frame. Each test emits
 * a burst and runs at least one frame before reading, since the frame fills that list. The cases
 * cover count and lifetime, repeatable sprays from a seed, and the change of place, size and alpha
 * with age.
 */
using Kaleidora.Engine.Tests.Core;
using System.Numerics;

namespace Kaleidora.Engine.Tests.Widgets;

public class ParticleBurstTests
{
    [Fact]
    public void A_burst_emits_its_count_and_they_all_expire_after_their_life()
    {
        using var w = new TestWorld();
        ParticleBurst burst = w.Add("sparkle").AddComponent<ParticleBurst>();
        burst.Count = 10;
        burst.LifetimeMin = 0.2f;
        burst.LifetimeMax = 0.4f;

        burst.Burst();
        w.Frames(1);
        Assert.Equal(10, burst.AliveCount);
        Assert.Equal(10, w.World.LastDrawList.Count);

        // Thirty frames must outlast the longest life, 0.4, for the list to be empty.
        w.Frames(30);
        Assert.False(burst.IsPlaying);
        Assert.Equal(0, w.World.LastDrawList.Count);
    }

    [Fact]
    public void The_same_seed_gives_the_same_spray()
    {
        float[] Spray()
        {
            // Each call uses a new world and component, so nothing but the seed can make the two
            // sprays agree.
            using var w = new TestWorld();
            ParticleBurst burst = w.Add("sparkle").AddComponent<ParticleBurst>();
            burst.Seed = 7;
            burst.Burst(5);
            w.Frames(3);
            return w.World.LastDrawList.AsSpan().ToArray().Select(c => c.P0.X + c.P0.Y).ToArray();
        }

        Assert.Equal(Spray(), Spray());
    }

    [Fact]
    public void Particles_fall_shrink_and_fade()
    {
        var burst = new ParticleBurst
        {
            SpeedMin = 0f,
            SpeedMax = 0f,
            Gravity = new Vector2(0f, -100f),
            LifetimeMin = 1f,
            LifetimeMax = 1f,
            StartAlpha = 1f,
            EndAlpha = 0f,
        };
        using var w = new TestWorld();
        w.Add("sparkle").AddComponent(burst);
        burst.Burst(1);
        w.Frames(1);
        DrawCommand early = w.World.LastDrawList[0];

        // Start speed is zero, so gravity alone moves the particle; half of its life of 1 passes
        // here, leaving it alive but aged.
        burst.Simulate(0.5f);
        w.Frames(1);
        DrawCommand late = w.World.LastDrawList[0];

        // Screen y grows downwards, so falling raises it.
        Vector2 Centre(DrawCommand c) => (c.P0 + c.P2) / 2f;
        Assert.True(Centre(late).Y > Centre(early).Y);
        Assert.True(Vector2.Distance(late.P0, late.P2) < Vector2.Distance(early.P0, early.P2));
        Assert.True(late.Color.A < early.Color.A);
    }
}
