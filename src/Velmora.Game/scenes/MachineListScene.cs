/*
 * Builds the lobby scene in code: shared objects first (player, windows, camera, sounds), then a
 * canvas with a title, a balance line and a column of machine buttons. Each button loads a scene
 * whose index follows from the machine's place in the list, so list order and scene order must
 * agree. The balance line is kept current by a small component that listens to the player's coin
 * event from its start until it is destroyed.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>The way in until the lobby exists: the game's title, the balance and one button per machine.</summary>
public static class MachineListScene
{
    /// <param name="findMachine">Finds a machine by id, so that a spin cut short is settled here when the game starts in the lobby.</param>
    public static void Build(IReadOnlyList<MachineDefinition> machines, bool saveData, Func<string, MachineDefinition?>? findMachine = null)
    {
        var player = PlayerHost.Ensure(saveData);
        var windows = new GameObject("Windows");
        windows.AddComponent<SlotGuiController>();
        // Without a finder the lookup covers only the given list and yields null for an id that is
        // not in it.
        windows.AddComponent(new InterruptedSpinSettler { findMachine = findMachine ?? (id => machines.FirstOrDefault(m => m.Id == id)) });
        var camera = new GameObject("Main Camera").AddComponent(new Camera { OrthographicSize = 9, Background = new Color(0.09f, 0.03f, 0.16f) });
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        // 32 by 18 units fills a 16:9 view, since the camera's size of 9 is half the visible
        // height.
        SpriteFactory.Create("Background", "art/machines/classic/background.png", null, Vector3.Zero, GameSortingLayers.Background)
            .Size = new Vector2(32, 18);

        new GameObject("Services").AddComponent(GameSounds.Slot(GameLoop.Current!.Assets));
        var gui = WindowLayer.Create();

        var canvas = Canvas.Create("Lobby");
        var top = new Vector2(0.5f, 0);
        UiFactory.Label("Title", canvas.Transform, top, new Vector2(0, 90), new Vector2(900, 110), "VELMORA", 88, new Color(1f, 0.84f, 0.35f));
        UiFactory.Label("Subtitle", canvas.Transform, top, new Vector2(0, 160), new Vector2(900, 40), "Choose a machine", 28, new Color(1, 1, 1, 0.85f), bold: false);
        var balance = UiFactory.Label("Balance", canvas.Transform, top, new Vector2(0, 205), new Vector2(600, 40), "", 26, new Color(1f, 0.9f, 0.55f));
        balance.GameObject.AddComponent(new BalanceReadout { label = balance, player = player });

        float spacing = 128;
        float first = 290;
        for (int i = 0; i < machines.Count; i++)
        {
            var machine = machines[i];
            // Declared inside the loop so that each click handler captures its own value;
            // capturing i would leave every button with the final count.
            int scene = SceneIndex.FirstMachine + i;
            UiFactory.Button($"Machine {i + 1}", canvas.Transform, top, new Vector2(0, first + i * spacing), new Vector2(560, 96),
                "art/ui/button.png", "art/ui/button_pressed.png", machine.Title, 30, () => SceneLoader.Current.Load(scene));
            // The centre sits 64 below the button's: the text spans 53 to 75, between this
            // button's lower edge at 48 and the next one's upper edge at 80.
            var about = UiFactory.Label("About", canvas.Transform, top, new Vector2(0, first + i * spacing + 64), new Vector2(900, 22),
                machine.Description ?? "", 15, new Color(1, 1, 1, 0.7f), bold: false);
            about.WordWrap = false;
        }
        var menu = UiFactory.Button("Menu", canvas.Transform, new Vector2(1, 0), new Vector2(-90, 46), new Vector2(140, 54),
            "art/ui/small_button.png", "art/ui/small_button_pressed.png", "MENU", 20, gui.ShowMainMenu);
        ButtonSounds.Attach(menu);
        if (machines.Count == 0)
            UiFactory.Label("Empty", canvas.Transform, top, new Vector2(0, 360), new Vector2(900, 60), "No machine could be loaded: see the log.", 26);
    }

    /// <summary>Keeps a label on the player's balance.</summary>
    private sealed class BalanceReadout : Component
    {
        public Label? label;
        public SlotPlayer? player;

        protected override void Start()
        {
            if (player is null) return;
            // Subscribing does not deliver the current value, so the first Show is called by hand.
            player.ChangeCoinsEvent += Show;
            Show(player.Coins);
        }

        protected override void OnDestroy()
        {
            // The event holds a reference to this component; left subscribed, a player outliving
            // the scene would keep calling it.
            if (player is not null) player.ChangeCoinsEvent -= Show;
        }

        private void Show(long coins)
        {
            if (label is not null) label.Text = "Balance: " + Utils.ConvertToLongDollar(coins, false);
        }
    }
}
