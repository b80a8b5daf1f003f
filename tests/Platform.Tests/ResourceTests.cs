/*
 * Tests how the host finds sprites, texts, sounds and templates by a path without a file
 * extension. Each test makes a TestHost, writes the files it needs below its Resources folder and
 * then asks for them through the host. What is missing or unreadable comes back as null or an
 * empty list with a line in the log, never as an exception, so callers can carry on without it.
 */
using Platform;

namespace Platform.Tests;

public class ResourceTests
{
    [Fact]
    public void Sprites_of_a_folder_come_in_file_name_order_with_their_sizes()
    {
        using var t = new TestHost();
        var folder = Path.Combine(t.Resources, "cardsets", "test");
        // The files are made out of order on purpose, so that the sorted result cannot come from
        // the order of creation.
        foreach (var name in new[] { "10", "02", "01", "53" }) TinyPng.Write(Path.Combine(folder, name + ".png"), 7, 9);
        File.WriteAllText(Path.Combine(folder, "readme.txt"), "not a picture");

        var sprites = t.Host.Resources.SpritesInFolder("cardsets/test");

        Assert.Equal(["01", "02", "10", "53"], sprites.Select(s => s.Name));
        Assert.All(sprites, s => Assert.Equal(new Rect(0, 0, 7, 9), s.Rect));
        // Seven pixels are 0.07 units wide, which makes 100 pixels to one unit of the scene.
        Assert.Equal(0.07f, sprites[0].WorldSize.X, 5);
    }

    [Fact]
    public void A_missing_resource_answers_none_and_is_logged_once()
    {
        using var t = new TestHost();
        Assert.Null(t.Host.Resources.Text("games/nothing"));
        Assert.Null(t.Host.Resources.Text("games/nothing"));
        Assert.Null(t.Host.Resources.Texture("sprites/nothing"));
        Assert.Empty(t.Host.Resources.SpritesInFolder("cardsets/none"));
        Assert.Null(t.Host.Templates.Instantiate("Prefabs/None"));
        // Five requests give four lines: the text asked for twice is logged once, and the texture,
        // the folder and the template add one each.
        Assert.Equal(4, t.Logged.Count(l => l.Contains("not found")));
    }

    [Fact]
    public void Text_assets_and_templates_are_found_by_path()
    {
        using var t = new TestHost();
        Directory.CreateDirectory(Path.Combine(t.Resources, "games"));
        File.WriteAllText(Path.Combine(t.Resources, "games", "klondike.txt"), "Klondike");
        // A template is a function from the host to a new object; Instantiate calls it and hangs
        // the result under the parent given.
        t.Host.Templates.Register("Prefabs/SimpleButton", h => new SceneObject(h, "SimpleButton"));
        var parent = new SceneObject(t.Host, "list");

        Assert.Equal("Klondike", t.Host.Resources.Text("games/klondike"));
        var made = t.Host.Templates.Instantiate("Prefabs/SimpleButton", parent);
        Assert.Same(parent, made!.Parent);
    }

    [Fact]
    public void An_audio_clip_knows_its_length_without_a_device()
    {
        using var t = new TestHost();
        // 4000 frames at 8000 a second last 0.5 seconds, the length expected below.
        TestWave.Write(Path.Combine(t.Resources, "sfx", "click.wav"), sampleRate: 8000, frames: 4000);

        var clip = t.Host.Resources.AudioClip("sfx/click");
        var source = new SceneObject(t.Host, "s").AddComponent<AudioSource>();
        source.Clip = clip;
        // Both ways of playing have to return quietly without a sound device, and the source must
        // not claim to be playing.
        source.Play();
        source.PlayOneShot(clip!, 0.5f);

        Assert.Equal(0.5f, clip!.Length, 3);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void An_ogg_clip_is_read_too()
    {
        using var t = new TestHost();
        Directory.CreateDirectory(Path.Combine(t.Resources, "music"));
        // The sound is a fixture copied beside the test assembly at build time. Its length is
        // compared to two decimals only.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "tone.ogg"), Path.Combine(t.Resources, "music", "tone.ogg"));
        Assert.Equal(0.25f, t.Host.Resources.AudioClip("music/tone")!.Length, 2);
    }

    [Fact]
    public void A_file_that_is_no_sound_answers_none_and_is_logged()
    {
        using var t = new TestHost();
        Directory.CreateDirectory(Path.Combine(t.Resources, "sfx"));
        File.WriteAllText(Path.Combine(t.Resources, "sfx", "broken.wav"), "not a wave");
        Assert.Null(t.Host.Resources.AudioClip("sfx/broken"));
        // The log line names the resource path, so that the broken file can be found.
        Assert.Contains(t.Logged, l => l.Contains("sfx/broken"));
    }
}
