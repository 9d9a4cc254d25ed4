using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Holds back what would show half made while its pictures and faces are prepared off the frame: an interface picture
/// not in yet hides what is drawn on it, and inside an object appearing whole (<see cref="IAppearsWhole"/>, an opening
/// window) it, or a text whose face is not in yet, hides that whole object. A new window thus appears whole a frame or
/// two into its opening animation instead of as bare text over the scene. A text outside such an object is drawn with a
/// stand-in size meanwhile (the font provider's).
/// </summary>
internal sealed class WaitingContent(TextureCache textures, FontProvider fonts)
{
    private readonly HashSet<Transform> held = [];

    /// <summary>Sets to zero the alpha of every graphic held back, and queues what they wait for; nothing changes while
    /// pictures and faces load in the frame that asks for them.</summary>
    public void Hide(List<Graphic> graphics, List<float> alphas)
    {
        if (!textures.DeferLoads || !fonts.DeferLoads) return;
        held.Clear();
        for (int i = 0; i < graphics.Count; i++)
        {
            if (alphas[i] <= 0f) continue;
            switch (graphics[i])
            {
                case Image { Sprite: { } sprite } image when textures.Waits(sprite.TexturePath):
                    held.Add(WholeAbove(image.Transform) ?? image.Transform);
                    break;
                case Label label when fonts.Waits(label.ShownFontSize, label.Bold) && WholeAbove(label.Transform) is { } whole:
                    held.Add(whole);
                    break;
            }
        }
        if (held.Count == 0) return;
        for (int i = 0; i < graphics.Count; i++)
            if (IsHeld(graphics[i].Transform)) alphas[i] = 0f;
    }

    /// <summary>The nearest object at or above that appears whole, while it is appearing: a window opened over another
    /// holds back only itself, and one already up holds back only what is drawn on a new picture.</summary>
    private static Transform? WholeAbove(Transform transform)
    {
        for (Transform? t = transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<IAppearsWhole>() is { } whole) return whole.Appearing ? t : null;
        return null;
    }

    private bool IsHeld(Transform transform)
    {
        for (Transform? t = transform; t is not null; t = t.Parent)
            if (held.Contains(t)) return true;
        return false;
    }
}
