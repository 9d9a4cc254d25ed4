using Velmora.Engine;
using Velmora.Engine.Platform;

namespace Brenlo;

/// <summary>The main menu: rate the game, send feedback by mail, the settings and the about box with its help link.</summary>
public sealed class MainMenuController : PopUpsController
{
    public const string AboutCaption = "DEVELOPED BY BRENLO";
    public const string AboutMessage = "Need help?";

    public string ANDROID_RATE_URL = "";
    public string IOS_RATE_URL = "";

    /// <summary>The desktop's rate page; the window's template fills it from the build settings.</summary>
    public string DESKTOP_RATE_URL = "";

    public string SUPPORT_URL = "";

    /// <summary>Where feedback mail goes; the template fills it from the build settings.</summary>
    public string supportMail = "";

    private static SlotGuiController? MGui => SlotGuiController.Instance;

    /// <summary>The rate page of the device the game runs on; this build knows desktops and treats every handheld as Android.</summary>
    public string RateUrl => GameObject.Loop.Application.Device switch
    {
        DeviceKind.Desktop => DESKTOP_RATE_URL,
        DeviceKind.Handheld => ANDROID_RATE_URL,
        _ => "",
    };

    public void RateUsButton_Click()
    {
        string url = RateUrl;
        if (url.Length > 0) Open(url);
    }

    public void FeedbackButton_Click()
    {
        GameObject.Loop.Log.Write("FeedbackButton_Click(A)");
        SendMail1();
    }

    public void SettingsButton_Click() => MGui?.ShowPopUp(MGui.SettingsWindowPrefab);

    public void AboutButton_Click()
    {
        if (MGui is { IsAlive: true } gui) gui.ShowMessageAbout(AboutCaption, AboutMessage, AboutYes, null, null);
    }

    public void SendMail1()
    {
        GameObject.Loop.Log.Write("SendMail(A)");
        if (FeedbackMail.Link(supportMail) is { } link) Open(link);
        else GameObject.Loop.Log.Write("SendMail: no usable support address is set; no mail is started");
        GameObject.Loop.Log.Write("SendMail(B)");
    }

    private void AboutYes()
    {
        GameObject.Loop.Log.Write("Support");
        if (SUPPORT_URL.Length > 0) Open(SUPPORT_URL);
    }

    private void Open(string url)
    {
        if (!GameObject.Loop.Services.Url.Open(url)) GameObject.Loop.Log.Write("the link was not opened: " + url);
    }
}
