namespace Brenlo;

/// <summary>The start-up check of what the game depends on; completes once with a status per dependency.</summary>
public interface IDependencyCheck
{
    void CheckAndFixDependenciesAsync(Action<IReadOnlyList<DependencyResult>> complete);
}

/// <summary>How a dependency stands; only <see cref="Available"/> means ready.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdaterequired,
    UnavailableUpdating,
    UnavailableOther,
}

public sealed record DependencyResult(string Name, DependencyStatus Status);
