using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// A component of a scene object with a 2D shape that takes the touch pad's messages. Every message does
/// nothing unless the target says otherwise, so a target implements only what it reacts to.
/// </summary>
public interface ICustomMessageTarget
{
    void PointerDown(TouchPadEventArgs tpea) { }

    void DragBegin(TouchPadEventArgs tpea) { }

    void DragEnter(TouchPadEventArgs tpea) { }

    void DragExit(TouchPadEventArgs tpea) { }

    void DragDrop(TouchPadEventArgs tpea) { }

    void PointerUp(TouchPadEventArgs tpea) { }

    void Drag(TouchPadEventArgs tpea) { }

    /// <summary>The object that stands for this target's data while it is dragged, or null.</summary>
    GameObject? GetDataIcon() => null;

    GameObject GetGameObject();
}
