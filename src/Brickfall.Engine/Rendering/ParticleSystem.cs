using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// An emitter of world-space particles, simulated by the engine in the particle step of every frame (after
/// LateUpdate) on scaled time, so headless runs and tests see the same particles the desktop draws as
/// camera-facing billboards. Particles leave within <see cref="ConeAngle"/> degrees of the object's up
/// axis from a sphere of <see cref="ShapeRadius"/> around its position. Enabling the object plays it again
/// from the start when <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>The most particles a set limit reserves room for; a larger limit grows the room as it fills.</summary>
    public const int ReservedRoomLimit = 1024;

    private Particle[] _particles = new Particle[64];
    private int _maxParticles = 500;
    private float _cycleTime;
    private float _emitDebt;
    private int _nextBurst;

    /// <summary>The constant colour every new particle takes; particles already alive keep theirs.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Seconds a particle lives.</summary>
    public float StartLifetime { get; set; } = 1f;

    /// <summary>Units per second at birth.</summary>
    public float StartSpeed { get; set; } = 2f;

    /// <summary>Billboard side in world units at birth.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Size at death as a fraction of the start size; sizes between follow age linearly.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Multiplies a gravity of 9.81 units/s² downward (world -y).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = [];

    /// <summary>Seconds of one emission cycle; bursts repeat each cycle while <see cref="Looping"/>.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Half-angle in degrees of the emission cone around the object's up axis; 180 emits every way.</summary>
    public float ConeAngle { get; set; } = 25f;

    public float ShapeRadius { get; set; }

    /// <summary>Drawn with additive blending (glow, fire) instead of alpha blending.</summary>
    public bool Additive { get; set; }

    /// <summary>Live particles beyond this are not born. A limit set on the system gives it room for that many
    /// at once (up to <see cref="ReservedRoomLimit"/>): a burst sized to its limit fills it the first time it
    /// plays, and would otherwise grow the particle array then, in play. The default limit is only a guard,
    /// and the room grows as needed under it.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = value;
            var room = Math.Min(value, ReservedRoomLimit);
            if (room > _particles.Length)
            {
                Array.Resize(ref _particles, room);
            }
        }
    }

    /// <summary>True from <see cref="Play"/> until stopped, or until a non-looping system's cycle ends and its
    /// last particle dies.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    public int ParticleCount { get; private set; }

    /// <summary>The live particles, valid until the next particle step.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    /// <summary>Starts a fresh emission cycle; live particles carry on.</summary>
    public void Play()
    {
        IsPlaying = true;
        IsEmitting = true;
        _cycleTime = 0;
        _emitDebt = 0;
        _nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles carry on unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            Clear();
        }

        if (ParticleCount == 0)
        {
            IsPlaying = false;
        }
    }

    public void Clear() => ParticleCount = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count) => Emit(count, Scene.Particles.Random);

    protected internal override void OnEnable()
    {
        Scene.Particles.Add(this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Scene.Particles.Remove(this);
        IsPlaying = false;
        IsEmitting = false;
        Clear();
    }

    internal void Simulate(float deltaTime, RandomSource random)
    {
        AgeParticles(deltaTime);
        if (IsEmitting)
        {
            EmitDue(deltaTime, random);
        }

        if (!IsEmitting && ParticleCount == 0)
        {
            IsPlaying = false;
        }
    }

    private void AgeParticles(float deltaTime)
    {
        var gravity = new Vector3(0, -9.81f * GravityModifier * deltaTime, 0);
        var live = 0;
        for (var i = 0; i < ParticleCount; i++)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }

            p.Velocity += gravity;
            p.Position += p.Velocity * deltaTime;
            _particles[live++] = p;
        }

        ParticleCount = live;
    }

    private void EmitDue(float deltaTime, RandomSource random)
    {
        var cycleEnd = _cycleTime + deltaTime;
        while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= cycleEnd)
        {
            Emit(Bursts[_nextBurst].Count, random);
            _nextBurst++;
        }

        _emitDebt += EmissionRate * deltaTime;
        var due = (int)_emitDebt;
        _emitDebt -= due;
        Emit(due, random);

        _cycleTime = cycleEnd;
        if (_cycleTime < Duration)
        {
            return;
        }

        if (Looping && Duration > 0)
        {
            _cycleTime %= Duration;
            _nextBurst = 0;
        }
        else
        {
            IsEmitting = false;
        }
    }

    private void Emit(int count, RandomSource random)
    {
        for (var i = 0; i < count; i++)
        {
            Spawn(random);
        }
    }

    private void Spawn(RandomSource random)
    {
        if (ParticleCount >= MaxParticles)
        {
            return;
        }

        if (ParticleCount == _particles.Length)
        {
            Array.Resize(ref _particles, Math.Min(_particles.Length * 2, Math.Max(MaxParticles, 1)));
        }

        var direction = Transform.TransformDirection(ConeDirection(random));
        var offset = ShapeRadius > 0 ? RandomInSphere(random) * ShapeRadius : Vector3.Zero;
        _particles[ParticleCount++] = new Particle
        {
            Position = Transform.Position + offset,
            Velocity = direction * StartSpeed,
            Color = StartColor,
            StartSize = StartSize,
            Lifetime = StartLifetime,
        };
        IsPlaying = true;
    }

    /// <summary>A unit direction uniformly spread over the cap of <see cref="ConeAngle"/> around +y.</summary>
    private Vector3 ConeDirection(RandomSource random)
    {
        var cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * MathF.PI / 180f);
        var y = 1f - (random.Value * (1f - cosMax));
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - (y * y)));
        var azimuth = random.Value * MathF.Tau;
        return new Vector3(ring * MathF.Cos(azimuth), y, ring * MathF.Sin(azimuth));
    }

    private static Vector3 RandomInSphere(RandomSource random)
    {
        while (true)
        {
            var p = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }
}
