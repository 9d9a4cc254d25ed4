using System.Diagnostics;
using Raylib = Raylib_cs.Raylib;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Takes pictures and font faces in off the frame, a few a frame, and tells the scene manager when a new scene's are all
/// in. With a warmer the renderer never loads a picture or face in the frame that asks for it: it queues it and draws a
/// stand-in (nothing for a picture, the nearest loaded size for a face) while a worker decodes or rasterises it
/// (<see cref="PicturePreparer"/>, the font provider's own), and after each frame's drawing the uploads go on while the
/// whole frame is within <paramref name="budget"/>. Behind the loading screen that hides the stand-ins; in a shown scene
/// a new window is held back a frame or two until it is whole (<see cref="WaitingContent"/>), where a load there and
/// then stalled the frame 50-110 ms. The scene counts as ready once two frames of it were drawn (the second after its components started) and
/// the last one had nothing left to load.
/// </summary>
internal sealed class SceneWarmer : IDisposable
{
    // A scene that keeps asking for new sizes (text that grows every frame) is shown after a few seconds all the same.
    private const int MostFramesWaited = 120;

    private readonly PicturePreparer preparer = new();
    // Past its budget before the loads, a frame loads nothing; after this many such frames in a row one load goes ahead.
    private const int MostFramesWithoutLoads = 3;

    private readonly TextureCache textures;
    private readonly FontProvider fonts;
    private readonly TimeSpan budget;
    private int framesWithoutLoads;
    private int drawnSinceBuilt;
    private bool lastDrawWaited;

    public SceneWarmer(TextureCache textures, FontProvider fonts, TimeSpan budget)
    {
        this.textures = textures;
        this.fonts = fonts;
        this.budget = budget;
        textures.DeferLoads = true;
        fonts.DeferLoads = true;
    }

    /// <summary>For <see cref="Velmora.Engine.Scenes.SceneManager.ReadyToShow"/>.</summary>
    public bool Ready() => drawnSinceBuilt >= 2 && !lastDrawWaited || drawnSinceBuilt > MostFramesWaited;

    /// <summary>Before a frame is drawn: the frames of a built scene are counted.</summary>
    public void BeforeDraw(GameLoop loop)
        => drawnSinceBuilt = loop.Scenes.IsLoading && !loop.Scenes.StepsRemain ? drawnSinceBuilt + 1 : 0;

    /// <summary>After a frame is drawn: starts preparing what it queued, then uploads what is prepared while the frame,
    /// begun at <paramref name="frameBegan"/> (a <see cref="Stopwatch"/> timestamp), is within its budget; a frame already past it loads nothing, unless none of the last few loaded anything.</summary>
    /// <remarks>On the first frame after the build and the one after its components started, what the scene's active
    /// objects name is queued as well: a picture faded out or a text not shown yet is not drawn but will be soon.</remarks>
    public void AfterDraw(GameLoop loop, long frameBegan)
    {
        if (drawnSinceBuilt is 1 or 2)
        {
            var roots = loop.Objects.Roots;
            for (int i = 0; i < roots.Count; i++) QueueNamed(roots[i].Transform);
        }
        lastDrawWaited = textures.QueuedCount + fonts.PendingCount + preparer.UnderWayCount > 0;
        if (!lastDrawWaited) return;
        while (textures.TryTakeQueued(out var path, out var fullPath))
            if (!textures.IsLoaded(path) && !preparer.Start(path, fullPath)) textures.LoadNow(path);
        bool mustLoad = ++framesWithoutLoads >= MostFramesWithoutLoads;
        while ((mustLoad || Stopwatch.GetElapsedTime(frameBegan) < budget) && LoadOne()) mustLoad = false;
    }

    /// <summary>Uploads a prepared picture, else a rasterised face; false when neither was ready.</summary>
    private bool LoadOne()
    {
        bool loaded = false;
        if (preparer.TryTake(out var path, out var image))
        {
            if (Raylib.IsImageValid(image)) textures.AddPrepared(path, image);
            else textures.LoadNow(path);
            loaded = true;
        }
        else loaded = fonts.TakePrepared();
        if (loaded) framesWithoutLoads = 0;
        return loaded;
    }

    public void Dispose() => preparer.Dispose();

    private void Queue(Sprite? sprite)
    {
        if (sprite is not null) textures.Queue(sprite.TexturePath);
    }

    private void QueueNamed(Transform transform)
    {
        var go = transform.GameObject;
        if (!go.ActiveSelf || !go.IsAlive) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Sprite: { } sprite }: textures.Queue(sprite.TexturePath); break;
                case SpriteRenderer { Sprite: { } sprite }: textures.Queue(sprite.TexturePath); break;
                case ParticleEffect { Sprite: { } sprite }: textures.Queue(sprite.TexturePath); break;
                case Label label: fonts.Queue(label.ShownFontSize, label.Bold); break;
                case IShowsPicturesLater later:
                    var pictures = later.PicturesShownLater;
                    for (int p = 0; p < pictures.Count; p++) Queue(pictures[p]);
                    break;
                case Selectable control:
                    // A button's other looks are drawn the moment it is pressed or switched off.
                    Queue(control.NormalSprite);
                    Queue(control.PressedSprite);
                    Queue(control.DisabledSprite);
                    break;
            }
        }
        for (int i = 0; i < transform.ChildCount; i++) QueueNamed(transform.GetChild(i));
    }
}
