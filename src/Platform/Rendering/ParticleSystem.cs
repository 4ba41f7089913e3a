using System.Numerics;

namespace Platform;

/// <summary>
/// Emits and draws particles: a run lasts <see cref="Duration"/> seconds of scaled time and may loop; particles come
/// at <see cref="EmissionRate"/> a second and in <see cref="Bursts"/>, live their lifetime, fall by the gravity
/// modifier and change colour and size over their life. Drawn as soft round dots, or as <see cref="Sprite"/>.
/// Activating the object plays it when <see cref="PlayOnAwake"/> is set; deactivating it stops it and clears its
/// particles. In steady play it allocates nothing per frame.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
    }

    private static Texture? s_Dot;
    private static readonly Vector3 sr_EarthGravity = new(0f, -9.81f, 0f);

    static ParticleSystem() => ProcessState.OnReset(static () => Gravity = sr_EarthGravity);

    /// <summary>World gravity that <see cref="GravityModifier"/> scales, in units per second squared.</summary>
    public static Vector3 Gravity { get; set; } = sr_EarthGravity;

    /// <summary>Seconds of one run.</summary>
    public float Duration = 5f;
    /// <summary>Whether a run starts again when it ends.</summary>
    public bool Looping = true;
    /// <summary>Play when the object becomes active.</summary>
    public bool PlayOnAwake = true;
    /// <summary>The most particles alive at once.</summary>
    public int MaxParticles = 1000;
    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime = 5f;
    /// <summary>Start speed, units per second.</summary>
    public FloatRange StartSpeed = 5f;
    /// <summary>Start size (diameter), world units.</summary>
    public FloatRange StartSize = 1f;
    /// <summary>Start colour.</summary>
    public ColorRange StartColor = Color.White;
    /// <summary>The fraction of <see cref="Gravity"/> that pulls the particles.</summary>
    public float GravityModifier;
    /// <summary>Particles emitted per second during a run.</summary>
    public float EmissionRate = 10f;
    /// <summary>Particles emitted at set times of each run.</summary>
    public ParticleBurst[] Bursts = [];
    /// <summary>When set, multiplies the colour over each particle's life (0 born, 1 dead).</summary>
    public Gradient? ColorOverLifetime;
    /// <summary>When set, multiplies the size over each particle's life (0 born, 1 dead).</summary>
    public LinearCurve? SizeOverLifetime;
    /// <summary>Where particles start and which way they head.</summary>
    public ParticleShape Shape = ParticleShape.Cone;
    /// <summary>The radius of the cone's base or of the circle, world units.</summary>
    public float ShapeRadius = 1f;
    /// <summary>The cone's half angle, degrees.</summary>
    public float ConeAngle = 25f;
    /// <summary>Whether particles stay where they were emitted in the world (true) or move with the object (false).</summary>
    public bool WorldSpace;
    /// <summary>The picture of each particle (null: a soft round dot).</summary>
    public Sprite? Sprite;

    private Particle[] m_Particles = [];
    private int m_Alive;
    private bool m_Playing, m_Emitting;
    private float m_Time;
    private float m_RateEmitted;
    private readonly Random m_Random = new();

    /// <summary>Whether the system is playing: from <see cref="Play"/> until <see cref="Stop"/>, or until a run that does not loop has ended and its last particle has died.</summary>
    public bool IsPlaying => m_Playing;
    /// <summary>Whether the system is emitting new particles.</summary>
    public bool IsEmitting => m_Emitting;
    /// <summary>The number of live particles.</summary>
    public int ParticleCount => m_Alive;
    /// <summary>Seconds into the current run.</summary>
    public float Time => m_Time;

    /// <summary>Starts a run from its beginning, unless already playing (a stopped system's remaining particles stay); with children, the particle systems below do the same.</summary>
    public void Play(bool withChildren = true)
    {
        if (withChildren) { ForFamily(FamilyCall.Play); }
        else { PlayOne(); }
    }

    /// <summary>Stops emitting; the live particles play out unless <paramref name="clear"/> removes them; with children, the particle systems below stop too.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (withChildren) { ForFamily(clear ? FamilyCall.StopAndClear : FamilyCall.Stop); }
        else { StopOne(clear); }
    }

    /// <summary>Removes every live particle (the system keeps playing or stopped as it was); with children, below too.</summary>
    public void Clear(bool withChildren = true)
    {
        if (withChildren) { ForFamily(FamilyCall.Clear); }
        else { m_Alive = 0; }
    }

    /// <summary>Emits a number of particles at once, now, whether playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) { if (!Spawn()) { break; } }
    }

    private enum FamilyCall { Play, Stop, StopAndClear, Clear }

    /// <summary>
    /// Calls this system and every particle system of an active object below it, in hierarchy order; walks the
    /// hierarchy in place, as a play or stop from game code in a steady frame must not allocate.
    /// </summary>
    private void ForFamily(FamilyCall call)
    {
        if (m_Object is null) { Call(this, call); }
        else { Walk(m_Object, call); }
    }

    private static void Walk(SceneObject obj, FamilyCall call)
    {
        if (!obj.m_ActiveInHierarchy) { return; }
        var components = obj.m_Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ParticleSystem ps && !ps.m_Destroyed) { Call(ps, call); }
        }
        var children = obj.Transform.m_Children;
        for (int i = 0; i < children.Count; i++) { Walk(children[i].SceneObject, call); }
    }

    private static void Call(ParticleSystem ps, FamilyCall call)
    {
        switch (call)
        {
            case FamilyCall.Play: ps.PlayOne(); break;
            case FamilyCall.Stop: ps.StopOne(clear: false); break;
            case FamilyCall.StopAndClear: ps.StopOne(clear: true); break;
            default: ps.m_Alive = 0; break;
        }
    }

    private void PlayOne()
    {
        if (m_Playing) { return; }
        m_Playing = true;
        m_Emitting = true;
        m_Time = 0f;
        m_RateEmitted = 0f;
    }

    private void StopOne(bool clear)
    {
        m_Playing = false;
        m_Emitting = false;
        if (clear) { m_Alive = 0; }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        Reserve();
        if (PlayOnAwake) { PlayOne(); }
    }

    /// <summary>
    /// Makes room, when the system comes on, for as many particles as its bursts and its rate can have alive at once
    /// (up to <see cref="MaxParticles"/>), so a run that starts later in play does not grow the buffer as it emits.
    /// </summary>
    private void Reserve()
    {
        long wanted = (long)MathF.Ceiling(MathF.Max(0f, EmissionRate) * MathF.Max(StartLifetime.Min, StartLifetime.Max));
        foreach (var burst in Bursts) { wanted += Math.Max(0, burst.Count); }
        int size = (int)Math.Min(wanted, Math.Max(0, MaxParticles));
        if (size > m_Particles.Length) { Array.Resize(ref m_Particles, size); }
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        StopOne(clear: true);
        base.OnDisable();
    }

    /// <inheritdoc/>
    protected override void Update() => Simulate(Platform.Time.DeltaTime);

    /// <summary>Advances the system by some seconds: ages and moves the particles, then emits what the run calls for.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) { return; }
        Advance(dt);
        if (m_Emitting) { EmitFor(dt); }
        else if (m_Playing && m_Alive == 0 && !Looping) { m_Playing = false; }
    }

    private void Advance(float dt)
    {
        var g = Gravity * GravityModifier;
        if (!WorldSpace && g != Vector3.Zero && m_Object is not null) { g = Vector3.Transform(g, Quaternion.Inverse(Transform.Rotation)); }
        var gdt = g * dt;
        for (int i = 0; i < m_Alive;)
        {
            ref var p = ref m_Particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                m_Particles[i] = m_Particles[--m_Alive];
                continue;
            }
            p.Velocity += gdt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void EmitFor(float dt)
    {
        float duration = MathF.Max(Duration, 1e-3f);
        float start = m_Time;
        float end = start + dt;
        while (true)
        {
            float stop = MathF.Min(end, duration);
            // Bursts due in [start, stop), the last one of a run also at its very end.
            foreach (var b in Bursts)
            {
                if (b.Time >= start && (b.Time < stop || (stop >= duration && b.Time <= duration))) { Emit(b.Count); }
            }
            // Rate emission: whole particles owed since the run began.
            if (EmissionRate > 0f)
            {
                float owed = MathF.Floor(stop * EmissionRate + 1e-3f);
                int count = (int)(owed - m_RateEmitted);
                if (count > 0) { m_RateEmitted = owed; Emit(count); }
            }
            if (end < duration) { m_Time = end; return; }
            if (!Looping)
            {
                m_Time = duration;
                m_Emitting = false;
                if (m_Alive == 0) { m_Playing = false; }
                return;
            }
            // Next run of the loop.
            end -= duration;
            start = 0f;
            m_RateEmitted = 0f;
            if (end <= 0f) { m_Time = 0f; return; }
        }
    }

    private bool Spawn()
    {
        int max = Math.Max(0, MaxParticles);
        if (m_Alive >= max) { return false; }
        if (m_Alive >= m_Particles.Length) { Array.Resize(ref m_Particles, Math.Min(max, Math.Max(16, m_Particles.Length * 2))); }
        Vector3 pos, dir;
        float r = MathF.Max(0f, ShapeRadius);
        if (Shape == ParticleShape.Circle)
        {
            float a = m_Random.NextSingle() * 2f * MathF.PI;
            var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            pos = radial * (r * MathF.Sqrt(m_Random.NextSingle()));
            dir = radial;
        }
        else
        {
            float across = m_Random.NextSingle() * 2f - 1f;
            pos = new Vector3(across * r, 0f, 0f);
            float half = Math.Clamp(ConeAngle, 0f, 180f) * Angles.DegToRad;
            // Off the axis a particle leans outward in proportion, as if the cone widened from a point below its base.
            float angle = r > 0f ? -across * half : (m_Random.NextSingle() * 2f - 1f) * half;
            dir = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0f);
        }
        var vel = dir * StartSpeed.Pick(m_Random);
        if (WorldSpace && m_Object is not null)
        {
            var t = Transform;
            pos = t.TransformPoint(pos);
            vel = Vector3.Transform(vel, t.Rotation);
        }
        m_Particles[m_Alive++] = new Particle
        {
            Position = pos,
            Velocity = vel,
            Age = 0f,
            Lifetime = MathF.Max(1e-3f, StartLifetime.Pick(m_Random)),
            Size = StartSize.Pick(m_Random),
            Color = StartColor.Pick(m_Random),
        };
        return true;
    }

    /// <inheritdoc/>
    protected internal override void Draw(in RenderView view)
    {
        if (m_Alive == 0) { return; }
        var sprite = Sprite;
        var tex = sprite?.Texture ?? Dot();
        var src = sprite is null ? new RectF(0, 0, tex.Width, tex.Height) : new RectF(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        float aspect = src.Width <= 0f ? 1f : src.Height / src.Width;
        var tint = Material?.Color ?? Color.White;
        var t = Transform;
        for (int i = 0; i < m_Alive; i++)
        {
            ref var p = ref m_Particles[i];
            float life = p.Age / p.Lifetime;
            var c = p.Color * tint;
            if (ColorOverLifetime is not null) { c *= ColorOverLifetime.Evaluate(life); }
            if (c.A <= 0f) { continue; }
            float size = p.Size * (SizeOverLifetime?.Evaluate(life) ?? 1f) * view.PixelsPerUnit;
            if (size <= 0f) { continue; }
            var world = WorldSpace ? p.Position : t.TransformPoint(p.Position);
            var at = view.WorldToPixel(world);
            var half = new Vector2(size, size * aspect) / 2f;
            if (!view.Shows(at - half, at + half)) { continue; }
            view.Context.DrawTexture(tex, src, at, new Vector2(size, size * aspect), new Vector2(0.5f, 0.5f), 0f, c);
        }
    }

    /// <summary>The soft round dot drawn for particles without a sprite: white, fading out towards its rim.</summary>
    private static Texture Dot()
    {
        if (s_Dot is not null) { return s_Dot; }
        const int size = 64;
        var img = new Image(size, size);
        var painter = new Painter(img);
        painter.FillCircle(new Vector2(size / 2f), size / 2f - 1f, Paint.Radial(new Vector2(size / 2f), size / 2f - 1f, Color.White, Color.White.WithAlpha(0f)));
        s_Dot = new Texture(img, "ParticleDot");
        return s_Dot;
    }
}
