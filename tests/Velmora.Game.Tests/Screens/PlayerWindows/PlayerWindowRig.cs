/*
 * Builds the common set-up for the player window tests. The window layer comes first because it
 * owns the game loop; the scripted HTTP client and score endpoint are then attached to that loop,
 * followed by the wallet and the score manager. The other members pass through to that layer, open
 * windows, or feed keys and characters to the loop's input.
 */
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Input;
using Velmora.Engine.Network;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;

namespace Velmora.Game.Tests.Screens.PlayerWindows;

/// <summary>The window layer with a wallet, the score client over a scripted HTTP client, and typing.</summary>
internal sealed class PlayerWindowRig
{
    public PlayerWindowRig(Func<ScriptedHttpClient.Request, HttpResult?>? responder = null)
    {
        Windows = new WindowRig();
        Http = new ScriptedHttpClient { Responder = responder };
        // The client is put in place before the score manager is ensured, so the manager starts
        // with the scripted one already there.
        Loop.Services.Http = Http;
        ScoreServerConnection.Use(Loop, new ScoreServerEndpoint("http://127.0.0.1:9", "Kq7vR2mX9pL4sT8w"));
        Player = new GameObject("SlotPlayer").AddComponent(new SlotPlayer { saveData = true });
        Scores = ScoreManagerHost.Ensure();
        Windows.Step(2);
    }

    public WindowRig Windows { get; }

    public GameLoop Loop => Windows.Loop;

    public MemoryLog Log => Windows.Log;

    public SlotGuiController Gui => Windows.Gui;

    public SlotPlayer Player { get; }

    public ScoreManager Scores { get; }

    public ScriptedHttpClient Http { get; }

    public RecordingUrlOpener Urls => (RecordingUrlOpener)Loop.Services.Url;

    /// <summary>Opens a window through the manager and lets it finish its opening.</summary>
    public T Open<T>(Template? template) where T : PopUpsController
    {
        var window = Assert.IsType<T>(Gui.ShowPopUp(template));
        Windows.Seconds(0.6f);
        Assert.True(window.IsVisible);
        return window;
    }

    public void Type(string text)
    {
        // The whole string is queued before the one Step call that follows.
        foreach (char c in text) Loop.Input.Enqueue(InputEvent.Typed(c));
        Windows.Step();
    }

    public void Press(Key key) => Windows.Press(key);

    public void Seconds(float s) => Windows.Seconds(s);

    public static int Shown(List<Image> images) => images.Count(i => i.GameObject.ActiveSelf);

    /// <summary>
    /// The pattern fails on null too, so an absent component counts as not visible.
    /// </summary>
    public static bool Visible(Component? c) => c is { GameObject.ActiveSelf: true };
}
