using System.Numerics;
using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// "You have no money." with the ways on, so a player short of coins is never stuck: back to the lobby (where an
/// empty balance is refilled), the shop, and the video prize when one is offered.
/// </summary>
public static class NoMoneyOffer
{
    public const string Message = "You have no money.";

    public static Template Template { get; } = new("NoMoney", parent =>
    {
        var size = new Vector2(680, 360);
        var frame = WindowFrame.Create("NoMoney", parent, size, WindowFrame.PopOptions());
        frame.Title("OUT OF COINS");
        var caption = frame.Text("Caption", new Vector2(0, -size.Y / 2 + 100), new Vector2(size.X - 120, 40), "", 30, WindowFrame.Gold);
        var message = frame.Text("Message", new Vector2(0, -40), new Vector2(size.X - 80, 50), "", 32, Velmora.Engine.Rendering.Color.White);
        frame.Text("Ways", new Vector2(0, 12), new Vector2(size.X - 80, 34), "The lobby refills an empty balance.", 20, LobbyLook.Soft, bold: false);
        float row = size.Y / 2 - 70;
        var lobby = frame.AnswerButton("Lobby", "LOBBY", new Vector2(-205, row));
        var shop = frame.AnswerButton("Shop", "SHOP", new Vector2(0, row));
        var video = frame.AnswerButton("Video", "FREE 50", new Vector2(205, row));
        var close = frame.CloseButton();
        frame.Root.AddComponent(new NoMoneyMessController
        {
            caption = caption,
            message = message,
            yesButton = lobby,
            noButton = shop,
            cancelButton = close,
            videoButton = video,
            answerRowY = row,
        });
        return frame.Root;
    });

    /// <summary>
    /// Shows the offer through <paramref name="gui"/>, saying <paramref name="message"/>; a second one while one is open is not stacked. Its lobby answer
    /// leaves through <paramref name="lobby"/>, or loads the lobby scene when there is none.
    /// </summary>
    public static void Show(SlotGuiController gui, ILobbyExit? lobby, string message = Message)
    {
        if (gui.LiveWindows.OfType<NoMoneyMessController>().Any(static w => !w.IsClosing)) return;
        var window = gui.CreateWindow(Template, gui.Transform);
        if (window is not NoMoneyMessController box) return;
        if (RewardedVideoPrize.IsReady) box.videoCallBack = () => RewardedVideoPrize.Play(gui, null);
        box.SetControlActivity(false);
        box.PopUpInit(gui.PopUpOpenEventHandler, w =>
        {
            gui.PopUpCloseEventHandler(w);
            if (box.Answer == MessageAnswer.Yes) GoToLobby(lobby, gui.GameObject.Loop);
            else if (box.Answer == MessageAnswer.No) gui.ShowPopUp(gui.ShopWindowPrefab);
        });
        box.SetMessage("", message, true, true, true);
        box.ShowWindow();
    }

    // Scene 0 is the lobby.
    private static void GoToLobby(ILobbyExit? lobby, GameLoop loop)
    {
        if (lobby is not null) lobby.LeaveForLobby();
        else if (loop.Scenes.HasScene(0)) SceneLoader.Current.Load(0);
    }
}
