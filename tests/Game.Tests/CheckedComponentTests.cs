/*
 * Exercises CheckedComponent through small component classes whose fields either trip a check or
 * are excused from it. The tests put them on scene objects in a ScreensHost and compare its log
 * with the expected messages. Linking and checking run as a component wakes or is reached by
 * another's initialisation, so the components to be linked must be added first. An inactive object
 * holds its components back until it is activated.
 */
using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

[RequireComponent(typeof(Button), typeof(UiImage))]
public class Linked : CheckedComponent
{
    [AutoLink] public Button? button;
    [AutoLink] public UiImage[] images = [];
    /// <summary>
    /// Stays null although the test's holder has a Toggle, because Toggle is not among the required
    /// types. The marker keeps that null out of the log.
    /// </summary>
    [AutoLink, CanBeNull] public Toggle? notRequired;
    [HideInInspector] public int awakeCalls;
    protected override void OnAwake() => awakeCalls++;
}

/// <summary>
/// Adds Label to the requirements of Linked. The test leaves it off the holder, so inherited links
/// and the missing-component message show on one object.
/// </summary>
[RequireComponent(typeof(Label))]
public class LinkedChild : Linked
{
    [AutoLink, CanBeNull] public Label? label;
}

/// <summary>
/// Six of these fields give one message each at their defaults, and the others none, so changing a
/// default here changes the list the test expects.
/// </summary>
public class Fields : CheckedComponent
{
    public int zero;
    public float negative = -1.5f;
    [CanBeZero] public int allowedZero;
    [CanBeNegative, CanBeZero] public double allowedNegative = -2;
    public string? text;
    [CanBeEmpty] public string allowedText = "";
    public Button[] emptyArray = [];
    [CanBeEmpty] public Button[] allowedEmpty = [];
    public Button?[] holes = [null];
    [CanHaveNullElements] public Button?[] allowedHoles = [null];
    /// <summary>
    /// A null array logs nothing, unlike the empty array and the null reference.
    /// </summary>
    public Button[]? missingArray;
    public Button? reference;
    [CanBeNull] public Button? allowedReference;
    [HideInInspector] public int hidden;
    [NonSerialized] public int notStored;
    /// <summary>
    /// Bool, long and struct fields at their defaults are passed over, though an int of 0 is
    /// reported.
    /// </summary>
    public bool flag;
    public long big;
    public System.Numerics.Vector2 structure;
}

[CanBeAddedInRuntime]
public class Late : CheckedComponent
{
    /// <summary>
    /// Would log a zero message if it were checked, so the lack of one shows that the check was
    /// skipped.
    /// </summary>
    public int zero;
    [HideInInspector] public int awakeCalls;
    protected override void OnAwake() => awakeCalls++;
}

/// <summary>
/// The zero field logs one message per check, which turns the log into a count of initialisations.
/// </summary>
public class Counting : CheckedComponent
{
    public int zero;
    [CanBeNull] public Counting? partner;
}

public class CheckedComponentTests
{
    /// <summary>
    /// Drops what start-up logged and returns the live list, so later messages appear in it. The
    /// caller disposes the screens.
    /// </summary>
    private static (ScreensHost Screens, List<string> Log) Host()
    {
        var screens = new ScreensHost(ScreenGames.All, ScreenGames.List);
        screens.Logged.Clear();
        return (screens, screens.Logged);
    }

    [Fact]
    public void Required_components_are_linked_and_a_missing_one_is_logged()
    {
        var (screens, log) = Host();
        using var _ = screens;
        var o = new SceneObject(screens.Host, "holder");
        var button = o.AddComponent<Button>();
        var image = o.AddComponent<UiImage>();
        o.AddComponent<Toggle>();
        var linked = o.AddComponent<LinkedChild>();
        Assert.Same(button, linked.button);
        Assert.Equal([image], linked.images);
        Assert.Null(linked.notRequired);
        Assert.Null(linked.label);
        Assert.Equal(1, linked.awakeCalls);
        // Linked at its wake-up and once more when its own broadcast reaches it.
        Assert.Equal(Enumerable.Repeat("Component Label is required by LinkedChild on object holder but the component is missing", 2), log);
    }

    [Fact]
    public void Field_checks_log_their_messages_and_markers_allow()
    {
        var (screens, log) = Host();
        using var _ = screens;
        new SceneObject(screens.Host, "fields").AddComponent<Fields>();
        const string at = " in Fields on object fields";
        Assert.Equal(new[]
        {
            "zero is 0" + at + ". It can't be 0. You should set it to something != 0 in the Inspector",
            "negative is -1.5" + at + ". It can't be < 0. You should set it to something >= 0 in the Inspector",
            "text is empty" + at + ". You should set some text for it in the Inspector",
            "emptyArray array empty" + at + ". Make sure you have filled the array in Inspector",
            "A null element found in array holes" + at + ". Make sure you set up the links to all array elemens in Inspector",
            "reference is null" + at + ". You should set it in the Inspector",
        }.Order(), log.Order());
    }

    [Fact]
    public void A_component_added_at_run_time_is_neither_checked_nor_linked_but_gets_its_hook()
    {
        var (screens, log) = Host();
        using var _ = screens;
        var late = new SceneObject(screens.Host, "late").AddComponent<Late>();
        Assert.Equal(1, late.awakeCalls);
        Assert.False(late.isInitialized);
        Assert.Single(log);
        Assert.StartsWith("Component Late ", log[0]);
    }

    [Fact]
    public void The_first_to_wake_initialises_the_others_below_it_and_the_referenced_once()
    {
        var (screens, log) = Host();
        using var _ = screens;
        var parent = new SceneObject(screens.Host, "parent");
        // Inactive while it is filled, so nothing wakes before partner is set.
        parent.SetActive(false);
        var first = parent.AddComponent<Counting>();
        var second = parent.AddComponent<Counting>();
        var child = new SceneObject(screens.Host, "child", parent).AddComponent<Counting>();
        var elsewhere = new SceneObject(screens.Host, "elsewhere");
        elsewhere.SetActive(false);
        var referenced = elsewhere.AddComponent<Counting>();
        first.partner = referenced;
        parent.SetActive(true);
        Assert.True(first.isInitialized && second.isInitialized && child.isInitialized && referenced.isInitialized);
        // Each is checked once: one zero message per component.
        Assert.Equal(4, log.Count(l => l.StartsWith("zero is 0")));
        // This object is still inactive, so its component can only have been reached through
        // first.partner. Waking it afterwards must leave the count at 4: first, second, child and
        // referenced.
        Assert.Single(log, l => l.Contains("on object elsewhere"));
        elsewhere.SetActive(true);
        Assert.Equal(4, log.Count(l => l.StartsWith("zero is 0")));
    }

    [Theory]
    [InlineData(typeof(ButtonExit), true)]
    [InlineData(typeof(ButtonMoreGames), false)]
    [InlineData(typeof(ButtonPatreon), false)]
    [InlineData(typeof(ButtonPrivacyPolicy), true)]
    [InlineData(typeof(ButtonRateGame), false)]
    public void Link_buttons_without_an_address_and_rating_are_hidden_on_the_desktop(Type kind, bool shown)
    {
        var (screens, log) = Host();
        using var _ = screens;
        var o = new SceneObject(screens.Host, "link");
        o.AddComponent<Button>();
        // The kind is known only at run time, so an instance is made by reflection and added. A
        // button to be hidden switches its own object off during this call.
        o.AddComponent((Component)Activator.CreateInstance(kind)!);
        Assert.Equal(shown, o.ActiveSelf);
        Assert.Empty(log);
    }
}
