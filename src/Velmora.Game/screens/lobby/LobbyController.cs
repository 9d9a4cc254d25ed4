using Velmora.Engine;

namespace Brenlo;

/// <summary>Two small actions of lobby buttons: load a machine's scene behind the loading screen, open the shop.</summary>
public sealed class LobbyController : Component
{
    public void SceneLoad(int scene) => SceneLoader.Current.Load(scene);

    public void Slider_Click()
    {
        if (SlotGuiController.Instance is { } gui) gui.ShowPopUp(gui.ShopWindowPrefab, null, null);
    }
}
