using Brenlo;
using Velmora.Engine;

/// <summary>Shows one plain video advert as soon as the service has one ready, once in its lifetime.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1050:Declare types in namespaces",
    Justification = "The game's own integration classes live outside the framework's namespaces.")]
public sealed class AdDisplay : Component
{
    public string myGameIdAndroid = AdPlacements.GameIdAndroid;
    public string myGameIdIOS = AdPlacements.GameIdIOS;
    public string myVideoPlacement = AdPlacements.Video;
    public bool adStarted;
    public bool testMode = true;

    /// <summary>The advert service; set by the scene before the component is added.</summary>
    public IVideoAdsPlatform? platform;

    protected override void Start() => platform?.Initialize(AdPlacements.GameIdFor(myGameIdAndroid, myGameIdIOS), testMode);

    protected override void Update()
    {
        if (platform is not { IsInitialized: true } p || adStarted || !p.IsReady(myVideoPlacement)) return;
        p.Show(myVideoPlacement);
        adStarted = true;
    }
}
