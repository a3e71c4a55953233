#nullable disable
namespace Vantor.Engine.Rendering;

public enum ParticleSpace
{
    /// <summary>Particles move with the emitter (an aura on a moving fighter).</summary>
    Local,
    /// <summary>Particles stay where they were emitted (dust, sparks left behind).</summary>
    World,
}

public enum EmissionShape { Point, Box, Circle }

/// <summary>One live particle; position and velocity are in the emitter's simulation space.</summary>
public struct Particle
{
    public Vector2 position, velocity;
    public float age, lifetime;
    public float progress => lifetime > 0f ? age / lifetime : 1f;
}

/// <summary>
/// A simple particle emitter: a steady rate plus a burst on Play, random life, speed and
/// direction within a spread, gravity, size and colour running from start to end over each
/// particle's life. Particles live in an array sized once, so emitting allocates nothing; all
/// randomness comes from the host's seeded source, and the simulation runs in game time (it
/// stops while the game is paused). Drawn as circles, or as the sprite when one is set.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    Particle[] mParticles;
    int mCapacity = 64, mAlive;
    float mEmitDebt;
    bool mPlaying;

    /// <summary>Particles per second while playing.</summary>
    public float rate = 10f;
    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int burst;
    public float lifetimeMin = 1f, lifetimeMax = 1f;
    public float speedMin = 1f, speedMax = 2f;
    /// <summary>Direction of emission in degrees, counter-clockwise from local +x (90 is up).</summary>
    public float direction = 90f;
    /// <summary>Full width of the emission cone in degrees; 360 emits all around.</summary>
    public float spread = 30f;
    /// <summary>Acceleration in simulation-space units per second squared.</summary>
    public Vector2 gravity;
    /// <summary>Diameters in simulation-space units.</summary>
    public float startSize = 1f, endSize;
    public Color startColor = Color.white, endColor = Color.white.WithAlpha(0f);
    public ParticleSpace space = ParticleSpace.World;
    public EmissionShape emissionShape = EmissionShape.Point;
    /// <summary>Full size of the box emission area, local units.</summary>
    public Vector2 boxSize = Vector2.One;
    public float circleRadius = 0.5f;
    /// <summary>Starts afresh each time the object becomes enabled (also when a pool hands it out).</summary>
    public bool playOnEnable = true;
    public Sprite sprite;

    public bool additive
    {
        get => blend == BlendMode.Additive;
        set => blend = value ? BlendMode.Additive : BlendMode.Alpha;
    }

    /// <summary>Most particles alive at once; changing it clears the emitter.</summary>
    public int maxParticles
    {
        get => mCapacity;
        set
        {
            value = Math.Max(1, value);
            if (value == mCapacity && mParticles != null) return;
            mCapacity = value;
            mParticles = new Particle[value];
            mAlive = 0;
        }
    }

    public bool isPlaying => mPlaying;
    public int aliveCount => mAlive;
    public ReadOnlySpan<Particle> particles => mParticles == null ? default : new(mParticles, 0, mAlive);

    protected override void Awake() { mParticles ??= new Particle[mCapacity]; }

    protected override void OnRendererEnabled()
    {
        if (playOnEnable) { Clear(); Play(); }
    }

    /// <summary>Starts emitting: the burst now, then the steady rate.</summary>
    public void Play()
    {
        mPlaying = true;
        mEmitDebt = 0f;
        if (burst > 0) Emit(burst);
    }

    /// <summary>Stops emitting; particles already out live their lives.</summary>
    public void Stop() => mPlaying = false;

    public void Clear() { mAlive = 0; mEmitDebt = 0f; }

    /// <summary>Emits up to <paramref name="count"/> particles now (fewer when the array is full).</summary>
    public void Emit(int count)
    {
        mParticles ??= new Particle[mCapacity];
        for (int i = 0; i < count && mAlive < mCapacity; i++) Spawn(ref mParticles[mAlive++]);
    }

    protected internal override void Update() => Simulate(host.Time.deltaTime);

    /// <summary>Advances the particles by <paramref name="dt"/> seconds, then emits what the rate asks for.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f || mParticles == null) return;
        for (int i = 0; i < mAlive;)
        {
            ref var p = ref mParticles[i];
            p.age += dt;
            if (p.age >= p.lifetime) { p = mParticles[--mAlive]; continue; }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            i++;
        }
        if (!mPlaying || rate <= 0f) return;
        mEmitDebt += rate * dt;
        int n = (int)mEmitDebt;
        mEmitDebt -= n;
        Emit(n);
    }

    void Spawn(ref Particle p)
    {
        var rng = host.EffectsRandom;
        var local = Vector2.Zero;
        if (emissionShape == EmissionShape.Box)
            local = new Vector2(rng.Range(-0.5f, 0.5f) * boxSize.X, rng.Range(-0.5f, 0.5f) * boxSize.Y);
        else if (emissionShape == EmissionShape.Circle)
        {
            float a = rng.Range(0f, MathF.PI * 2f), r = circleRadius * MathF.Sqrt(rng.Value);
            local = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        float angle = (direction + rng.Range(-0.5f, 0.5f) * spread) * Mathf.Deg2Rad;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float speed = rng.Range(speedMin, speedMax);
        p.lifetime = rng.Range(lifetimeMin, lifetimeMax);
        p.age = 0f;
        if (space == ParticleSpace.World)
        {
            p.position = transform.TransformPoint(local);
            var d = transform.TransformDirection(dir);
            dir = d.LengthSquared() > 1e-12f ? Vector2.Normalize(d) : dir;
        }
        else p.position = local;
        p.velocity = dir * speed;
    }

    protected internal override void Draw(RenderContext context)
    {
        if (mAlive == 0) return;
        var g = context.graphics;
        Matrix3x2 m;
        float unitPx;
        if (space == ParticleSpace.World) { m = context.worldToScreen; unitPx = context.pixelsPerUnit; }
        else
        {
            m = context.LocalToScreen(transform);
            unitPx = MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        }
        Span<Vector2> quad = stackalloc Vector2[4];
        // Between steps a particle is drawn back along its flight by the part of the step still to
        // come (never back past where it was born).
        float stepLeft = context.Blends ? (1f - context.alpha) * host.Time.deltaTime : 0f;
        for (int i = 0; i < mAlive; i++)
        {
            ref readonly var p = ref mParticles[i];
            float t = p.progress;
            float radius = Mathf.LerpUnclamped(startSize, endSize, t) * 0.5f * unitPx;
            if (radius <= 0f) continue;
            var c = Vector2.Transform(stepLeft > 0f ? p.position - p.velocity * MathF.Min(stepLeft, p.age) : p.position, m);
            if (RenderContext.IsOffScreen(new Rect(c.X - radius, c.Y - radius, radius * 2f, radius * 2f))) continue;
            var col = Color.LerpUnclamped(startColor, endColor, t) * color;
            if (col.a <= 0f) continue;
            if (sprite == null) { g.FillCircle(c, radius, col); continue; }
            quad[0] = new Vector2(c.X - radius, c.Y - radius);
            quad[1] = new Vector2(c.X + radius, c.Y - radius);
            quad[2] = new Vector2(c.X + radius, c.Y + radius);
            quad[3] = new Vector2(c.X - radius, c.Y + radius);
            g.DrawTexture(sprite.texture, sprite.rect, quad, col);
        }
    }
}
