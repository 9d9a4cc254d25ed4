using Brenlo;
using Velmora.Engine;

/// <summary>Runs the start-up dependency check and logs every dependency that is not available; the game goes on.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1050:Declare types in namespaces",
    Justification = "The game's own integration classes live outside the framework's namespaces.")]
public sealed class FirebaseManager : Component
{
    public const string UnresolvedLine = "Could not resolve all Firebase dependencies: {0}";

    private static readonly System.Text.CompositeFormat Unresolved = System.Text.CompositeFormat.Parse(UnresolvedLine);

    /// <summary>The check; set by the scene before the component is added.</summary>
    public IDependencyCheck? check;

    protected override void Start()
    {
        // The completion may come from a worker thread: it only writes to the log, which is safe there.
        var log = GameObject.Loop.Log;
        check?.CheckAndFixDependenciesAsync(results =>
        {
            foreach (var r in results)
                if (r.Status != DependencyStatus.Available)
                    log.Write(string.Format(System.Globalization.CultureInfo.InvariantCulture, Unresolved, r.Status));
        });
    }
}
