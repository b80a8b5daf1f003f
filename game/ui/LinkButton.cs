using Platform;

namespace SolitaireGame;

/// <summary>Base of the menu's link buttons: a click handler on the button of the scene object and a visibility
/// rule, both applied at wake-up.</summary>
[RequireComponent(typeof(Button))]
public abstract class LinkButton : CheckedComponent
{
    protected override void OnAwake()
    {
        if (GetComponent<Button>() is { } button) button.Clicked += OnClick;
        if (!IsShown) Object.SetActive(false);
    }

    protected abstract void OnClick();
    protected virtual bool IsShown => true;

    /// <summary>Opens the address stored under <paramref name="key"/> through the platform's safe opener.</summary>
    protected void OpenSetting(string key)
    {
        var url = LinkSettings.Get(Host, key);
        if (url != "") Host.App.OpenUrl(url);
    }

    protected string Setting(string key) => LinkSettings.Get(Host, key);

    /// <summary>An address is set under <paramref name="key"/>; a button with none has nothing to open and hides.</summary>
    protected bool HasSetting(string key) => LinkSettings.Find(Host, key) != "";
}
