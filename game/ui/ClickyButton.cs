using Platform;

namespace SolitaireGame;

/// <summary>Adds the click sound to the button of its scene object.</summary>
public class ClickyButton : Component
{
    protected override void Start()
    {
        if (GetComponent<Button>() is { } button) button.Clicked += () => SoundEffectsComponent.PlayEffect(Host, SoundEffect.Click);
    }
}
