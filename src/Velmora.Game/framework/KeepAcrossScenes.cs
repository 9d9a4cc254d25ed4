using Velmora.Engine;

namespace Brenlo;

/// <summary>The marker that keeps its (root) object alive when another scene loads.</summary>
public sealed class KeepAcrossScenes : Component
{
    protected override void Awake() => GameObject.Loop.Scenes.KeepAcrossScenes(GameObject);
}
