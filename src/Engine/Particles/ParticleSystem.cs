using System.Numerics;

namespace Meniscus.Engine;

/// <summary>
/// Particles simulated on the CPU in the per-frame pass, on scaled time times <see cref="SimulationSpeed"/>.
/// While playing it emits <see cref="EmissionRate"/> particles per second plus its <see cref="Bursts"/>, for
/// <see cref="Duration"/> seconds, over again when <see cref="Looping"/>. When <see cref="MaxParticles"/> are alive,
/// new particles are dropped. With a <see cref="Seed"/> the same settings give the same particles every play.
/// </summary>
public sealed class ParticleSystem : Component
{
    Particle[] particles = new Particle[16];
    int count;
    Rng rng = new(Environment.TickCount);
    int? seed;
    bool playing;
    bool emitting;
    bool paused;
    float cycleTime;
    float delayRemaining;
    float emissionDebt;
    int[] burstsFired = [];
    int maxParticles = 1000;

    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds between <see cref="Play"/> and the first emission.</summary>
    public float StartDelay { get; set; }

    public MinMaxFloat StartLifetime { get; set; } = 5f;

    public MinMaxFloat StartSpeed { get; set; } = 5f;

    public MinMaxFloat StartSize { get; set; } = 1f;

    /// <summary>Degrees.</summary>
    public MinMaxFloat StartRotation { get; set; } = 0f;

    public MinMaxColor StartColor { get; set; } = Color.White;

    /// <summary>Scales every new particle's lifetime (the authored lifetime stays as it is).</summary>
    public float StartLifetimeMultiplier { get; set; } = 1f;

    public float StartSpeedMultiplier { get; set; } = 1f;

    public float StartSizeMultiplier { get; set; } = 1f;

    /// <summary>Share of the physics gravity that pulls the particles (negative values lift them).</summary>
    public float GravityModifier { get; set; }

    public float SimulationSpeed { get; set; } = 1f;

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(0, value);
            if (count > maxParticles) count = maxParticles;
        }
    }

    /// <summary>Pins the random numbers (every play starts the same sequence); null draws a fresh seed.</summary>
    public int? Seed
    {
        get => seed;
        set
        {
            seed = value;
            if (value is int s) rng.Reseed(s);
        }
    }

    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; set; } = [];

    public ParticleShape Shape { get; set; } = new();

    /// <summary>Multiplies the start colour over each particle's life; null leaves it.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over each particle's life (curve over 0..1); null leaves it.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Extra velocity in the simulation space, added to every particle's motion.</summary>
    public Vector3 VelocityOverLifetime { get; set; }

    /// <summary>Degrees per second each particle spins.</summary>
    public MinMaxFloat RotationOverLifetime { get; set; } = 0f;

    /// <summary>Share of velocity lost per second (0 = none).</summary>
    public float Drag { get; set; }

    /// <summary>Usually an alpha-blended or additive particle shader.</summary>
    public Material? Material { get; set; }

    public bool IsPlaying => playing && !paused;

    public bool IsPaused => paused;

    public bool IsEmitting => playing && emitting;

    /// <summary>Still has particles or will emit more.</summary>
    public bool IsAlive => count > 0 || IsEmitting;

    public int ParticleCount => count;

    /// <summary>The live particles, for drawing; positions are in the simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => cycleTime;

    /// <summary>Carries particle positions to world space.</summary>
    public Matrix4x4 ParticleToWorld => SimulationSpace == ParticleSimulationSpace.Local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;

    /// <summary>Starts emitting from the beginning of a cycle, or resumes when paused.</summary>
    public void Play()
    {
        if (paused)
        {
            paused = false;
            if (playing) return;
        }
        if (playing && emitting) return;
        playing = true;
        emitting = true;
        cycleTime = 0;
        delayRemaining = StartDelay;
        emissionDebt = 0;
        ResetBursts();
        if (seed is int s) rng.Reseed(s);
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        emitting = false;
        paused = false;
        if (clear) count = 0;
    }

    public void Pause()
    {
        if (playing || count > 0) paused = true;
    }

    public void Clear() => count = 0;

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int particleCount)
    {
        for (int i = 0; i < particleCount; i++) EmitOne();
    }

    /// <summary>Advances the system by simulated seconds (the per-frame pass calls it with the scaled frame time).</summary>
    public void Simulate(float dt)
    {
        if (paused || dt <= 0) return;
        UpdateParticles(dt);
        if (playing && emitting) AdvanceEmission(dt);
        if (playing && !emitting && count == 0) playing = false;
    }

    protected internal override void Update() => Simulate(Time.DeltaTime * SimulationSpeed);

    protected internal override void OnEnable()
    {
        RenderQueue.For(World).Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        RenderQueue.For(World).Remove(this);
        Stop(clear: true);
    }

    protected internal override void OnCloned(Component original)
    {
        particles = new Particle[16];
        count = 0;
        rng = new Rng(seed ?? Rng.Shared.Range(int.MinValue, int.MaxValue));
        playing = emitting = paused = false;
        burstsFired = [];
    }

    void AdvanceEmission(float dt)
    {
        if (delayRemaining > 0)
        {
            delayRemaining -= dt;
            if (delayRemaining > 0) return;
            dt = -delayRemaining;
            delayRemaining = 0;
        }
        float duration = MathF.Max(Duration, 1e-3f);
        while (dt > 0)
        {
            float step = MathF.Min(dt, duration - cycleTime);
            cycleTime += step;
            dt -= step;
            if (EmissionEnabled && EmissionRate > 0)
            {
                emissionDebt += EmissionRate * step;
                int due = (int)emissionDebt;
                emissionDebt -= due;
                Emit(due);
            }
            FireBursts(cycleTime, duration);
            if (cycleTime < duration) break;
            if (!Looping)
            {
                emitting = false;
                return;
            }
            cycleTime = 0;
            ResetBursts();
        }
    }

    void ResetBursts()
    {
        if (burstsFired.Length != Bursts.Count) burstsFired = new int[Bursts.Count];
        else Array.Clear(burstsFired);
    }

    /// <summary>Fires the burst repetitions due before <paramref name="to"/> in the cycle, each once.</summary>
    void FireBursts(float to, float duration)
    {
        if (Bursts.Count == 0) return;
        if (burstsFired.Length != Bursts.Count) Array.Resize(ref burstsFired, Bursts.Count);
        for (int i = 0; i < Bursts.Count; i++)
        {
            var burst = Bursts[i];
            float interval = MathF.Max(burst.Interval, 1e-4f);
            while (burst.Cycles <= 0 || burstsFired[i] < burst.Cycles)
            {
                float at = burst.Time + burstsFired[i] * interval;
                if (at >= to || at >= duration) break;
                burstsFired[i]++;
                if (burst.Probability >= 1f || rng.Value < burst.Probability) Emit(burst.Count);
            }
        }
    }

    void EmitOne()
    {
        if (count >= maxParticles) return;
        float lifetime = StartLifetime.Sample(rng) * StartLifetimeMultiplier;
        var (position, direction, inWorld) = Shape.Sample(rng);
        float speed = StartSpeed.Sample(rng) * StartSpeedMultiplier;
        float size = StartSize.Sample(rng) * StartSizeMultiplier;
        var color = StartColor.Sample(rng, Duration > 0 ? cycleTime / Duration : 0f);
        float rotation = StartRotation.Sample(rng);
        float spin = RotationOverLifetime.Sample(rng);
        if (lifetime <= 0) return;
        var transform = Transform;
        bool worldSpace = SimulationSpace == ParticleSimulationSpace.World;
        if (worldSpace && !inWorld)
        {
            position = transform.TransformPoint(position);
            direction = transform.TransformDirection(direction);
        }
        else if (!worldSpace && inWorld)
        {
            position = transform.InverseTransformPoint(position);
            direction = transform.InverseTransformDirection(direction);
        }
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(Math.Max(particles.Length * 2, 16), Math.Max(maxParticles, 16)));
        particles[count++] = new Particle
        {
            Position = position,
            Velocity = direction * speed,
            StartColor = color,
            Color = ColorOverLifetime == null ? color : color * ColorOverLifetime.Evaluate(0),
            StartSize = size,
            Size = SizeOverLifetime == null ? size : size * SizeOverLifetime.Evaluate(0),
            Rotation = rotation,
            AngularVelocity = spin,
            RemainingLifetime = lifetime,
            StartLifetime = lifetime,
        };
    }

    void UpdateParticles(float dt)
    {
        if (count == 0) return;
        var gravity = GravityVector() * (GravityModifier * dt);
        var drift = VelocityOverLifetime * dt;
        float keep = Drag > 0 ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        var colorCurve = ColorOverLifetime;
        var sizeCurve = SizeOverLifetime;
        var span = particles.AsSpan(0, count);
        int alive = count;
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref span[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0)
            {
                // Swap in the last live particle; drawing order is sorted by the host anyway.
                p = span[--alive];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt + drift;
            p.Rotation += p.AngularVelocity * dt;
            if (colorCurve != null) p.Color = p.StartColor * colorCurve.Evaluate(p.NormalizedAge);
            if (sizeCurve != null) p.Size = p.StartSize * sizeCurve.Evaluate(p.NormalizedAge);
        }
        count = alive;
    }

    Vector3 GravityVector()
    {
        var gravity = World.GetService<PhysicsWorld>()?.Gravity ?? new Vector3(0, -9.81f, 0);
        return SimulationSpace == ParticleSimulationSpace.Local ? Transform.InverseTransformDirection(gravity) : gravity;
    }
}
