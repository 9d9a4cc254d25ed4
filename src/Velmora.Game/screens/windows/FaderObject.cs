using Velmora.Engine;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>One object of a window's fade: its picture and text, the alpha it had when recorded and whether it was active.</summary>
public sealed class FaderObject
{
    public FaderObject(GameObject gameObject)
    {
        this.gameObject = gameObject;
        image = gameObject.GetComponent<Image>();
        text = gameObject.GetComponent<Label>();
        initAlpha = text?.Color.A ?? image?.Color.A ?? 1f;
        currAlpha = initAlpha;
        isInitActiv = gameObject.ActiveSelf;
    }

    public readonly GameObject gameObject;
    public readonly Image? image;
    public readonly Label? text;
    public readonly float initAlpha;
    public readonly bool isInitActiv;
    public float currAlpha;

    public void SetAlpha(float alpha)
    {
        currAlpha = alpha;
        if (image is not null) image.Color = image.Color with { A = alpha };
        if (text is not null) text.Color = text.Color with { A = alpha };
    }

    /// <summary>Sets the alpha to the recorded one times <paramref name="k"/>.</summary>
    public void SetAlphaK(float k) => SetAlpha(initAlpha * k);

    public void SetInitState()
    {
        SetAlpha(initAlpha);
        if (GameObject.Exists(gameObject)) gameObject.SetActive(isInitActiv);
    }
}
