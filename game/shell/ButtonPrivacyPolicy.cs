namespace SolitaireGame;

/// <summary>The privacy policy: the program's own page on what it keeps and where.</summary>
public class ButtonPrivacyPolicy : LinkButton
{
    protected override void OnClick() =>
        Object.GetComponentInParent<ScenesComponent>()?.SwitchToScene(ScenesComponent.PrivacyScene);
}
