/*
 * Start picks the card faces, then Update throws a new card at intervals and moves those in flight
 * by simple physics in world units. Throw adds each card with its velocity and spin to _cards, and
 * Update removes it once it is past the side edge. Without faces or a main camera nothing moves.
 */
using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>The win screen's celebration: cards of the player's card set are thrown in from the sides and bounce
/// along the bottom of the window until they leave it.</summary>
public class WinCelebration : Component
{
    public const int MaxCards = 24;
    public const float Interval = 0.22f;
    public const float Gravity = -14f;
    public const float Bounce = 0.72f;

    private readonly List<(SceneObject Card, Vector2 Velocity, float Spin)> _cards = new();
    private Sprite[] _faces = [];
    private float _untilNext;
    private int _thrown;

    protected override void Start()
    {
        var set = Host.Preferences.GetString("cardset", SolitaireComponent.DefaultCardset);
        var sprites = Host.Resources.SpritesInFolder("cardsets/" + set);
        // A set with fewer than 52 pictures is replaced whole by the default one.
        if (sprites.Length < 52) sprites = Host.Resources.SpritesInFolder("cardsets/" + SolitaireComponent.DefaultCardset);
        _faces = sprites.Take(52).ToArray();
    }

    protected override void Update()
    {
        if (_faces.Length == 0 || Host.MainCamera is not { } camera) return;
        // Caps the step, so a one-second stall moves the cards by only 0.05 s instead of flinging
        // them far off.
        var dt = Math.Min(Host.Time.FrameDelta, 0.05f);
        var halfHeight = camera.OrthographicSize;
        // Half height times aspect ratio: 5 at 1920 × 1080 gives about 8.89.
        var halfWidth = halfHeight * Host.ScreenWidth / Host.ScreenHeight;
        _untilNext -= dt;
        // At MaxCards the timer keeps running down, so a replacement follows on the frame after a
        // card leaves.
        if (_untilNext <= 0 && _cards.Count < MaxCards)
        {
            _untilNext = Interval;
            Throw(halfWidth, halfHeight);
        }
        // Backwards, so RemoveAt does not shift cards still to be visited.
        for (var i = _cards.Count - 1; i >= 0; i--)
        {
            var (card, velocity, spin) = _cards[i];
            velocity.Y += Gravity * dt;
            var p = card.Transform.Position + new Vector3(velocity * dt, 0);
            var half = card.GetComponent<SpriteRenderer>()!.Bounds.Height / 2;
            // Only falling cards bounce; one hitting at 10 units per second rises at 7.2.
            if (p.Y - half < -halfHeight && velocity.Y < 0)
            {
                p.Y = -halfHeight + half;
                velocity.Y = -velocity.Y * Bounce;
            }
            card.Transform.Position = p;
            card.Transform.Rotation += spin * dt;
            // The 2-unit margin exceeds the 0.5 at which Throw places cards, so new ones are not
            // removed at once.
            if (Math.Abs(p.X) > halfWidth + 2)
            {
                card.Destroy();
                _cards.RemoveAt(i);
                continue;
            }
            // The tuple is a copy, so the changed velocity must be stored back.
            _cards[i] = (card, velocity, spin);
        }
    }

    private void Throw(float halfWidth, float halfHeight)
    {
        // Sides alternate, starting from the left.
        var fromLeft = _thrown++ % 2 == 0;
        var card = new SceneObject(Host, "celebration card", Object);
        var renderer = card.AddComponent<SpriteRenderer>();
        renderer.Sprite = _faces[Host.Random.Range(0, _faces.Length)];
        // Grows with each throw, so later cards are drawn over earlier ones.
        renderer.SortingOrder = 100 + _thrown;
        card.Transform.SetUniformScale(0.55f);
        // Between 20% and 80% of the half height, so 1 to 4 units above the centre when that is 5.
        var y = halfHeight * (0.2f + (float)Host.Random.NextDouble() * 0.6f);
        card.Transform.Position = new Vector3(fromLeft ? -halfWidth - 0.5f : halfWidth + 0.5f, y, 0);
        var speed = 2.5f + (float)Host.Random.NextDouble() * 3f;
        var velocity = new Vector2(fromLeft ? speed : -speed, 1f + (float)Host.Random.NextDouble() * 4f);
        _cards.Add((card, velocity, (fromLeft ? -1 : 1) * (60 + (float)Host.Random.NextDouble() * 120)));
    }

    /// <summary>The cards in flight now.</summary>
    public int CardsInFlight => _cards.Count;
}
