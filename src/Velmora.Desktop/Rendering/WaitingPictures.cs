using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Keeps what is drawn on an interface picture that is still being prepared off the frame hidden with it: a window
/// whose panel is not in yet shows neither the panel nor the texts and buttons on it, and appears whole a frame or two
/// into its opening animation instead of as bare text over the scene.
/// </summary>
internal sealed class WaitingPictures(TextureCache textures, FontProvider fonts)
{
    private readonly HashSet<Transform> waiting = [];

    /// <summary>Sets to zero the alpha of every graphic on or under an image whose picture has not come in, queueing
    /// that picture and the faces of the texts hidden with it, so all of them come in together; nothing changes while
    /// pictures load in the frame that asks for them.</summary>
    public void Hide(List<Graphic> graphics, List<float> alphas)
    {
        if (!textures.DeferLoads) return;
        waiting.Clear();
        for (int i = 0; i < graphics.Count; i++)
        {
            if (alphas[i] <= 0f) continue;
            bool wait = graphics[i] is Image { Sprite: { } sprite } && textures.Waits(sprite.TexturePath);
            if (wait || waiting.Count > 0 && Under(graphics[i].Transform))
            {
                alphas[i] = 0f;
                if (wait) waiting.Add(graphics[i].Transform);
                else if (graphics[i] is Label label) fonts.Queue(label.ShownFontSize, label.Bold);
            }
        }
    }

    private bool Under(Transform transform)
    {
        for (var t = transform.Parent; t is not null; t = t.Parent)
            if (waiting.Contains(t)) return true;
        return false;
    }
}
