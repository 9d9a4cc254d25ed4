/*
 * Checks which graphics WaitingContent.Hide takes out of a frame while their pictures or fonts are
 * still being prepared. Each test builds a small tree of game objects, passes graphics to Held,
 * and compares the names whose alpha came back as zero. The texture cache and the font providers
 * defer their loads, so a picture that is asked for only joins a queue and keeps waiting. The
 * headless host is a field, so it exists before a test creates its first game object.
 */
using Velmora.Desktop.Rendering;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Desktop.Tests;

/// <summary>
/// What a renderer that prepares pictures off the frame holds back: none of these pictures is loaded, so each one
/// drawn waits. Nothing here touches GL: pictures are only queued, and faces only rasterised.
/// </summary>
public sealed class WaitingContentTests : IDisposable
{
    /// <summary>
    /// Marks a subtree as one window for the pass. While Appearing is true, one waiting picture
    /// inside holds back the whole window; when it is false, only the waiting picture and what is
    /// drawn on it are held.
    /// </summary>
    private sealed class Window : Component, IAppearsWhole
    {
        public bool Appearing { get; set; } = true;
    }

    private readonly HeadlessHost host = new(seed: 7);
    private readonly string assets = Directory.CreateTempSubdirectory("velmora-waiting-").FullName;
    private readonly MemoryLog log = new();
    private readonly TextureCache textures;
    /// <summary>
    /// Filled by Fonts so that Dispose can release the providers, which the tests do not do
    /// themselves.
    /// </summary>
    private readonly List<FontProvider> providers = [];

    public WaitingContentTests() => textures = new TextureCache(assets, log) { DeferLoads = true };

    public void Dispose()
    {
        foreach (var p in providers) p.Dispose();
        textures.Dispose();
        host.Dispose();
        // Deleted last, after the cache that was given this path has been disposed.
        Directory.Delete(assets, recursive: true);
    }

    /// <summary>
    /// The locate function turns a font name into a file path. With one that gives null, a label
    /// has no face to wait for, so whatever is held in those tests is held because of a picture.
    /// </summary>
    private FontProvider Fonts(Func<string, string?> locate)
    {
        var fonts = new FontProvider(log, locate) { DeferLoads = true };
        providers.Add(fonts);
        return fonts;
    }

    private static T Add<T>(string name, Transform? parent, T graphic) where T : Graphic
        => new GameObject(name, parent).AddComponent(graphic);

    private static Image Picture(string name, Transform? parent) => Add(name, parent, new Image { Sprite = new Sprite(name, name + ".png", 8, 8) });

    private static Label Text(string name, Transform? parent) => Add(name, parent, new Label { Text = name, FontSize = 31 });

    /// <summary>Runs the pass over the graphics, all fully shown, and gives the names of those held back.</summary>
    private static string[] Held(WaitingContent waiting, params Graphic[] graphics)
    {
        // Hide reports through the alpha list, in place. The result is read back by index into the
        // original array, so each graphic must keep its position through the pass.
        var list = graphics.ToList();
        var alphas = graphics.Select(_ => 1f).ToList();
        waiting.Hide(list, alphas);
        return [.. graphics.Where((g, i) => alphas[i] == 0f).Select(g => g.GameObject.Name)];
    }

    [Fact]
    public void A_waiting_picture_hides_what_is_drawn_on_it_and_inside_a_window_the_whole_window()
    {
        var waiting = new WaitingContent(textures, Fonts(_ => null));
        var loose = Picture("loose", null);
        var onLoose = Text("on loose", loose.Transform);
        var beside = Text("beside", null);
        var window = new GameObject("window").AddComponent(new Window()).Transform;
        var caption = Text("caption", window);
        var panel = Picture("panel", window);

        // The label on "loose" goes with its parent, while "beside" has no waiting parent and
        // stays. "caption" is a sibling of "panel", not its child, and is held only because their
        // window is appearing.
        Assert.Equal(["loose", "on loose", "caption", "panel"], Held(waiting, loose, onLoose, beside, caption, panel));
        // Both pictures were queued for the worker, once each.
        Assert.Equal(2, textures.QueuedCount);
        // A second pass over pictures that still wait holds them again but must not queue them
        // again, so the count stays at 2.
        Assert.Equal(2, Held(waiting, loose, panel).Length);
        Assert.Equal(2, textures.QueuedCount);
    }

    [Fact]
    public void A_window_over_another_holds_back_only_itself()
    {
        var waiting = new WaitingContent(textures, Fonts(_ => null));
        var shown = new GameObject("shown").AddComponent(new Window()).Transform;
        var shownText = Text("shown text", shown);
        var inner = new GameObject("inner", shown).AddComponent(new Window()).Transform;
        var innerPanel = Picture("inner panel", inner);

        // The inner window is a child of the shown one, yet the hold stops at the inner window and
        // does not climb to the outer text.
        Assert.Equal(["inner panel"], Held(waiting, shownText, innerPanel));
    }

    [Fact]
    public void A_window_already_up_holds_back_only_what_is_drawn_on_its_new_picture()
    {
        var waiting = new WaitingContent(textures, Fonts(_ => null));
        var window = new GameObject("window").AddComponent(new Window { Appearing = false }).Transform;
        var caption = Text("caption", window);
        var badge = Picture("badge", window);
        var onBadge = Text("on badge", badge.Transform);

        // "caption" stays although it shares the window with "badge", because taking it away would
        // make a window already on screen flicker.
        Assert.Equal(["badge", "on badge"], Held(waiting, caption, badge, onBadge));
    }

    [Fact]
    public void Nothing_is_held_while_pictures_load_in_the_frame_that_asks()
    {
        textures.DeferLoads = false;
        var waiting = new WaitingContent(textures, Fonts(_ => null));
        var window = new GameObject("window").AddComponent(new Window()).Transform;

        // The assets folder is empty, so panel.png cannot be found, and even then the picture is
        // not held: only a deferred load makes a graphic wait.
        Assert.Empty(Held(waiting, Picture("panel", window), Text("caption", window)));
        Assert.Equal(0, textures.QueuedCount);
    }

    [Fact]
    public void A_text_whose_face_is_not_in_holds_its_window_but_outside_one_is_drawn_with_a_stand_in()
    {
        // The worker needs a real font file to rasterise, so a machine without one skips the test.
        string font = FontLocator.Find("sans-serif") ?? throw Xunit.Sdk.SkipException.ForSkip("no TrueType font on this machine");
        var fonts = Fonts(_ => font);
        var waiting = new WaitingContent(textures, fonts);
        var window = new GameObject("window").AddComponent(new Window()).Transform;
        var title = Text("title", window);
        var loose = Text("loose", null);

        Assert.Equal(["title"], Held(waiting, title, loose));
        // Both labels ask for the same face at size 31, so one preparation is pending, not two.
        Assert.Equal(1, fonts.PendingCount);
        Assert.True(fonts.WaitForPrepared(TimeSpan.FromSeconds(10)));
    }
}
