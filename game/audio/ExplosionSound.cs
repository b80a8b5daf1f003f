using Platform;

namespace SolitaireGame;

/// <summary>Makes card sounds while the particle system on its object gives birth: at most one sound per frame,
/// whatever the number of particles born.</summary>
public class ExplosionSound : Component
{
    public ParticleSystem? m_particleSystem;
    public Particle[] m_particles = [];
    public float[] m_times = [];
    public int maxParticles = 500;
    public bool playSound;

    protected override void Awake()
    {
        m_particleSystem = GetComponent<ParticleSystem>();
        m_particles = new Particle[maxParticles];
        m_times = new float[maxParticles];
    }

    protected override void Start() => m_particleSystem = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (!playSound) return;
        var r = Host.Random.Range(0, 100);
        SoundEffectsComponent.PlayEffect(Host, r >= 51 ? SoundEffect.Shuffle : SoundEffect.MoveCard);
        playSound = false;
    }

    protected override void LateUpdate()
    {
        if (m_particleSystem is null) return;
        m_particleSystem.GetParticles(m_particles);
        var n = Math.Min(Math.Min(m_particles.Length, maxParticles), m_times.Length);
        for (var i = 0; i < n; i++)
        {
            var remaining = m_particles[i].RemainingLifetime;
            // More life left in a slot than a frame ago: a particle was born into it.
            if (remaining > m_times[i] && remaining > 0) playSound = true;
            m_times[i] = remaining;
        }
    }
}
