using Platform;

namespace PlatformDemo;

/// <summary>Turns its object a little every fixed step while <see cref="Spinning"/>.</summary>
public sealed class Spinner : Component
{
    public bool Spinning { get; set; } = true;
    public float DegreesPerSecond { get; set; } = 45;

    protected override void FixedUpdate()
    {
        if (Spinning) Transform.LocalRotation += DegreesPerSecond * Host.Time.DeltaTime;
    }
}
