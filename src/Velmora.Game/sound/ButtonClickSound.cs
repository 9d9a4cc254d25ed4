using Velmora.Engine;
using Velmora.Engine.Audio;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>Makes its button's click audible: its own clip when set, else the sound master's click.</summary>
public sealed class ButtonClickSound : Component
{
    public AudioClip? clickSound;

    private Button? b;

    public void ClickSound()
    {
        var master = SoundMaster.Instance;
        if (!Component.Exists(master)) return;
        master!.SoundPlayClipAtPos(0, clickSound ?? master.buttonClick, master.Transform.Position, 1f, null);
    }

    protected override void Start()
    {
        b = GetComponent<Button>();
        if (b is null) return;
        b.Click -= ClickSound;
        b.Click += ClickSound;
    }
}
