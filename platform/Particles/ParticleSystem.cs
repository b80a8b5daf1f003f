using System.Numerics;

namespace Platform;

/// <summary>A small emitter: particles are born at a rate (or in bursts) inside a box around the object, fly with
/// a random start velocity under gravity, spin, and change colour and size over their life. Each live particle
/// is drawn as a sprite by a pooled child object. Simulated in the per-frame update, in world space.</summary>
public sealed class ParticleSystem : Component
{
    private readonly List<Particle> _live = new();
    private readonly List<SpriteRenderer> _pool = new();
    private double _emitDebt;

    public int MaxParticles { get; set; } = 1000;
    /// <summary>Particles per second while <see cref="Emitting"/>.</summary>
    public float Rate { get; set; } = 10;
    public bool Emitting { get; set; } = true;
    public float LifetimeMin { get; set; } = 1;
    public float LifetimeMax { get; set; } = 1;
    /// <summary>Size of the box, centred on the object, in which particles are born.</summary>
    public Vector2 ShapeSize { get; set; }
    public Vector3 VelocityMin { get; set; }
    public Vector3 VelocityMax { get; set; }
    public float AngularVelocityMax { get; set; }
    /// <summary>World units per second squared.</summary>
    public Vector3 Gravity { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    /// <summary>Scale of the sprite at birth and at death.</summary>
    public float StartSize { get; set; } = 1;
    public float EndSize { get; set; } = 1;
    /// <summary>A particle shows one of these, chosen at birth; none drawn without sprites.</summary>
    public Sprite[] Sprites { get; set; } = [];
    public int SortingOrder { get; set; }

    public int ParticleCount => _live.Count;

    /// <summary>Copies the live particles, oldest first, into <paramref name="buffer"/>; slots beyond the count
    /// keep what they held. Returns the number copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        var n = Math.Min(buffer.Length, _live.Count);
        for (var i = 0; i < n; i++) buffer[i] = _live[i];
        return n;
    }

    /// <summary>Births <paramref name="count"/> particles at once (up to <see cref="MaxParticles"/>).</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _live.Count < MaxParticles; i++) _live.Add(Born());
        Sync();
    }

    public void Clear()
    {
        _live.Clear();
        Sync();
    }

    protected internal override void Update()
    {
        var dt = Host.Time.FrameDelta;
        Advance(dt);
        if (Emitting && Rate > 0)
        {
            _emitDebt += Rate * dt;
            var due = (int)Math.Floor(_emitDebt + 1e-9);
            _emitDebt -= due;
            for (var i = 0; i < due && _live.Count < MaxParticles; i++) _live.Add(Born());
        }
        Sync();
    }

    private void Advance(float dt)
    {
        for (var i = 0; i < _live.Count; i++)
        {
            var p = _live[i];
            p.RemainingLifetime -= dt;
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            _live[i] = p;
        }
        // Order is kept, so a particle only ever moves to a lower slot.
        _live.RemoveAll(p => p.RemainingLifetime <= 0);
    }

    private Particle Born()
    {
        var r = Host.Random;
        float Between(float a, float b) => a + (b - a) * (float)r.NextDouble();
        var origin = Transform.Position;
        var lifetime = Math.Max(1e-3f, Between(LifetimeMin, LifetimeMax));
        return new Particle
        {
            Position = origin + new Vector3(Between(-ShapeSize.X / 2, ShapeSize.X / 2), Between(-ShapeSize.Y / 2, ShapeSize.Y / 2), 0),
            Velocity = new Vector3(Between(VelocityMin.X, VelocityMax.X), Between(VelocityMin.Y, VelocityMax.Y), Between(VelocityMin.Z, VelocityMax.Z)),
            RemainingLifetime = lifetime,
            StartLifetime = lifetime,
            Rotation = Between(0, 360),
            AngularVelocity = Between(-AngularVelocityMax, AngularVelocityMax),
            SpriteIndex = Sprites.Length > 0 ? r.Range(0, Sprites.Length) : -1,
        };
    }

    /// <summary>Puts one pooled renderer on each live particle and hides the rest.</summary>
    private void Sync()
    {
        if (Object is null) return;
        for (var i = 0; i < _live.Count; i++)
        {
            var p = _live[i];
            if (p.SpriteIndex < 0 || p.SpriteIndex >= Sprites.Length)
            {
                if (i < _pool.Count) _pool[i].Enabled = false;
                continue;
            }
            while (_pool.Count <= i) _pool.Add(new SceneObject(Host, "particle", Object).AddComponent<SpriteRenderer>());
            var renderer = _pool[i];
            var t = p.Age01;
            renderer.Enabled = true;
            renderer.Sprite = Sprites[p.SpriteIndex];
            renderer.SortingOrder = SortingOrder;
            renderer.Color = Lerp(StartColor, EndColor, t);
            renderer.Transform.Position = p.Position;
            renderer.Transform.Rotation = p.Rotation;
            var size = StartSize + (EndSize - StartSize) * t;
            var parent = Transform.WorldScale;
            renderer.Transform.LocalScale = new Vector3(size / parent.X, size / parent.Y, 1);
        }
        for (var i = _live.Count; i < _pool.Count; i++) _pool[i].Enabled = false;
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
