using Microsoft.Extensions.Configuration;

namespace Brenlo;

/// <summary>
/// Build settings from the environment, looked up when a setting is read: each key's own variable
/// (<see cref="SettingsVariables"/>). An empty variable counts as not set, so it never blanks the file's value.
/// </summary>
internal sealed class EnvironmentSettingsProvider(Func<string, string?> environment) : ConfigurationProvider, IConfigurationSource
{
    public IConfigurationProvider Build(IConfigurationBuilder builder) => this;

    public override bool TryGet(string key, out string? value)
    {
        value = SettingsVariables.For(key) is { } variable && environment(variable) is { Length: > 0 } found ? found : null;
        return value is not null;
    }

    public override void Set(string key, string? value)
    {
        // The environment is read, never written.
    }
}
