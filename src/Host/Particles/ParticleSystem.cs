namespace Velmor.Host;

/// <summary>
/// Emits, moves and fades particles: bursts and a steady rate over cycles of <see cref="Duration"/>, each particle
/// with its own random lifetime, speed, size and colour, shaped over its life. Its particles live in a pool of
/// <see cref="Capacity"/>; emissions beyond it are dropped. Simulated by the scene's <see cref="ParticleService"/>;
/// the object's scale is ignored. Deactivating it clears its particles; with <see cref="PlayOnActivate"/> it plays
/// again when it is next activated.
/// </summary>
public sealed class ParticleSystem : SceneComponent
{
    private Particle[] _pool = Array.Empty<Particle>();
    private ParticleBurst[] _bursts = Array.Empty<ParticleBurst>();
    private int _count;
    private int _capacity = 1000;
    private float _duration = 5f;
    private float _emissionRate = 10f;
    private FloatRange _lifetime = 5f;
    private float _shapeRadius = 1f;
    private float _coneAngle = 25f;
    private float _emissionDebt;
    private int _nextBurst;

    /// <summary>Most particles alive at once; changing it keeps as many live particles as fit.</summary>
    public int Capacity
    {
        get => _capacity;
        set
        {
            if (value <= 0)
                throw new ArgumentOutOfRangeException(nameof(Capacity), value, $"particle system '{Name}' needs a capacity above 0");
            _capacity = value;
            if (_pool.Length != 0)
                Resize();
        }
    }

    /// <summary>Seconds in one cycle of emission.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value > 0f ? value : throw Invalid(nameof(Duration), value, "must be above 0 seconds");
    }

    /// <summary>Starts a new cycle when one ends; otherwise the system stops emitting and its particles live out their lives.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Plays each time the system becomes active.</summary>
    public bool PlayOnActivate { get; set; } = true;

    /// <summary>Particles emitted per second while playing, besides the bursts.</summary>
    public float EmissionRate
    {
        get => _emissionRate;
        set => _emissionRate = value >= 0f ? value : throw Invalid(nameof(EmissionRate), value, "cannot be negative");
    }

    /// <summary>The bursts of each cycle, kept in order of time.</summary>
    public IReadOnlyList<ParticleBurst> Bursts
    {
        get => _bursts;
        set
        {
            var bursts = value.ToArray();
            foreach (var burst in bursts)
            {
                if (burst.Count < 0 || !(burst.Time >= 0f))
                    throw new ArgumentException($"particle system '{Name}': burst {burst} needs a time and a count of 0 or more", nameof(Bursts));
            }
            Array.Sort(bursts, static (a, b) => a.Time.CompareTo(b.Time));
            _bursts = bursts;
        }
    }

    /// <summary>Seconds each particle lives, picked per particle.</summary>
    public FloatRange Lifetime
    {
        get => _lifetime;
        set => _lifetime = value.Min > 0f && value.Max > 0f ? value : throw Invalid(nameof(Lifetime), value, "must be above 0 seconds");
    }

    /// <summary>Metres per second along the shape's direction at emission, picked per particle.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Metres across at emission, picked per particle.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Colour at emission, picked per particle between the two colours.</summary>
    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the start size over each particle's life (0 to 1); none keeps it.</summary>
    public Curve? SizeOverLife { get; set; }

    /// <summary>Multiplies the start colour, alpha included, over each particle's life (0 to 1); none keeps it.</summary>
    public Gradient? ColorOverLife { get; set; }

    /// <summary>How strongly <see cref="ParticleService.Gravity"/> pulls the particles: 0 not at all, 1 fully.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Where particles start and which way they fly.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius of the sphere or of the cone's base disc, in metres.</summary>
    public float ShapeRadius
    {
        get => _shapeRadius;
        set => _shapeRadius = value >= 0f ? value : throw Invalid(nameof(ShapeRadius), value, "cannot be negative");
    }

    /// <summary>Widest angle from +z of a cone's directions, in degrees (0 to 90).</summary>
    public float ConeAngle
    {
        get => _coneAngle;
        set => _coneAngle = value is >= 0f and <= 90f ? value : throw Invalid(nameof(ConeAngle), value, "must lie between 0 and 90 degrees");
    }

    /// <summary>Whether live particles follow the object or stay where they were emitted.</summary>
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>What the particles are drawn with: texture, blend mode and a tint; without a texture they are soft round dots, and without a material white ones blended by alpha.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether the system is emitting.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Playing, or still showing particles.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => _pool.AsSpan(0, _count);

    /// <summary>Starts emitting from the beginning of a cycle; does nothing while already playing.</summary>
    public void Play()
    {
        if (IsPlaying)
            return;
        IsPlaying = true;
        Time = 0f;
        _emissionDebt = 0f;
        _nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles live out their lives unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
            Clear();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits particles at once, as far as the pool has room; returns how many it emitted.</summary>
    public int Emit(int count) => Spawn(count, Scene.Random);

    internal void Simulate(float deltaTime, RandomSource random)
    {
        // A paused clock freezes the particles where they are.
        if (!(deltaTime > 0f))
            return;
        Advance(deltaTime);
        if (IsPlaying)
            EmitOver(deltaTime, random);
    }

    /// <inheritdoc />
    // Made with its object, so a pooled copy made up front plays its first time without allocating.
    protected internal override void OnCreated() => Resize();

    /// <inheritdoc />
    protected internal override void OnActivated()
    {
        Scene.Registry<ParticleSystem>().Add(this);
        Scene.Service<ParticleService>();
        if (PlayOnActivate)
            Play();
    }

    /// <inheritdoc />
    protected internal override void OnDeactivated()
    {
        Scene.Registry<ParticleSystem>().Remove(this);
        Stop(clear: true);
    }

    private void Advance(float deltaTime)
    {
        var pull = ParticleService.Gravity * GravityModifier;
        if (SimulationSpace == SimulationSpace.Local)
            pull = Transform.InverseTransformDirection(pull);
        var pullStep = pull * deltaTime;
        for (var i = 0; i < _count;)
        {
            ref var particle = ref _pool[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                // The last one takes its place and is advanced on the next turn of the loop.
                particle = _pool[--_count];
                continue;
            }
            particle.Velocity += pullStep;
            particle.Position += particle.Velocity * deltaTime;
            Shade(ref particle);
            i++;
        }
    }

    // Bursts and the steady rate over this frame's time, which may run over the end of one cycle into the next.
    private void EmitOver(float deltaTime, RandomSource random)
    {
        var remaining = deltaTime;
        while (true)
        {
            var left = _duration - Time;
            var reachesEnd = remaining >= left;
            var step = reachesEnd ? left : remaining;
            var end = reachesEnd ? _duration : Time + remaining;
            while (_nextBurst < _bursts.Length && _bursts[_nextBurst].Time <= end)
                Spawn(_bursts[_nextBurst++].Count, random);
            _emissionDebt += _emissionRate * step;
            var due = (int)_emissionDebt;
            _emissionDebt -= due;
            Spawn(due, random);
            remaining -= step;
            Time = end;
            if (!reachesEnd)
                return;
            if (!Looping)
            {
                IsPlaying = false;
                return;
            }
            Time = 0f;
            _nextBurst = 0;
            if (remaining <= 0f)
                return;
        }
    }

    private int Spawn(int count, RandomSource random)
    {
        if (count <= 0)
            return 0;
        if (_pool.Length != _capacity)
            Resize();
        var room = Math.Min(count, _capacity - _count);
        var world = SimulationSpace == SimulationSpace.World;
        var pose = world ? Transform.LocalToWorldMatrixUnscaled() : Matrix4x4.Identity;
        for (var i = 0; i < room; i++)
        {
            var (position, direction) = ParticleShapes.Sample(Shape, _shapeRadius, _coneAngle, random);
            var speed = StartSpeed.Sample(random);
            ref var particle = ref _pool[_count++];
            particle = new Particle
            {
                Position = world ? Vector3.Transform(position, pose) : position,
                Velocity = (world ? Vector3.TransformNormal(direction, pose) : direction) * speed,
                Lifetime = _lifetime.Sample(random),
                StartSize = StartSize.Sample(random),
                StartColor = StartColor.Sample(random),
            };
            Shade(ref particle);
        }
        return room;
    }

    private void Shade(ref Particle particle)
    {
        var life = particle.Age / particle.Lifetime;
        particle.Size = SizeOverLife is { } size ? particle.StartSize * size.Evaluate(life) : particle.StartSize;
        particle.Color = ColorOverLife is { } color ? particle.StartColor * color.Evaluate(life) : particle.StartColor;
    }

    private void Resize()
    {
        Array.Resize(ref _pool, _capacity);
        _count = Math.Min(_count, _capacity);
    }

    private ArgumentOutOfRangeException Invalid(string property, object value, string rule) =>
        new(property, value, $"particle system '{Name}': {property} {rule}");
}
