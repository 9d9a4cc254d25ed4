using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Audio;
using Velmora.Engine.Routines;
using Velmora.Engine.UI;

namespace BrenloFW;

/// <summary>One prize of the wheel: its coins, whether it is a big win, and what happens when it is hit.</summary>
public sealed class Sector : Component
{
    // Labels read the same on every device: grouped in threes with commas, never decimals (the en-US "N0"). Built by
    // hand, since a build without culture data has no en-US to ask for.
    private static readonly NumberFormatInfo LabelCulture = new() { NumberGroupSeparator = ",", NumberGroupSizes = [3], NumberDecimalDigits = 0, NegativeSign = "-" };

    private int coins;

    public bool bigWin;

    /// <summary>Effects made at the hit position and removed <see cref="destroyTime"/> seconds later.</summary>
    public List<Template> hitPrefabs = [];

    public float destroyTime = 3f;

    public WheelEvent hitEvent = new();

    public AudioClip? hitSound;

    /// <summary>The sector's label.</summary>
    public Label? textMesh;

    public int Coins
    {
        get => coins;
        set
        {
            coins = Math.Max(0, value);
            RefreshText();
        }
    }

    public bool BigWin
    {
        get => bigWin;
        set => bigWin = value;
    }

    public static string FormatCoins(int coins) => coins.ToString("N0", LabelCulture);

    /// <summary>Makes the hit effects at a canvas point (over the wheel, not turning with it), then runs <see cref="hitEvent"/>.</summary>
    public void PlayHit(Vector3 position)
    {
        var parent = GameObject.GetComponentInParent<WheelController>()?.Transform ?? Transform.Parent ?? Transform;
        foreach (var template in hitPrefabs)
        {
            var effect = GameObject.Instantiate(template, parent);
            if (effect.Transform is RectTransform rect && parent is RectTransform parentRect)
            {
                var local = parent.InverseTransformPoint(position);
                rect.AnchorMin = rect.AnchorMax = parentRect.Pivot;
                rect.AnchoredPosition = new Vector2(local.X, local.Y);
            }
            else
            {
                effect.Transform.Position = position;
            }
            StartRoutine(DestroyLater(effect, destroyTime));
        }
        hitEvent.Invoke(GameObject.Loop.Log);
    }

    protected override void Start() => RefreshText();

    private void RefreshText()
    {
        if (textMesh is not null) textMesh.Text = FormatCoins(coins);
    }

    private static IEnumerator DestroyLater(GameObject effect, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        GameObject.Destroy(effect);
    }
}
