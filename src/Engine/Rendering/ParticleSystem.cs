/*
 * Keeps a list of live particles that Simulate ages, moves and removes, then tops up through Emit
 * and Spawn. Play rewinds the cycle clock, emission debt and burst index that Simulate advances;
 * Stop only drops the two state flags, so particles already alive keep moving on later Simulate
 * calls. Spawn picks a start point and direction in the object's own space and converts them once
 * if the simulation runs in world space. WorldPosition, SizeOf and ColorOf derive a particle's
 * current look from its stored start values and age, without changing it.
 */
using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// A small particle effect simulated on engine time once a frame after LateUpdate. A cycle lasts
/// <see cref="Duration"/> seconds: particles are emitted at <see cref="EmissionRate"/> a second plus the
/// <see cref="Bursts"/>; a looping system starts a new cycle, a single-shot one stops emitting and stops
/// playing once its last particle died. With <see cref="PlayOnAwake"/> the system plays whenever its
/// object becomes active; deactivating the object clears it.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    [SerializeField] bool playOnAwake = true;
    [SerializeField] bool looping = true;
    [SerializeField] float duration = 5f;
    [SerializeField] float startDelay;
    [SerializeField] float startLifetime = 5f;
    [SerializeField] float startSpeed = 5f;
    [SerializeField] float startSize = 1f;
    [SerializeField] Color startColor = Color.White;
    [SerializeField] Color colorOverLifetimeStart = Color.White;
    [SerializeField] Color colorOverLifetimeEnd = Color.White;
    [SerializeField] float endSizeMultiplier = 1f;
    [SerializeField] float gravityModifier;
    [SerializeField] float emissionRate = 10f;
    [SerializeField] List<ParticleBurst> bursts = new();
    [SerializeField] ParticleShape shape = ParticleShape.Cone;
    [SerializeField] float shapeAngle = 25f;
    [SerializeField] float shapeRadius = 1f;
    [SerializeField] int maxParticles = 1000;
    [SerializeField] ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;
    [SerializeField] bool useUnscaledTime;

    readonly List<Particle> particles = new();
    /// <summary>
    /// Created by the first Spawn and then kept, so replaying continues the same random sequence.
    /// </summary>
    Random? random;
    /// <summary>
    /// Both are set together by Play, but a single-shot system past its duration has emitting off
    /// and playing on until its particles are gone.
    /// </summary>
    bool playing, emitting;
    /// <summary>
    /// cycleTime is negative during the start delay. emitDebt holds the fraction of a particle
    /// still owed from earlier steps.
    /// </summary>
    float cycleTime, emitDebt;
    /// <summary>
    /// Index of the next entry in bursts to fire. It only moves forward within a cycle, so bursts
    /// must be listed in ascending time: an entry not yet due holds back those behind it.
    /// </summary>
    int nextBurst;

    public bool PlayOnAwake { get => playOnAwake; set => playOnAwake = value; }
    public bool Looping { get => looping; set => looping = value; }
    /// <summary>
    /// The floor keeps a cycle from having zero length, which would leave no time span to emit
    /// over.
    /// </summary>
    public float Duration { get => duration; set => duration = MathF.Max(0.05f, value); }
    public float StartDelay { get => startDelay; set => startDelay = value; }
    public float StartLifetime { get => startLifetime; set => startLifetime = value; }
    public float StartSpeed { get => startSpeed; set => startSpeed = value; }
    public float StartSize { get => startSize; set => startSize = value; }
    public Color StartColor { get => startColor; set => startColor = value; }
    /// <summary>Multiplies the start colour, from the first value at birth to the second at death.</summary>
    public Color ColorOverLifetimeStart { get => colorOverLifetimeStart; set => colorOverLifetimeStart = value; }
    public Color ColorOverLifetimeEnd { get => colorOverLifetimeEnd; set => colorOverLifetimeEnd = value; }
    /// <summary>Size at death relative to the start size (linear over the life).</summary>
    public float EndSizeMultiplier { get => endSizeMultiplier; set => endSizeMultiplier = value; }
    /// <summary>Share of the world's gravity (9.81 down) that pulls the particles.</summary>
    public float GravityModifier { get => gravityModifier; set => gravityModifier = value; }
    /// <summary>Particles a second while emitting.</summary>
    public float EmissionRate { get => emissionRate; set => emissionRate = MathF.Max(0, value); }
    public List<ParticleBurst> Bursts { get => bursts; set => bursts = value ?? new(); }
    public ParticleShape Shape { get => shape; set => shape = value; }
    public float ShapeAngle { get => shapeAngle; set => shapeAngle = value; }
    public float ShapeRadius { get => shapeRadius; set => shapeRadius = value; }
    /// <summary>
    /// Lowering the limit removes no live particles; it only blocks new ones until the count falls
    /// below it.
    /// </summary>
    public int MaxParticles { get => maxParticles; set => maxParticles = Math.Max(0, value); }
    public ParticleSimulationSpace SimulationSpace { get => simulationSpace; set => simulationSpace = value; }
    public bool UseUnscaledTime { get => useUnscaledTime; set => useUnscaledTime = value; }

    public bool IsPlaying => playing;
    public bool IsEmitting => emitting;
    /// <summary>
    /// After a Stop without clear this stays false until the last particle has died.
    /// </summary>
    public bool IsStopped => !playing && particles.Count == 0;
    /// <summary>Playing or with particles still alive.</summary>
    public bool IsAlive => playing || particles.Count > 0;
    public int ParticleCount => particles.Count;
    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => cycleTime;
    /// <summary>
    /// A view of the live list, not a snapshot: indices shift as Simulate removes dead particles.
    /// </summary>
    public IReadOnlyList<Particle> Particles => particles;

    protected internal override void OnEnable()
    {
        Runtime.Rendering.Register(this);
        // Children are left out because each child system decides in its own OnEnable, by its own
        // PlayOnAwake.
        if (playOnAwake) Play(withChildren: false);
    }

    protected internal override void OnDisable()
    {
        Runtime.Rendering.Unregister(this);
        playing = emitting = false;
        particles.Clear();
    }

    /// <summary>Starts a new cycle (or carries on when already playing), with the child systems too.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren))
        {
            if (ps.playing) continue;
            ps.playing = ps.emitting = true;
            // Starting below zero makes the delay part of the clock: with a delay of 2, emission
            // begins once two seconds of steps have been added.
            ps.cycleTime = -ps.startDelay;
            ps.emitDebt = 0;
            ps.nextBurst = 0;
        }
    }

    /// <summary>Stops emitting; the live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var ps in Family(withChildren))
        {
            ps.playing = ps.emitting = false;
            if (clear) ps.particles.Clear();
        }
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren)) ps.particles.Clear();
    }

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        // Requests beyond the particle limit are dropped, not queued for later.
        for (int i = 0; i < count && particles.Count < maxParticles; i++) Spawn();
    }

    ParticleSystem[] Family(bool withChildren) =>
        withChildren ? GetComponentsInChildren<ParticleSystem>() : [this];

    /// <summary>A particle's position in the world.</summary>
    public Vector3 WorldPosition(in Particle p) =>
        simulationSpace == ParticleSimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);

    /// <summary>
    /// With a start size of 2 and an end multiplier of 0.5, a particle halfway through its life
    /// measures 2 * 0.75 = 1.5.
    /// </summary>
    public float SizeOf(in Particle p) => p.StartSize * MathX.LerpUnclamped(1f, endSizeMultiplier, p.NormalizedAge);

    public Color ColorOf(in Particle p)
    {
        var k = Color.Lerp(colorOverLifetimeStart, colorOverLifetimeEnd, p.NormalizedAge);
        return new Color(p.StartColor.R * k.R, p.StartColor.G * k.G, p.StartColor.B * k.B, p.StartColor.A * k.A);
    }

    internal void Simulate(float scaledDt, float unscaledDt)
    {
        float dt = useUnscaledTime ? unscaledDt : scaledDt;
        // A stopped clock freezes the effect completely: no ageing, movement or emission.
        if (dt <= 0) return;

        var gravity = new Vector3(0, -9.81f * gravityModifier, 0);
        // Local particles store velocity in the object's space, so world-down gravity is turned
        // into that space to keep pulling down when the object is tilted.
        if (simulationSpace == ParticleSimulationSpace.Local)
            gravity = Transform.InverseTransformDirection(gravity);
        // Runs backwards because RemoveAt shifts only the later entries, which have already been
        // visited.
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { particles.RemoveAt(i); continue; }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            // Particle is a struct, so the changed copy must be written back.
            particles[i] = p;
        }

        // Checked after the movement loop so that particles outlive a Stop.
        if (!playing) return;
        float before = cycleTime;
        cycleTime += dt;
        if (emitting && cycleTime > 0)
        {
            // Only the part of the step inside the cycle counts, leaving out time in the start
            // delay or past the end.
            float from = MathF.Max(before, 0), to = MathF.Min(cycleTime, duration);
            if (to > from)
            {
                // Carrying the fraction keeps the rate independent of step length: at 10 a second
                // and steps of 0.25, the debt is 2.5, emitting 2 and keeping 0.5, then 3.0,
                // emitting 3.
                emitDebt += emissionRate * (to - from);
                int n = (int)emitDebt;
                emitDebt -= n;
                Emit(n);
            }
            while (nextBurst < bursts.Count && bursts[nextBurst].Time <= cycleTime && bursts[nextBurst].Time <= duration)
                Emit(bursts[nextBurst++].Count);
        }
        if (cycleTime >= duration)
        {
            if (looping)
            {
                // Subtracting instead of zeroing keeps the overshoot, so cycles don't drift: 5.25
                // with a duration of 5 continues at 0.25. Bursts due within that overshoot fire in
                // this same step.
                cycleTime -= duration;
                nextBurst = 0;
                while (nextBurst < bursts.Count && bursts[nextBurst].Time <= cycleTime) Emit(bursts[nextBurst++].Count);
            }
            else
            {
                emitting = false;
                if (particles.Count == 0) playing = false;
            }
        }
    }

    void Spawn()
    {
        // Takes one number from the runtime's generator as a seed; later particles draw from this
        // system's own generator and leave the shared one alone.
        random ??= new Random(Runtime.Random.Generator.Next());
        Vector3 pos, dir;
        if (shape == ParticleShape.Sphere)
        {
            dir = RandomUnit(random);
            // The cube root spreads points evenly through the volume instead of crowding the
            // centre: a draw of 0.125 lands at half the radius.
            pos = dir * shapeRadius * MathF.Cbrt((float)random.NextDouble());
        }
        else
        {
            float a = (float)random.NextDouble() * MathF.PI * 2;
            // The square root does the same for a disc's area: a draw of 0.25 lands at half the
            // radius.
            float r = shapeRadius * MathF.Sqrt((float)random.NextDouble());
            // The tilt grows with distance from the centre: straight ahead in the middle, the full
            // shape angle at the rim, 12.5 degrees halfway out for an angle of 25.
            float spread = shapeAngle * MathX.Deg2Rad * (r / MathF.Max(shapeRadius, 1e-6f));
            var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            pos = radial * r;
            dir = Vector3.Normalize(new Vector3(radial.X * MathF.Sin(spread), radial.Y * MathF.Sin(spread), MathF.Cos(spread)));
            // With practically no radius the distance can't set the tilt, so a random share of the
            // angle is used; otherwise a point source would not fan out.
            if (shapeRadius <= 1e-6f)
            {
                float s = shapeAngle * MathX.Deg2Rad * (float)random.NextDouble();
                dir = new Vector3(radial.X * MathF.Sin(s), radial.Y * MathF.Sin(s), MathF.Cos(s));
            }
        }
        var p = new Particle
        {
            Position = pos,
            Velocity = dir * startSpeed,
            Lifetime = startLifetime,
            StartSize = startSize,
            StartColor = startColor,
        };
        // Converted once at birth, so moving the object later does not drag the particle along.
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            p.Position = Transform.TransformPoint(pos);
            p.Velocity = Transform.TransformDirection(p.Velocity);
        }
        particles.Add(p);
    }

    static Vector3 RandomUnit(Random random)
    {
        // Uniform height plus uniform angle gives an even spread over the sphere's surface, with
        // no bunching at the poles.
        float z = (float)random.NextDouble() * 2 - 1;
        float a = (float)random.NextDouble() * MathF.PI * 2;
        float r = MathF.Sqrt(1 - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
