namespace Velmora.Engine.Rendering;

/// <summary>
/// A component whose object appears only whole, such as a window: while it is appearing and a picture or a text's face
/// under it is still being prepared for its first showing, the desktop leaves the whole object undrawn, so it never
/// shows piece by piece (bare texts over the scene, buttons without their panel). It appears a frame or two later, whole.
/// </summary>
public interface IAppearsWhole
{
    /// <summary>True while the object makes its appearance (a window's opening); once it is up, a picture it shows for
    /// the first time holds back only what is drawn on that picture, not the whole object.</summary>
    bool Appearing { get; }
}
