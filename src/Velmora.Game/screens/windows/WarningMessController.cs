/*
 * Turns a click on one of up to three buttons into a stored MessageAnswer and then closes the
 * window through PopUpsController. SetMessage fills the texts and chooses the buttons, Awake binds
 * the clicks, and a CloseEvent handler can read the result from Answer.
 */
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>The window behind every message box: a caption, a message and up to three answer buttons.</summary>
public class WarningMessController : PopUpsController
{
    public Label? caption;
    public Label? message;
    public Button? yesButton;
    public Button? noButton;
    public Button? cancelButton;

    /// <summary>
    /// Stays None when the window closes without an answer button, for example through closeButton.
    /// </summary>
    protected MessageAnswer answer = MessageAnswer.None;

    public MessageAnswer Answer => answer;

    public string Caption
    {
        // Without a label the setter drops the value and the getter returns an empty string.
        get => caption?.Text ?? "";
        set { if (caption is not null) caption.Text = value; }
    }

    public string Message
    {
        get => message?.Text ?? "";
        set { if (message is not null) message.Text = value; }
    }

    /// <summary>Writes both texts and shows each button only when its flag is set.</summary>
    public void SetMessage(string caption, string message, bool yesButtonActive, bool cancelButtonActive, bool noButtonActive)
    {
        Caption = caption;
        Message = message;
        yesButton?.GameObject.SetActive(yesButtonActive);
        cancelButton?.GameObject.SetActive(cancelButtonActive);
        noButton?.GameObject.SetActive(noButtonActive);
    }

    public void Yes_Click() => Answered(MessageAnswer.Yes);

    public void Cancel_Click() => Answered(MessageAnswer.Cancel);

    public void No_Click() => Answered(MessageAnswer.No);

    /// <summary>
    /// A visible cancel button takes precedence over the plain close button.
    /// </summary>
    public override Button? EscapeButton => Shown(cancelButton) ?? base.EscapeButton;

    public override Button? EnterButton => Shown(yesButton);

    protected override void Awake()
    {
        // The base call binds closeButton, which would otherwise do nothing.
        base.Awake();
        if (yesButton is not null) yesButton.Click += Yes_Click;
        if (cancelButton is not null) cancelButton.Click += Cancel_Click;
        if (noButton is not null) noButton.Click += No_Click;
    }

    private void Answered(MessageAnswer a)
    {
        // The answer is stored first because, without a fader, CloseWindow raises CloseEvent
        // before it returns.
        answer = a;
        CloseWindow();
    }
}
