using Platform;

namespace SolitaireGame;

/// <summary>The player's size of text and controls, kept in the preferences as a percentage. Applied by
/// <see cref="ScreenLayout"/> to every screen's canvas and by the table's bar to its own.</summary>
public static class InterfaceScale
{
    public const string PreferenceKey = "uiscale";
    public static readonly IReadOnlyList<int> Choices = [100, 125, 150, 200];

    /// <summary>The chosen percentage; one that is not offered (a hand-edited file) reads as 100.</summary>
    public static int Percent(Preferences preferences)
    {
        var kept = preferences.GetInt(PreferenceKey, 100);
        return Choices.Contains(kept) ? kept : 100;
    }

    public static float Factor(Preferences preferences) => Percent(preferences) / 100f;

    /// <summary>The choice after the current one, back to 100 after the largest.</summary>
    public static int Next(Preferences preferences) => Choices[(Choices.ToList().IndexOf(Percent(preferences)) + 1) % Choices.Count];
}
