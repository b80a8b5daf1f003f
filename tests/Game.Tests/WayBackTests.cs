using Platform;
using SolitaireGame;

namespace Game.Tests;

/// <summary>Escape and the mouse's back button go back on every screen, where the screen's own way back goes.</summary>
public class WayBackTests
{
    public enum Way { Escape, BackButton }

    private static void GoBack(SceneHost h, Way way)
    {
        if (way == Way.Escape) h.Backend.PressKey(Key.Escape);
        else h.Backend.PressBackButton();
        h.Frame();
        h.Frame();
    }

    /// <summary>From the menu, the button pressed, the screen it opens, and where the way back leads.</summary>
    public static TheoryData<string, string, string, Way> Routes => new()
    {
        { "Options", ScenesComponent.OptionsScene, ScenesComponent.MenuScene, Way.Escape },
        { "Options", ScenesComponent.OptionsScene, ScenesComponent.MenuScene, Way.BackButton },
        { "Rules", HelpScene.Name, ScenesComponent.MenuScene, Way.Escape },
        { "PrivacyPolicy", PrivacyScene.Name, ScenesComponent.MenuScene, Way.BackButton },
        { "Choose", ScenesComponent.SelectScene, ScenesComponent.MenuScene, Way.Escape },
        { "Choose", ScenesComponent.SelectScene, ScenesComponent.MenuScene, Way.BackButton },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void The_way_back_leaves_each_screen_for_where_its_own_back_control_goes(string button, string opened, string back, Way way)
    {
        using var h = new ShellHost();
        h.Open(ScenesComponent.MenuScene);
        h.Click(button);
        Assert.True(h.WaitForScene(opened));
        h.Frames(30);
        GoBack(h, way);
        Assert.True(h.WaitForScene(back), $"still in {h.Host.Scene.Name}");
    }

    [Fact]
    public void The_rules_reached_from_the_selection_go_back_to_the_selection_and_the_win_screen_to_the_menu()
    {
        using var h = new ShellHost();
        h.Open(ScenesComponent.MenuScene);
        h.Click("Choose");
        Assert.True(h.WaitForScene(ScenesComponent.SelectScene));
        h.Frames(30);
        h.Click("Rules");
        Assert.True(h.WaitForScene(HelpScene.Name));
        h.Frames(30);
        GoBack(h, Way.Escape);
        Assert.True(h.WaitForScene(ScenesComponent.SelectScene));

        h.Open(ScenesComponent.WinScene);
        GoBack(h, Way.BackButton);
        Assert.True(h.WaitForScene(ScenesComponent.MenuScene));
    }

    [Fact]
    public void The_back_button_closes_a_question_over_the_table_as_Escape_does()
    {
        using var h = new ShellHost();
        h.Open(ScenesComponent.GameScene);
        h.Backend.PressKey(Key.D);               // a deal from the stock, so that a new deal asks first
        h.Frames(30);
        h.Backend.PressKey(Key.F2);
        h.Frames(5);
        var confirm = h.Component<ConfirmPanel>("Confirm");
        Assert.True(confirm.IsOpen);
        GoBack(h, Way.BackButton);
        Assert.False(confirm.IsOpen);
        h.Frames(20);
        Assert.Equal(ScenesComponent.GameScene, h.Host.Scene.Name);
        GoBack(h, Way.BackButton);
        Assert.True(h.WaitForScene(ScenesComponent.MenuScene));
    }

    private static ShellHost InTheEditor()
    {
        var h = new ShellHost();
        h.Open(ScenesComponent.SelectScene);
        h.Click("NewGame");
        Assert.True(h.WaitForScene(EditorScene.Name));
        h.Frames(30);
        return h;
    }

    [Fact]
    public void The_editor_is_left_at_once_while_nothing_is_changed()
    {
        using var h = InTheEditor();
        GoBack(h, Way.Escape);
        Assert.True(h.WaitForScene(ScenesComponent.SelectScene));
    }

    [Fact]
    public void With_unsaved_changes_the_editor_asks_first_and_No_goes_on_editing()
    {
        using var h = InTheEditor();
        var text = h.Component<TextEditor>("DefinitionEditor");
        h.Backend.Type("x");
        h.Frame();
        GoBack(h, Way.Escape);
        var question = h.Component<ConfirmPanel>("Confirm");
        Assert.True(question.IsOpen);
        Assert.Equal(EditorComponent.LeaveQuestion, question.Question);
        h.Backend.Type("y");                     // the keys answer the question, they do not edit the text
        h.Frame();
        Assert.DoesNotContain("y", text.Text.Replace(EditorTemplate.Text, ""));
        GoBack(h, Way.Escape);                   // No
        Assert.False(question.IsOpen);
        h.Frames(20);
        Assert.Equal(EditorScene.Name, h.Host.Scene.Name);
        Assert.True(text.HasFocus);

        GoBack(h, Way.BackButton);
        Assert.True(question.IsOpen);
        h.Click("ConfirmYes");
        Assert.True(h.WaitForScene(ScenesComponent.SelectScene));
        Assert.Contains("x", new EditorDraft(h.Host.App.DataDirectory).Load()!.Value.Text);
    }
}
