/*
 * Simulates and draws particles held as immutable records, which each step replaces in the list.
 * Start sets the emission time and throws the burst; Advance moves and ages the living, drops the
 * dead, then emits by rate; Draw reads the same list. Emission and life end separately, so the
 * field stays alive until both have run out.
 */
namespace Qinghe.Engine;

/// <summary>The living particles of one emitter, in its node's space. <paramref name="unit"/> is the length of a pixel.</summary>
sealed class ParticleField(SceneNode node, ParticleEffect effect, float unit)
{
    readonly List<Particle> _particles = [];
    readonly Sprite? _picture = Pictures.Get(effect.Picture);
    Vector2 _lastPosition = node.Position.XY();
    float _emitFor;
    float _owed;

    public bool IsAlive => _emitFor > 0 || _particles.Count > 0;

    public Rect Bounds
    {
        get
        {
            var bounds = default(Rect);
            // The box is twice the particle's size because a turned square reaches about 1.41
            // times its side across.
            foreach (var particle in _particles)
                bounds = bounds.Union(Rect.Around(particle.Position, new Vector2(2 * particle.Size)));
            return bounds.Transformed(node.LocalToWorld);
        }
    }

    public void Start()
    {
        (_emitFor, _lastPosition) = (effect.Seconds, node.Position.XY());
        Emit(effect.Burst);
    }

    public void StopEmitting() => _emitFor = 0;

    public void Clear()
    {
        StopEmitting();
        _particles.Clear();
    }

    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(effect.Direction.Draw()));
            var place = new Vector2(Rng.Cosmetic.NextSingle(), Rng.Cosmetic.NextSingle()) - Anchor.Center;
            _particles.Add(new Particle(
                place * effect.Area * unit, new Vector2(cos, sin) * effect.Speed.Draw() * unit, Age: 0, effect.Life.Draw(),
                effect.Size.Draw() * unit, effect.Spin.Draw(), effect.Tints[Rng.Cosmetic.Next(effect.Tints.Count)]));
        }
    }

    public void Advance(float seconds)
    {
        // The node's last position, seen from where it is now, undoes its movement: a plain node
        // that moved 3 to the right gives a drift of -3. It must be read before _lastPosition is
        // overwritten.
        var drift = effect.Trails ? node.ToLocal(_lastPosition) : Vector2.Zero;
        _lastPosition = node.Position.XY();
        for (var i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            var velocity = p.Velocity * (1 - effect.Drag * seconds) - new Vector2(0, effect.Gravity * unit * seconds);
            _particles[i] = p with { Position = p.Position + velocity * seconds + drift, Velocity = velocity, Age = p.Age + seconds };
        }
        _particles.RemoveAll(static particle => particle.Age >= particle.Life);

        if (_emitFor <= 0)
            return;
        _emitFor -= seconds;
        _owed += effect.Rate * seconds;
        Emit((int)_owed);
        // Keeps the fraction for the next step: at a rate of 20 and steps of 0.125 s, 2.5 are
        // owed, 2 are thrown and 0.5 stays, so the next step throws 3.
        _owed %= 1;
    }

    public void Draw(Painter painter, Color color, Material? material)
    {
        if (_picture == null)
            return;
        foreach (var p in _particles)
        {
            var life = p.Age / p.Life;
            // The particle's size sets the width and the height keeps the picture's proportions:
            // 200 by 100 at size 40 and scale 1 gives 40 by 20.
            var size = _picture.Size * (p.Size * effect.Scale.Evaluate(life) / _picture.Size.X);
            var turn = Matrix3x2.CreateRotation(float.DegreesToRadians(p.Spin * p.Age));
            painter.UseSpace(turn * Matrix3x2.CreateTranslation(p.Position) * node.LocalToWorld);
            var tint = p.Tint.WithAlpha(p.Tint.A * color.A * effect.Alpha.Evaluate(life));
            painter.DrawSprite(_picture, Rect.Around(Vector2.Zero, size), tint, material);
        }
    }

    readonly record struct Particle(Vector2 Position, Vector2 Velocity, float Age, float Life, float Size, float Spin, Color Tint);
}
