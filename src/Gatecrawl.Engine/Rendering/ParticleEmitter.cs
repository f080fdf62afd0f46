using System.Numerics;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Rendering;

/// <summary>
/// Round particles simulated in world space on game time (they freeze while the game is paused).
/// Playing emits <see cref="BurstCount"/> at once and <see cref="RateOverTime"/> per second for
/// <see cref="Duration"/> seconds; a looping emitter starts a new cycle (with its burst) after each.
/// Particles live in fixed arrays of <see cref="MaxParticles"/>; a full emitter drops new ones.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private Vector3[] _position = [];
    private Vector3[] _velocity = [];
    private float[] _age = [];
    private float[] _life = [];
    private float[] _size = [];
    private int _count;
    private int _capacity = 64;
    private float _cycleTime;
    private float _rateDebt;

    /// <summary>Most particles alive at once.</summary>
    public int MaxParticles
    {
        get => _capacity;
        set => _capacity = Math.Max(1, value);
    }

    public bool Looping { get; set; }

    /// <summary>Seconds of emission in a cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Particles emitted at once when a cycle starts.</summary>
    public int BurstCount { get; set; } = 12;

    public float LifetimeMin { get; set; } = 0.4f;
    public float LifetimeMax { get; set; } = 0.8f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 3f;

    /// <summary>Diameter at birth in world units.</summary>
    public float SizeMin { get; set; } = 0.1f;
    public float SizeMax { get; set; } = 0.2f;

    /// <summary>Size at the end of life as a fraction of the birth size (shrinking sparks, growing smoke).</summary>
    public float SizeAtEnd { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Local direction particles leave in, spread by <see cref="SpreadDegrees"/> (180: every way).</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    public float SpreadDegrees { get; set; } = 180f;

    /// <summary>Particles are born anywhere inside this radius around the emitter.</summary>
    public float EmitRadius { get; set; }

    public bool PlayOnEnable { get; set; } = true;
    public EffectBlend Blend { get; set; } = EffectBlend.Additive;

    /// <summary>Whether it emits (particles already born live on after <see cref="Stop"/>).</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Not destroyed, and emitting or still showing particles (a pooled effect is done when this turns false).</summary>
    public new bool IsAlive => base.IsAlive && (IsEmitting || _count > 0);

    public int ParticleCount => _count;

    public void Play()
    {
        EnsureCapacity();
        IsEmitting = true;
        _cycleTime = 0f;
        _rateDebt = 0f;
        Emit(BurstCount);
    }

    public void Stop() => IsEmitting = false;

    public void Clear() => _count = 0;

    /// <summary>Emits particles now, whether or not the emitter plays.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        var rng = EffectRandom.Shared;
        var origin = SceneObject.IsDestroyed ? Vector3.Zero : Transform.Position;
        var rotation = Transform.Rotation;
        var dir = Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(Vector3.Transform(Direction, rotation)) : Vector3.UnitY;
        for (var n = 0; n < count && _count < _capacity; n++)
        {
            var i = _count++;
            _position[i] = origin + (EmitRadius > 0f ? rng.InsideUnitSphere() * EmitRadius : Vector3.Zero);
            _velocity[i] = ConeDirection(rng, dir, SpreadDegrees) * rng.Range(SpeedMin, SpeedMax);
            _age[i] = 0f;
            _life[i] = MathF.Max(0.01f, rng.Range(LifetimeMin, LifetimeMax));
            _size[i] = rng.Range(SizeMin, SizeMax);
        }
    }

    /// <summary>Advances the particles by <paramref name="dt"/> seconds (the frame does this by itself).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (IsEmitting)
        {
            _cycleTime += dt;
            _rateDebt += RateOverTime * dt;
            var whole = (int)_rateDebt;
            if (whole > 0)
            {
                _rateDebt -= whole;
                Emit(whole);
            }
            if (_cycleTime >= Duration)
            {
                if (Looping)
                {
                    _cycleTime -= MathF.Max(Duration, 0.01f);
                    Emit(BurstCount);
                }
                else
                {
                    IsEmitting = false;
                }
            }
        }

        var gravity = new Vector3(0f, -Gravity * dt, 0f);
        var keep = MathF.Max(0f, 1f - Drag * dt);
        for (var i = _count - 1; i >= 0; i--)
        {
            _age[i] += dt;
            if (_age[i] >= _life[i])
            {
                RemoveAt(i);
                continue;
            }
            _velocity[i] = (_velocity[i] + gravity) * keep;
            _position[i] += _velocity[i] * dt;
        }
    }

    /// <summary>What to draw for particle <paramref name="i"/>: world position, diameter and colour.</summary>
    public void GetParticle(int i, out Vector3 position, out float size, out Color color)
    {
        var t = _age[i] / _life[i];
        position = _position[i];
        size = _size[i] * (1f + (SizeAtEnd - 1f) * t);
        color = Color.Lerp(StartColor, EndColor, t);
    }

    protected internal override void OnEnable()
    {
        Scene.Renderables.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void Update() => Simulate(Clock.DeltaTime);

    protected internal override void OnDisable()
    {
        Scene.Renderables.Remove(this);
        IsEmitting = false;
        _count = 0;
    }

    private void RemoveAt(int i)
    {
        var last = --_count;
        if (i == last) return;
        _position[i] = _position[last];
        _velocity[i] = _velocity[last];
        _age[i] = _age[last];
        _life[i] = _life[last];
        _size[i] = _size[last];
    }

    private void EnsureCapacity()
    {
        if (_position.Length == _capacity) return;
        Array.Resize(ref _position, _capacity);
        Array.Resize(ref _velocity, _capacity);
        Array.Resize(ref _age, _capacity);
        Array.Resize(ref _life, _capacity);
        Array.Resize(ref _size, _capacity);
        _count = Math.Min(_count, _capacity);
    }

    private static Vector3 ConeDirection(Rng rng, Vector3 axis, float spreadDegrees)
    {
        var spread = Math.Clamp(spreadDegrees, 0f, 180f) * Mathf.Deg2Rad;
        var cos = 1f - rng.Value() * (1f - MathF.Cos(spread));
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var phi = rng.Value() * MathF.PI * 2f;
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }
}
