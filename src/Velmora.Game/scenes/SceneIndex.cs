namespace Brenlo;

/// <summary>Where each scene lives: 0 is the way in, the machines follow in the order of their files.</summary>
public static class SceneIndex
{
    public const int Lobby = 0;

    public const int FirstMachine = 1;

    /// <summary>The window and engine demo, away from the machines' numbers.</summary>
    public const int Demo = 90;
}
