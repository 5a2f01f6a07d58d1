namespace Pendrove.Engine.Rendering;

using System.Numerics;
using Pendrove.Engine.Core;

/// <summary>
/// A burst of small coloured squares: <see cref="Play"/> throws <see cref="BurstCount"/>
/// particles from the object's position into a cone around its up direction, and they fly,
/// fall, shrink and fade until their lifetimes end. Simulated in world space and game time (it
/// stands still at time scale 0); the particles' memory is kept between bursts, so a system
/// reused from a pool allocates nothing. Disabling the system clears it.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = [];
    private int _count;
    private Random? _random;

    /// <summary>Particles each <see cref="Play"/> emits.</summary>
    public int BurstCount { get; set; } = 16;

    /// <summary>Game seconds the longest-lived particle lasts; each lives 60..100 % of it.</summary>
    public float Lifetime { get; set; } = 0.8f;

    /// <summary>Metres a second at emission; each particle gets 60..100 % of it.</summary>
    public float StartSpeed { get; set; } = 3f;

    /// <summary>Downward acceleration in metres a second squared.</summary>
    public float Gravity { get; set; } = 6f;

    /// <summary>Degrees from the object's up direction within which particles fly off; 180 throws them every way.</summary>
    public float ConeAngle { get; set; } = 50f;

    /// <summary>Edge length in metres at emission.</summary>
    public float StartSize { get; set; } = 0.15f;

    /// <summary>Edge length in metres at the end of a particle's life.</summary>
    public float EndSize { get; set; }

    /// <summary>Each particle takes one of these at random; white when empty.</summary>
    public List<Color> StartColors { get; } = new();

    /// <summary>Particles turn transparent over the second half of their lives.</summary>
    public bool FadeOut { get; set; } = true;

    /// <summary>Seeds this system's own random numbers, so bursts repeat from run to run and never
    /// shift the game's shared random source.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>True from <see cref="Play"/> until the last particle dies or <see cref="Stop"/>.</summary>
    public bool IsPlaying => _count > 0;

    /// <summary>The live particles, for drawing; valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Emits a fresh burst at the object's pose, replacing any particles still alive.
    /// On a disabled system logs a warning and does nothing.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"{this} is disabled or inactive and cannot play; enable it first.");
            return;
        }

        var count = Math.Max(0, BurstCount);
        if (_particles.Length < count)
        {
            _particles = new Particle[count];
        }

        _random ??= new Random(Seed);
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var cosCone = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * (MathF.PI / 180f));
        var colors = StartColors;
        for (var i = 0; i < count; i++)
        {
            // Uniform over the spherical cap around local +y.
            var cosTheta = 1f - (Next() * (1f - cosCone));
            var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - (cosTheta * cosTheta)));
            var phi = Next() * MathF.PI * 2f;
            var local = new Vector3(sinTheta * MathF.Cos(phi), cosTheta, sinTheta * MathF.Sin(phi));
            var color = colors.Count == 0 ? Color.White : colors[_random.Next(colors.Count)];
            _particles[i] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(local, rotation) * (StartSpeed * (0.6f + (0.4f * Next()))),
                Size = StartSize,
                Color = color,
                StartColor = color,
                Age = 0f,
                Lifetime = MathF.Max(Lifetime, 0.01f) * (0.6f + (0.4f * Next())),
            };
        }

        _count = count;
    }

    /// <summary>Removes every particle at once.</summary>
    public void Stop() => _count = 0;

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable()
    {
        Stop();
        Runtime.Rendering.Remove(this);
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    private void Simulate(float dt)
    {
        if (_count == 0 || dt <= 0f)
        {
            return;
        }

        var fall = new Vector3(0f, -Gravity * dt, 0f);
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter to the renderer: fill the gap with the last particle.
                p = _particles[--_count];
                continue;
            }

            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            var t = p.Age / p.Lifetime;
            p.Size = StartSize + ((EndSize - StartSize) * t);
            p.Color = FadeOut ? p.StartColor.WithAlpha(p.StartColor.A * MathF.Min(1f, 2f * (1f - t))) : p.StartColor;
            i++;
        }
    }

    private float Next() => _random!.NextSingle();
}
