/*
 * Checks when a cached picture of a sorting layer or a canvas has to be redrawn: its version must
 * rise in the frame that sees a change and stand still otherwise. World covers sorting layers
 * through WorldDrawList.Collect, and the canvas test does the same through CachedCanvases.Track.
 * In both, a local Changed runs one collection and compares versions before and after. The first
 * collection only sets the baseline, so a test must call Changed once before its answers mean
 * anything. The loop is not stepped here, so no change comes from time passing.
 */
using System.Numerics;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests;

public class KeptPictureTrackingTests
{
    private static readonly Sprite Badge = new("badge", "badge.png", 64, 64);
    private static readonly Sprite Other = new("other", "other.png", 64, 64);

    /// <summary>A cached "Badges" layer with a sprite and a text, and a plain layer beside it.</summary>
    public sealed class World
    {
        public readonly HeadlessHost Host = new(seed: 7);
        public readonly WorldDrawList List = new();
        public readonly SpriteRenderer Sprite;
        public readonly TextMesh Text;
        public readonly SpriteRenderer Loose;

        public World()
        {
            Host.Loop.SortingLayers.Define("Back", "Badges");
            // NoSuchLayer was never defined; naming it must neither throw nor keep Badges from
            // being cached.
            Host.Loop.SortingLayers.Cache("Badges", "NoSuchLayer");
            Sprite = new GameObject("badge").AddComponent(new SpriteRenderer { Sprite = Badge, SortingLayerName = "Badges" });
            // The text hangs below the sprite, so moving or scaling the sprite also changes the
            // text's place in the world.
            Text = new GameObject("number", Sprite.Transform).AddComponent(new TextMesh { Text = "7", SortingLayerName = "Badges" });
            Loose = new GameObject("reel").AddComponent(new SpriteRenderer { Sprite = Badge, SortingLayerName = "Back" });
        }

        /// <summary>
        /// The tracker does not exist until the first Collect, so this can be null before then
        /// despite the null-forgiving mark. Changed allows for that.
        /// </summary>
        public PictureTracker<DrawState> Badges => List.CacheOf(Host.Loop.SortingLayers.IndexOf("Badges"))!;

        /// <summary>Collects one frame and returns whether the cached layer moved on to a new version.</summary>
        public bool Changed()
        {
            // Before the first collection there is no tracker, and -1 stands in for its version.
            int before = Badges is { } b ? b.Version : -1;
            List.Collect(Host.Loop);
            return Badges.Version != before;
        }
    }

    /// <summary>
    /// Each entry pairs a label for the failure message with a change. The change takes the world
    /// as an argument because the test builds a fresh one per case.
    /// </summary>
    public static TheoryData<string, Action<World>> WorldChanges => new()
    {
        { "moved", w => w.Sprite.Transform.Position += new Vector3(0.25f, 0, 0) },
        { "its parent moved", w => w.Sprite.Transform.LocalScale = new Vector3(2, 2, 1) },
        { "recoloured", w => w.Sprite.Color = new Color(1, 0.5f, 0.5f) },
        { "another picture", w => w.Sprite.Sprite = Other },
        { "flipped", w => w.Sprite.FlipX = true },
        { "hidden", w => w.Text.GameObject.SetActive(false) },
        { "disabled", w => w.Text.Enabled = false },
        { "retexted", w => w.Text.Text = "8" },
        { "outlined", w => w.Text.Outline = Color.Black },
        { "re-sorted", w => w.Text.SortingOrder = -1 },
        { "a new object joined", w => new GameObject("extra").AddComponent(new SpriteRenderer { Sprite = Badge, SortingLayerName = "Badges" }) },
    };

    [Theory]
    [MemberData(nameof(WorldChanges))]
    public void A_change_to_a_cached_layer_raises_its_version_on_the_next_frame_and_only_then(string what, Action<World> change)
    {
        var w = new World();
        using var host = w.Host;
        // Sets the baseline. The second call finds the same states, which makes one still frame.
        w.Changed();
        Assert.False(w.Changed(), "nothing changed, yet the layer moved on");
        Assert.Equal(1, w.Badges.StillFrames);

        change(w);
        Assert.True(w.Changed(), $"{what}: the kept picture would be stale");
        Assert.True(w.Badges.Changing);
        Assert.Equal(0, w.Badges.StillFrames);
        // The changed states are now the baseline, so one change may raise the version only once.
        // A tracker that kept comparing with the old states would redraw for ever.
        Assert.False(w.Changed(), $"{what}: the layer kept changing after the change");
    }

    [Fact]
    public void Only_marked_layers_are_tracked_and_a_change_elsewhere_leaves_them_still()
    {
        var w = new World();
        using var host = w.Host;
        w.Changed();
        w.Loose.Transform.Position += Vector3.One;
        Assert.False(w.Changed());
        // Back was not marked with Cache, so it has no tracker, yet its sprite is still collected:
        // the three items are badge, number and reel.
        Assert.Null(w.List.CacheOf(w.Host.Loop.SortingLayers.IndexOf("Back")));
        Assert.Equal(3, w.List.Items.Count);
    }

    [Fact]
    public void A_pulsing_sprite_or_live_particles_keep_their_layer_changing()
    {
        var w = new World();
        using var host = w.Host;
        w.Changed();
        w.Sprite.SetFloat(DrawState.FadeEnable, 1);
        // This call takes in the changed property itself. Only the next one shows that the pulse
        // alone keeps the layer changing, even though no time passes between the two.
        w.Changed();
        Assert.True(w.Changed(), "a pulse moves every frame");
        w.Sprite.SetFloat(DrawState.FadeEnable, 0);
        // Turning the pulse off is itself one last change; the layer is still from the call after
        // it.
        w.Changed();
        Assert.False(w.Changed());

        var sparks = new GameObject("sparks").AddComponent(new ParticleEffect { SortingLayerName = "Badges", Burst = 4 });
        // Takes in the new object joining the layer, so that the second call can put the change
        // down to the live particles alone.
        w.Changed();
        Assert.True(sparks.AliveCount > 0);
        Assert.True(w.Changed(), "live particles move every frame");
    }

    [Fact]
    public void Each_state_keeps_its_own_every_frame_mark_for_the_frame_it_was_added_in()
    {
        var tracker = new PictureTracker<int>();
        tracker.Begin();
        tracker.Add(1, changesEveryFrame: true);
        tracker.Add(2);
        tracker.Add(3, changesEveryFrame: true);
        tracker.End();
        // Marks are looked up by the order of Add, not by the state's value: index 0 belongs to
        // state 1.
        Assert.Equal([true, false, true], [tracker.ChangesEveryFrame(0), tracker.ChangesEveryFrame(1), tracker.ChangesEveryFrame(2)]);

        // Same states, marks moved and one fewer: last frame's marks must not linger.
        tracker.Begin();
        tracker.Add(1);
        tracker.Add(2, changesEveryFrame: true);
        tracker.End();
        Assert.Equal(2, tracker.States.Count);
        Assert.Equal([false, true], [tracker.ChangesEveryFrame(0), tracker.ChangesEveryFrame(1)]);
        // Only two states were added this frame, so index 2 is out of range although the frame
        // before had filled it.
        Assert.Throws<ArgumentOutOfRangeException>(() => tracker.ChangesEveryFrame(2));

        // The same two states without marks: the mark set on index 1 in the frame before must be
        // gone.
        tracker.Begin();
        tracker.Add(1);
        tracker.Add(2);
        tracker.End();
        Assert.Equal([false, false], [tracker.ChangesEveryFrame(0), tracker.ChangesEveryFrame(1)]);
    }

    /// <summary>
    /// The plate's image and its child label are handed to each change. The CanvasGroup of the last
    /// case touches no property of either; it shows up only through their InheritedAlpha.
    /// </summary>
    public static TheoryData<string, Action<Image, Label>> UiChanges => new()
    {
        { "moved", (i, l) => i.Rect.Set(Vector2.Zero, new Vector2(12, 10), new Vector2(100, 40), Vector2.Zero) },
        { "recoloured", (i, l) => i.Color = Color.Red },
        { "highlighted", (i, l) => i.Highlight = 0.3f },
        { "filled less", (i, l) => i.FillAmount = 0.5f },
        { "hidden", (i, l) => l.GameObject.SetActive(false) },
        { "retexted", (i, l) => l.Text = "1,000" },
        { "faded", (i, l) => i.GameObject.AddComponent(new CanvasGroup { Alpha = 0.5f }) },
    };

    [Theory]
    [MemberData(nameof(UiChanges))]
    public void A_change_on_a_cached_canvas_raises_its_version_on_the_next_frame(string what, Action<Image, Label> change)
    {
        using var host = new HeadlessHost(seed: 7);
        var canvas = Canvas.Create("Panel");
        canvas.Cached = true;
        var plate = GameObject.CreateUi("Plate", canvas.Transform);
        plate.RectTransform.Set(Vector2.Zero, new Vector2(10, 10), new Vector2(100, 40), Vector2.Zero);
        var image = plate.AddComponent(new Image { Sprite = Badge });
        var label = GameObject.CreateUi("Value", plate.Transform).AddComponent(new Label { Text = "500" });
        // The higher sort order draws this canvas after the cached one, which puts its label last
        // in the collected graphics.
        var loose = Canvas.Create("Windows", sortOrder: 5);
        var note = GameObject.CreateUi("Note", loose.Transform).AddComponent(new Label { Text = "hi" });

        var graphics = new List<Graphic>();
        var alphas = new List<float>();
        var groups = new List<Canvas?>();
        // Runs the tracking for one frame. Track pairs graphics and alphas by index, so alphas is
        // emptied and filled again in the order just collected; leftover entries would shift the
        // pairs.
        bool Changed()
        {
            int before = canvas.Picture.Version;
            host.Loop.Events.CollectDrawOrder(graphics);
            alphas.Clear();
            foreach (var g in graphics) alphas.Add(g.InheritedAlpha);
            CachedCanvases.Track(graphics, alphas, groups);
            return canvas.Picture.Version != before;
        }

        Changed();
        // One entry per graphic in draw order: the image and the label belong to the cached
        // canvas, while the note's canvas is not cached and gives null.
        Assert.Equal([canvas, canvas, null], groups);
        note.Text = "other";
        Assert.False(Changed(), "a change on another canvas moved the cached one on");

        change(image, label);
        Assert.True(Changed(), $"{what}: the kept picture would be stale");
        Assert.False(Changed(), $"{what}: the canvas kept changing after the change");
    }
}
