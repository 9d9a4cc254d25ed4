using Velmora.Engine;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>The busy indicator's words beside the loading ring, shown while that ring is on.</summary>
public sealed class SpinnerView : Component
{
    public Label? label;

    protected override void Update()
    {
        if (label is null) return;
        bool on = LoadingEffect.Instance is { IsAlive: true } effect && effect.IsOn(LoadingEffect.SpinnerIndicator);
        label.Enabled = on;
    }
}
