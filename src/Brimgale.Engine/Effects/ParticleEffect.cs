using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// A simple particle emitter: an opening burst and a steady rate over <see cref="Duration"/> (once or
/// looping), particles with a random life, speed, size and shade that fall with gravity, slow with drag
/// and blend from a start to an end colour and size. Play, pause and stop; a one-shot effect can remove
/// its own object when it has finished. Particles live in a fixed array: steady play allocates nothing.
/// Its random draws come from its own generator so that effects never shift the game's random sequence.
/// </summary>
public sealed class ParticleEffect : DrawnComponent<ParticleEffect>
{
    private static uint s_seedCounter;

    // Made at the first emission: many effects (a zombie's burning, its stun) never play.
    private Particle[] _particles = [];
    private int _max = 32;
    private int _count;
    private float _time;
    private float _emitCarry;
    private bool _playing;
    private bool _paused;
    private bool _emitting;
    private bool _burstPending;
    private bool _everPlayed;
    private uint _random;

    static ParticleEffect()
    {
        World.RegisterStaticReset(static () => s_seedCounter = 0);
    }

    public ParticleEffect()
    {
        _random = Hash(++s_seedCounter);
    }

    /// <summary>Seconds of emission per cycle.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    /// <summary>Starts playing (afresh) whenever the object becomes active, from its creation on.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles emitted at once when a cycle starts.</summary>
    public int BurstCount { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; }

    public float LifetimeMin { get; set; } = 0.5f;

    public float LifetimeMax { get; set; } = 1f;

    public float SpeedMin { get; set; } = 1f;

    public float SpeedMax { get; set; } = 2f;

    public float SizeMin { get; set; } = 0.1f;

    public float SizeMax { get; set; } = 0.2f;

    /// <summary>Size at the end of life as a multiple of the size at birth.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Lowest brightness a particle may be given (1 = all alike).</summary>
    public float ShadeMin { get; set; } = 1f;

    /// <summary>Multiple of <see cref="Physics.Gravity"/> applied to the particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of the speed lost per second.</summary>
    public float Drag { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; }

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Particles keep their own world positions (true) or move with the object (false).</summary>
    public bool WorldSpace { get; set; } = true;

    public ParticleStopAction StopAction { get; set; } = ParticleStopAction.None;

    /// <summary>Additive particles brighten what is behind them (flashes, sparks); others blend by alpha.</summary>
    public bool Additive { get; set; }

    /// <summary>Seconds of velocity a particle is stretched along (0: round billboards).</summary>
    public float VelocityStretch { get; set; }

    /// <summary>Most particles alive at once; further emission waits for one to die.</summary>
    public int MaxParticles
    {
        get => _max;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            _max = value;
            if (_particles.Length > 0 && value != _particles.Length)
            {
                Array.Resize(ref _particles, value);
                _count = Math.Min(_count, value);
            }
        }
    }

    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _paused;

    /// <summary>Still emitting new particles.</summary>
    public bool IsEmitting => _playing && _emitting;

    /// <summary>Emitting or with particles left on screen.</summary>
    public bool IsAlive => IsEmitting || _count > 0;

    public int ParticleCount => _count;

    /// <summary>The live particles (positions in world space or the emitter's space, see <see cref="WorldSpace"/>).</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    // An effect taken out of a pool plays again from the start.
    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            _count = 0;
            _paused = false;
            Play();
        }
    }

    protected internal override void Update()
    {
        if (!_paused)
        {
            Simulate(Time.DeltaTime);
        }
    }

    /// <summary>Starts a cycle from the beginning (or resumes a paused effect).</summary>
    public void Play()
    {
        if (_paused)
        {
            _paused = false;
            return;
        }

        _playing = true;
        _emitting = true;
        _everPlayed = true;
        _time = 0;
        _emitCarry = 0;
        _burstPending = true;
    }

    /// <summary>Freezes emission and the particles where they are.</summary>
    public void Pause()
    {
        if (_playing)
        {
            _paused = true;
        }
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        _paused = false;
        _burstPending = false;
        if (clear)
        {
            _count = 0;
        }
    }

    public void Clear() => _count = 0;

    /// <summary>Emits particles now, whatever the state.</summary>
    public void Emit(int count)
    {
        if (count <= 0)
        {
            return;
        }

        _everPlayed = true;
        var frame = Transform.LocalToWorldMatrix;
        var rotation = Transform.Rotation;
        var origin = Transform.Position;
        if (_particles.Length == 0)
        {
            _particles = new Particle[_max];
        }

        for (int n = 0; n < count && _count < _particles.Length; n++)
        {
            Spawn(ref _particles[_count++], origin, rotation, frame);
        }
    }

    /// <summary>Advances the effect by <paramref name="deltaTime"/> seconds.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime < 0 || float.IsNaN(deltaTime))
        {
            return;
        }

        if (_playing && _emitting)
        {
            if (_burstPending)
            {
                _burstPending = false;
                Emit(BurstCount);
            }

            float before = _time;
            _time += deltaTime;
            float active = deltaTime;
            if (_time >= Duration)
            {
                if (Looping && Duration > 0)
                {
                    _time %= Duration;
                    Emit(BurstCount);
                }
                else
                {
                    active = MathF.Max(0, Duration - before);
                    _emitting = false;
                }
            }

            if (RateOverTime > 0)
            {
                _emitCarry += RateOverTime * active;
                int whole = (int)_emitCarry;
                _emitCarry -= whole;
                Emit(whole);
            }
        }

        var gravity = Physics.Gravity * GravityModifier;
        float keep = MathF.Max(0, 1 - (Drag * deltaTime));
        for (int n = _count - 1; n >= 0; n--)
        {
            ref var p = ref _particles[n];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                _particles[n] = _particles[--_count];
                continue;
            }

            p.Velocity = (p.Velocity + (gravity * deltaTime)) * keep;
            p.Position += p.Velocity * deltaTime;
        }

        if (_playing && !_emitting && _count == 0)
        {
            _playing = false;
            Finished();
        }
    }

    /// <summary>Colour of a particle now.</summary>
    public Color ColorOf(in Particle p)
    {
        var c = Color.Lerp(StartColor, EndColor, p.LifeFraction);
        return new Color(c.R * p.Shade, c.G * p.Shade, c.B * p.Shade, c.A);
    }

    /// <summary>Size of a particle now.</summary>
    public float SizeOf(in Particle p) => p.Size * Mathf.LerpUnclamped(1f, EndSizeFactor, p.LifeFraction);

    private void Finished()
    {
        if (!_everPlayed)
        {
            return;
        }

        switch (StopAction)
        {
            case ParticleStopAction.Destroy:
                GameObject.Destroy(GameObject);
                break;
            case ParticleStopAction.Disable:
                GameObject.SetActive(false);
                break;
        }
    }

    private void Spawn(ref Particle p, Vector3 origin, Quaternion rotation, Matrix4x4 frame)
    {
        Vector3 direction;
        Vector3 offset = Vector3.Zero;
        switch (Shape)
        {
            case ParticleShape.Sphere:
                direction = RandomDirection();
                offset = direction * (ShapeRadius * Next());
                break;
            case ParticleShape.Hemisphere:
                direction = Vector3.Transform(ConeDirection(), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
                // Smoke and dust rise along world up whichever way the object faces.
                offset = RandomDirection() * (ShapeRadius * Next());
                break;
            case ParticleShape.Cone:
                direction = Vector3.Transform(ConeDirection(), rotation);
                if (ShapeRadius > 0)
                {
                    offset = Vector3.Transform(RandomDisc() * ShapeRadius, rotation);
                }

                break;
            default:
                direction = RandomDirection();
                break;
        }

        if (Shape == ParticleShape.Sphere)
        {
            direction = Vector3.Transform(direction, rotation);
            offset = Vector3.Transform(offset, rotation);
        }

        var speed = Between(SpeedMin, SpeedMax);
        var world = origin + offset;
        p.Velocity = direction * speed;
        if (WorldSpace)
        {
            p.Position = world;
        }
        else
        {
            // Local particles live in the emitter's frame; velocity turns with it too.
            Matrix4x4.Invert(frame, out var inverse);
            p.Position = Vector3.Transform(world, inverse);
            p.Velocity = Vector3.Transform(p.Velocity, Quaternion.Inverse(rotation));
        }

        p.Age = 0;
        p.Lifetime = MathF.Max(0.001f, Between(LifetimeMin, LifetimeMax));
        p.Size = Between(SizeMin, SizeMax);
        p.Shade = Between(Math.Clamp(ShadeMin, 0, 1), 1f);
    }

    private Vector3 ConeDirection()
    {
        float half = Math.Clamp(ConeAngle, 0, 180) * Mathf.Deg2Rad;
        float cosMax = MathF.Cos(half);
        float z = cosMax + ((1 - cosMax) * Next());
        float r = MathF.Sqrt(MathF.Max(0, 1 - (z * z)));
        float a = Next() * MathF.Tau;
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private Vector3 RandomDirection()
    {
        float z = (Next() * 2) - 1;
        float r = MathF.Sqrt(MathF.Max(0, 1 - (z * z)));
        float a = Next() * MathF.Tau;
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private Vector3 RandomDisc()
    {
        float r = MathF.Sqrt(Next());
        float a = Next() * MathF.Tau;
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 0);
    }

    private float Between(float min, float max) => min + ((max - min) * Next());

    // xorshift32: cheap, and apart from the game's own random source.
    private float Next()
    {
        uint x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x & 0xFFFFFF) / 16777215f;
    }

    private static uint Hash(uint x)
    {
        x = unchecked(((x >> 16) ^ x) * 0x45d9f3b);
        x = unchecked(((x >> 16) ^ x) * 0x45d9f3b);
        x = (x >> 16) ^ x;
        return x == 0 ? 0x9E3779B9u : x;
    }
}
