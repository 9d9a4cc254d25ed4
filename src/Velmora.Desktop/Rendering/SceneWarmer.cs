using System.Diagnostics;
using Raylib = Raylib_cs.Raylib;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Loads a new scene's pictures and font faces a few a frame while the loading screen covers it, and tells the scene
/// manager when they are all in. While a scene loads, the renderer queues what it has not loaded yet instead of
/// loading it there and then; pictures are decoded on a worker (<see cref="PicturePreparer"/>), and after each such
/// frame's drawing the uploads and font faces take at most <paramref name="budget"/>. The scene counts as ready once two frames of it were drawn (the second after its
/// components started) and the last one had nothing left to load.
/// </summary>
internal sealed class SceneWarmer(TextureCache textures, FontProvider fonts, TimeSpan budget) : IDisposable
{
    // A scene that keeps asking for new sizes (text that grows every frame) is shown after a few seconds all the same.
    private const int MostFramesWaited = 120;

    private readonly PicturePreparer preparer = new();
    private int drawnSinceBuilt;
    private bool lastDrawWaited;

    /// <summary>For <see cref="Velmora.Engine.Scenes.SceneManager.ReadyToShow"/>.</summary>
    public bool Ready() => drawnSinceBuilt >= 2 && !lastDrawWaited || drawnSinceBuilt > MostFramesWaited;

    /// <summary>Before a frame is drawn: loads wait while a scene loads, and the frames of a built scene are counted.</summary>
    public void BeforeDraw(GameLoop loop)
    {
        bool loading = loop.Scenes.IsLoading;
        textures.DeferLoads = loading;
        fonts.DeferLoads = loading;
        drawnSinceBuilt = loading && !loop.Scenes.StepsRemain ? drawnSinceBuilt + 1 : 0;
    }

    /// <summary>After a frame is drawn: starts preparing what it queued, then uploads what is prepared and loads waiting
    /// faces until the budget is spent (at least one face a frame).</summary>
    /// <remarks>On the first frame after the build and the one after its components started, what the scene's active
    /// objects name is queued as well: a picture faded out or a text not shown yet is not drawn but will be soon.</remarks>
    public void AfterDraw(GameLoop loop)
    {
        if (drawnSinceBuilt is 1 or 2)
        {
            var roots = loop.Objects.Roots;
            for (int i = 0; i < roots.Count; i++) QueueNamed(roots[i].Transform);
        }
        lastDrawWaited = textures.QueuedCount + fonts.DeferredCount + preparer.UnderWayCount > 0;
        if (!lastDrawWaited) return;
        long began = Stopwatch.GetTimestamp();
        while (textures.TryTakeQueued(out var path, out var fullPath))
            if (!textures.IsLoaded(path) && !preparer.Start(path, fullPath)) LoadNow(path);
        while (Stopwatch.GetElapsedTime(began) < budget && preparer.TryTake(out var path, out var image))
        {
            if (Raylib.IsImageValid(image)) textures.AddPrepared(path, image);
            else LoadNow(path);
        }
        while (fonts.LoadNextDeferred() && Stopwatch.GetElapsedTime(began) < budget) { }
    }

    public void Dispose() => preparer.Dispose();

    // The cache's own load, for a picture the worker could not make: it shows the placeholder and logs why.
    private void LoadNow(string path)
    {
        bool defer = textures.DeferLoads;
        textures.DeferLoads = false;
        _ = textures.Get(path);
        textures.DeferLoads = defer;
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
            }
        }
        for (int i = 0; i < transform.ChildCount; i++) QueueNamed(transform.GetChild(i));
    }
}
