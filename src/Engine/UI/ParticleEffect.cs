using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A small UI particle burst (sparkles, confetti, coin showers): particles fly out of the element's
/// centre with random speed and spin, fall under gravity, shrink and fade. Allocation-free once made.
/// </summary>
public sealed class ParticleEffect : Graphic
{
    public List<Sprite> sprites = new();
    public int burstCount = 24;
    /// <summary>Particles per second while emitting continuously (0: burst only).</summary>
    public float rate;
    public float lifetime = 1.2f;
    public float speedMin = 150f, speedMax = 420f;
    /// <summary>Direction in degrees (90 = up) and the spread around it.</summary>
    public float direction = 90f, spread = 360f;
    public float gravity = -500f;
    public float sizeMin = 18f, sizeMax = 36f;
    public float spinMax = 360f;
    public bool playOnEnable = true;
    public List<Color> colors = new() { Color.white };

    struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Size, Angle, Spin;
        public int Sprite;
        public Color Color;
    }

    Particle[] particles = new Particle[64];
    int count;
    float emitCarry;
    bool emitting;

    public ParticleEffect() => raycastTarget = false;

    public bool IsAlive => count > 0 || emitting;

    /// <summary>Particles in flight now.</summary>
    public int Particles => count;

    protected override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    protected override void OnDisable()
    {
        count = 0;
        emitting = false;
    }

    /// <summary>Fires a burst (and starts continuous emission when a rate is set).</summary>
    public void Play()
    {
        count = 0;
        for (int i = 0; i < burstCount; i++) Spawn();
        emitting = rate > 0;
    }

    public void Stop() => emitting = false;

    void Spawn()
    {
        if (count == particles.Length) Array.Resize(ref particles, particles.Length * 2);
        var rnd = GameHost.Current.Random;
        float angle = (direction + (rnd.Value() - 0.5f) * spread) * Mathf.Deg2Rad;
        float speed = rnd.Range(speedMin, speedMax);
        particles[count++] = new Particle
        {
            Position = Vector2.Zero,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = lifetime * rnd.Range(0.7f, 1f),
            Size = rnd.Range(sizeMin, sizeMax),
            Angle = rnd.Range(0, 360),
            Spin = rnd.Range(-spinMax, spinMax),
            Sprite = sprites.Count > 0 ? rnd.Range(0, sprites.Count) : -1,
            Color = colors.Count > 0 ? colors[rnd.Range(0, colors.Count)] : Color.white,
        };
    }

    protected override void Update()
    {
        var host = GameHost.Current;
        float dt = host.Time.deltaTime;
        // A steady stream is decoration: while the player is away it stops, and the screen holds still.
        if (emitting && !host.LoopsResting)
        {
            emitCarry += rate * dt;
            while (emitCarry >= 1f) { Spawn(); emitCarry -= 1f; }
        }
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity.Y += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
        }
    }

    protected override void Draw(IRenderer renderer, in Matrix3x2 toScreen, Rect rect, float alpha)
    {
        var centre = rect.center;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            float t = p.Age / p.Life;
            float size = p.Size * (1f - 0.5f * t);
            var c = p.Color * color;
            c = c with { a = c.a * alpha * (1f - t * t) };
            var m = Matrix3x2.CreateRotation(p.Angle * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(centre + p.Position) * toScreen;
            renderer.DrawSprite(new SpriteDraw
            {
                Sprite = p.Sprite >= 0 ? sprites[p.Sprite] : null,
                Transform = m,
                Local = new Rect(-size / 2, -size / 2, size, size),
                Uv = Rect.unit,
                Color = c,
                BorderScale = 1f,
            });
        }
    }
}
