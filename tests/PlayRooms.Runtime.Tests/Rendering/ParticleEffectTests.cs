/*
 * Drives ParticleEffect on a HeadlessHost and checks the life of its particles: emission by burst,
 * rate and duration, ageing, the cap, stepped movement, seeding, and local against world space.
 * NewEffect puts each effect on a fresh object and configures it; the test then calls Play, unless
 * PlayOnAwake does so, and advances time with Frame or Step. IsEmitting and IsPlaying are separate
 * states, because an effect that no longer emits goes on playing until its last particle has died.
 */
using System.Numerics;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Runtime.Tests.Rendering;

public class ParticleEffectTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Taken from the enum, so a new kind is tested without a change here.
    /// </summary>
    public static TheoryData<ParticleKind> Kinds => new(Enum.GetValues<ParticleKind>());

    [Fact]
    public void ABurstEmitsItsCountAtOnceAndTheParticlesDieAfterTheirLifetime()
    {
        var effect = NewEffect(ParticleKind.Stars, e => e.Burst = 12);

        effect.Play();
        // No frame has run yet, so the burst must come from Play itself.
        Assert.Equal(12, effect.Particles.Length);

        host.Frame();
        Assert.Equal(12, effect.Particles.Length);
        Assert.True(effect.IsPlaying);

        // Goes a little past the longest lifetime of this kind, so that even the last particle has
        // died.
        host.Step(ParticleLook.For(ParticleKind.Stars).MaxLifetime + 0.1);
        Assert.Equal(0, effect.Particles.Length);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void ALoopingStreamEmitsAtItsRateWithABurstEachCycle()
    {
        var effect = NewEffect(ParticleKind.Confetti, e =>
        {
            e.Rate = 30;
            e.Burst = 5;
            e.Duration = 0.5f;
            e.Looping = true;
        });
        effect.Play();

        host.Step(1.5);

        // The stream gives 30 * 1.5 = 45. Bursts at 0, 0.5 and 1 add 15, and one falling right at
        // 1.5 may add 5 more, so the count lies between 59 and 65, with one particle allowed for
        // rounding. This relies on confetti outliving the 1.5 seconds.
        Assert.InRange(effect.Particles.Length, (30 * 1.5) + (5 * 3) - 1, (30 * 1.5) + (5 * 4));
    }

    [Fact]
    public void StopEndsEmissionWhileTheLiveParticlesFinish()
    {
        var effect = NewEffect(ParticleKind.Water, e =>
        {
            e.Rate = 60;
            e.Looping = true;
        });
        effect.Play();
        host.Step(0.25);

        effect.Stop();
        int alive = effect.Particles.Length;
        host.Frame();

        // After Stop the count may only fall, but it must not drop to zero at once.
        Assert.InRange(effect.Particles.Length, 1, alive);
        Assert.True(effect.IsPlaying);
        Assert.False(effect.IsEmitting);

        // Nothing was born after Stop, so one longest lifetime is enough to empty the effect.
        host.Step(ParticleLook.For(ParticleKind.Water).MaxLifetime);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void APouredStreamTakesItsTintAsItsColourAndEndsAtItsEndHeight()
    {
        var orange = Color.FromHex("#ffb347");
        var effect = NewEffect(ParticleKind.Pour, e =>
        {
            e.Tint = orange;
            e.Direction = 270;
            e.Rate = 60;
            e.Looping = true;
            // The object stands at y = 0 and 270 degrees points down, so the stream has half a
            // unit to fall.
            e.EndBelowY = -0.5f;
        });
        effect.Object.Position = new Vector3(1, 0, 0);
        effect.Play();
        var lowest = float.PositiveInfinity;
        for (int frame = 0; frame < 60; frame++)
        {
            host.Frame();
            foreach (var p in effect.Particles)
            {
                lowest = MathF.Min(lowest, effect.WorldPositionOf(p).Y);
                // A particle may be up to a tenth darker than the tint but not brighter; the 0.001
                // only covers rounding.
                Assert.InRange(p.Color.R, orange.R * 0.9f, orange.R + 0.001f);
                Assert.InRange(p.Color.B, orange.B * 0.9f, orange.B + 0.001f);
            }
        }

        // The stream must come within 0.1 of its end height and must not pass it.
        Assert.InRange(lowest, -0.5f, -0.4f);
    }

    [Fact]
    public void ANonLoopingStreamStopsEmittingAfterItsDuration()
    {
        var effect = NewEffect(ParticleKind.Confetti, e =>
        {
            e.Rate = 40;
            e.Duration = 0.5f;
        });
        effect.Play();

        host.Step(1);

        Assert.False(effect.IsEmitting);
        // 40 a second for 0.5 seconds makes 20, or 19 if the last one is lost to rounding. The
        // second half of the run must add none.
        Assert.InRange(effect.Particles.Length, 19, 20);
    }

    [Fact]
    public void LiveParticlesNeverExceedTheCap()
    {
        var effect = NewEffect(ParticleKind.Sparkles, e =>
        {
            e.Burst = 2000;
            e.Rate = 1000;
            e.Looping = true;
        });
        effect.Play();
        host.Step(0.2);

        // Burst and stream together ask for 2200 particles in 0.2 seconds, so equality shows that
        // the cap was reached and then held.
        Assert.Equal(ParticleEffect.DefaultMaxParticles, effect.Particles.Length);
    }

    [Fact]
    public void ASteppedEffectMovesOnlyWhenItsStepHasGatheredAndThenByAllOfIt()
    {
        var effect = NewEffect(ParticleKind.Confetti, e =>
        {
            e.Burst = 10;
            // Two frames gather less than 2.5 frames of time, so nothing moves. The third brings
            // the sum to 3, and the particles then age by all 3 frames, not by 2.5.
            e.StepSeconds = 2.5f * HeadlessHost.FrameSeconds;
        });
        effect.Play();
        // A copy is needed to compare with, since the effect goes on changing its own particles.
        var born = effect.Particles.ToArray();

        host.Frame(2);
        Assert.True(effect.Particles.SequenceEqual(born));

        host.Frame();
        Assert.All(effect.Particles.ToArray(), p => Assert.Equal(3 * HeadlessHost.FrameSeconds, p.Age, 5));
        Assert.All(effect.Particles.ToArray().Zip(born), pair => Assert.NotEqual(pair.Second.Position, pair.First.Position));
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        var first = NewEffect(ParticleKind.Confetti, e => e.Burst = 20);
        var second = NewEffect(ParticleKind.Confetti, e => e.Burst = 20);
        // The first two keep the default seed and so share it. This one must differ from that
        // default for the last check to hold.
        var other = NewEffect(ParticleKind.Confetti, e =>
        {
            e.Burst = 20;
            e.Seed = 2;
        });
        first.Play();
        second.Play();
        other.Play();

        host.Step(0.5);

        Assert.True(first.Particles.SequenceEqual(second.Particles));
        Assert.False(first.Particles.SequenceEqual(other.Particles));
    }

    [Fact]
    public void DeactivatingRemovesTheParticlesAndPlayOnAwakeStartsAgain()
    {
        var effect = NewEffect(ParticleKind.Smoke, e =>
        {
            e.Burst = 8;
            e.PlayOnAwake = true;
        });
        // PlayOnAwake has already started the effect while the component was being added, without
        // Play or a frame.
        Assert.Equal(8, effect.Particles.Length);

        effect.Object.SetActive(false);
        Assert.False(effect.IsPlaying);

        effect.Object.SetActive(true);
        Assert.Equal(8, effect.Particles.Length);
    }

    [Fact]
    public void LocalParticlesFollowTheObjectAndWorldParticlesStayBehind()
    {
        var local = NewEffect(ParticleKind.Air, e =>
        {
            e.Burst = 1;
            e.SimulateInWorldSpace = false;
        });
        var world = NewEffect(ParticleKind.Air, e => e.Burst = 1);
        local.Play();
        world.Play();
        var (localBefore, worldBefore) = (local.WorldPositionOf(local.Particles[0]), world.WorldPositionOf(world.Particles[0]));

        // No frame runs between the two readings, so any change in world position comes from
        // moving the object and not from the particles' own motion.
        local.Object.Position += new Vector3(3, 0, 0);
        world.Object.Position += new Vector3(3, 0, 0);

        Assert.Equal(localBefore.X + 3, local.WorldPositionOf(local.Particles[0]).X, 4);
        Assert.Equal(worldBefore, world.WorldPositionOf(world.Particles[0]));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindStaysSaneAndDrawsArtThatExists(ParticleKind kind)
    {
        var effect = NewEffect(kind, e =>
        {
            e.Burst = 30;
            e.Rate = 50;
            e.Duration = 0.7f;
            e.Looping = true;
        });
        effect.Object.Rotation = 30;
        effect.Play();

        // At 60 frames a second this is 4 seconds, more than five cycles of 0.7, so particles are
        // seen from birth to death.
        for (int frame = 0; frame < 240; frame++)
        {
            host.Frame();
            foreach (var p in effect.Particles)
            {
                Assert.True(float.IsFinite(p.Position.X) && float.IsFinite(p.Position.Y) && float.IsFinite(p.Rotation));
                Assert.InRange(p.Position.Length(), 0f, 50f);
                Assert.InRange(p.Size, 0.01f, 3f);
                Assert.InRange(p.Color.A, 0f, 1f);
                Assert.InRange(p.Age, 0f, p.Lifetime);
            }
        }

        // With no live particles the checks inside the loop could pass without testing anything.
        Assert.InRange(effect.Particles.Length, 1, ParticleEffect.DefaultMaxParticles);
        Assert.True(File.Exists(Path.Combine(RepositoryAssets(), effect.SpriteId + ".svg")), effect.SpriteId);
    }

    /// <summary>
    /// The callback runs before the component awakes, which is what lets a test set PlayOnAwake in
    /// it. Kind is set first, so configure can still change it.
    /// </summary>
    private ParticleEffect NewEffect(ParticleKind kind, Action<ParticleEffect> configure) =>
        host.Scene.CreateObject(kind.ToString()).AddComponent<ParticleEffect>(e =>
        {
            e.Kind = kind;
            configure(e);
        });

    private static string RepositoryAssets()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the one that holds the solution. Parent is null
        // at the root of the drive, where the search ends with an exception.
        while (!File.Exists(Path.Combine(folder.FullName, "PlayRooms.sln")))
        {
            folder = folder.Parent ?? throw new DirectoryNotFoundException("PlayRooms.sln is not above the test folder");
        }

        return Path.Combine(folder.FullName, "assets");
    }
}
