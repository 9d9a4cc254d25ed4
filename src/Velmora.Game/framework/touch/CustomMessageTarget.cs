/*
 * Forwards each touch message to the matching delegate field, and an unset field ignores its
 * message. TouchPad finds this component through ICustomMessageTarget on the object of a touched
 * shape.
 */
using Velmora.Engine;

namespace Brenlo;

/// <summary>A touch target whose reactions are callbacks wired by the scene.</summary>
public sealed class CustomMessageTarget : Component, ICustomMessageTarget
{
    /// <summary>
    /// The pad refills one argument object throughout a touch, so a handler must copy values it
    /// needs later.
    /// </summary>
    public Action<TouchPadEventArgs>? PointerDownDel;
    public Action<TouchPadEventArgs>? DragBeginDel;
    public Action<TouchPadEventArgs>? DragEnterDel;
    public Action<TouchPadEventArgs>? DragExitDel;
    public Action<TouchPadEventArgs>? DragDropDel;
    public Action<TouchPadEventArgs>? PointerUpDel;
    public Action<TouchPadEventArgs>? DragDel;

    /// <summary>
    /// TouchPadEventArgs.GetIconDrag returns this when the target was the first selected at the
    /// press.
    /// </summary>
    public GameObject? dataIcon;

    public void PointerDown(TouchPadEventArgs tpea) => PointerDownDel?.Invoke(tpea);

    public void DragBegin(TouchPadEventArgs tpea) => DragBeginDel?.Invoke(tpea);

    public void DragEnter(TouchPadEventArgs tpea) => DragEnterDel?.Invoke(tpea);

    public void DragExit(TouchPadEventArgs tpea) => DragExitDel?.Invoke(tpea);

    public void DragDrop(TouchPadEventArgs tpea) => DragDropDel?.Invoke(tpea);

    public void PointerUp(TouchPadEventArgs tpea) => PointerUpDel?.Invoke(tpea);

    public void Drag(TouchPadEventArgs tpea) => DragDel?.Invoke(tpea);

    public GameObject? GetDataIcon() => dataIcon;

    public GameObject GetGameObject() => GameObject;
}
