/*
 * Throws bursts of playing cards over the scene at a steady interval. AddTo builds the object with
 * its particle system, sound and this component; Update then moves the object to a random place
 * and emits one burst there.
 */
using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>The win screen's celebration: bursts of cards of the chosen set thrown up at random places,
/// falling and fading, with the card sounds of <see cref="ExplosionSound"/>.</summary>
public class CardFireworks : Component
{
    public const string ObjectName = "Fireworks";
    public float interval = 0.9f;
    public int cardsPerBurst = 18;
    private double _nextBurst;

    public static CardFireworks AddTo(Host host)
    {
        var o = new SceneObject(host, ObjectName);
        var particles = o.AddComponent<ParticleSystem>();
        // No steady stream: the cards come from the bursts that Update emits.
        particles.Rate = 0;
        // Ample for the defaults: cards live 2.4 seconds at most and bursts come 0.9 apart, so
        // about 3 * 18 = 54 are in flight.
        particles.MaxParticles = 400;
        particles.LifetimeMin = 1.6f;
        particles.LifetimeMax = 2.4f;
        particles.ShapeSize = new Vector2(0.4f, 0.4f);
        particles.VelocityMin = new Vector3(-3.5f, 2f, 0);
        particles.VelocityMax = new Vector3(3.5f, 7f, 0);
        particles.Gravity = new Vector3(0, -9f, 0);
        particles.AngularVelocityMax = 360;
        particles.StartSize = 0.32f;
        particles.EndSize = 0.22f;
        particles.EndColor = new Color(1, 1, 1, 0);
        particles.SortingOrder = 500;
        var cardset = SolitaireComponent.CardsetOf(host);
        var sprites = host.Resources.SpritesInFolder("cardsets/" + cardset);
        // The 52 faces; the back and the placeholder come after them.
        particles.Sprites = sprites.Take(52).ToArray();
        o.AddComponent<ExplosionSound>();
        return o.AddComponent<CardFireworks>();
    }

    protected override void Update()
    {
        if (Host.Time.RealTime < _nextBurst || GetComponent<ParticleSystem>() is not { } particles) return;
        _nextBurst = Host.Time.RealTime + interval;
        var camera = Host.MainCamera;
        var halfHeight = camera?.OrthographicSize ?? 5;
        // Half the visible width follows from the screen's shape: 5 * 1600 / 800 = 10. Max guards
        // against a height of zero.
        var halfWidth = halfHeight * Host.ScreenWidth / Math.Max(1, Host.ScreenHeight);
        float Between(float a, float b) => a + (b - a) * (float)Host.Random.NextDouble();
        // Bursts start in the lower half, since the cards fly upwards first.
        Transform.Position = new Vector3(Between(-halfWidth * 0.7f, halfWidth * 0.7f), Between(-halfHeight * 0.6f, 0), 0);
        particles.Emit(cardsPerBurst);
    }
}
