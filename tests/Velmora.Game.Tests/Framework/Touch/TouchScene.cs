using System.Numerics;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Input;
using Velmora.Engine.Physics;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Game.Tests.Framework.Touch;

/// <summary>Journals every message it receives as "object.Message".</summary>
internal sealed class Recorder : Component, ICustomMessageTarget
{
    public List<string> Journal { get; init; } = [];

    public TouchPadEventArgs? Last { get; private set; }

    public void PointerDown(TouchPadEventArgs tpea) => Note(nameof(PointerDown), tpea);

    public void DragBegin(TouchPadEventArgs tpea) => Note(nameof(DragBegin), tpea);

    public void DragEnter(TouchPadEventArgs tpea) => Note(nameof(DragEnter), tpea);

    public void DragExit(TouchPadEventArgs tpea) => Note(nameof(DragExit), tpea);

    public void DragDrop(TouchPadEventArgs tpea) => Note(nameof(DragDrop), tpea);

    public void PointerUp(TouchPadEventArgs tpea) => Note(nameof(PointerUp), tpea);

    public void Drag(TouchPadEventArgs tpea) => Note(nameof(Drag), tpea);

    public GameObject? GetDataIcon() => null;

    public GameObject GetGameObject() => GameObject;

    private void Note(string message, TouchPadEventArgs tpea)
    {
        Journal.Add($"{Name}.{message}");
        Last = tpea;
    }
}

/// <summary>
/// A machine-like scene: a canvas with the full-screen pad, an orthographic camera of size 5 at the origin
/// (72 canvas pixels per world unit) and world sprites with box shapes. Input goes through the engine's
/// event system, one frame per call.
/// </summary>
internal sealed class TouchScene
{
    public TouchScene()
    {
        Loop = Host.Loop;
        Canvas = Canvas.Create("ui");
        var padObject = GameObject.CreateUi("touch pad", Canvas.Transform);
        padObject.RectTransform.Stretch();
        padObject.AddComponent(new Image { Color = Color.Clear });
        Pad = padObject.AddComponent<TouchPad>();
        Camera = new GameObject("cam").AddComponent<Camera>();
        Camera.OrthographicSize = 5;
        Loop.Step(1f / 60);
    }

    public HeadlessHost Host { get; } = new();

    public MemoryLog Log => Host.Log;

    public GameLoop Loop { get; }

    public Canvas Canvas { get; }

    public TouchPad Pad { get; }

    public Camera Camera { get; }

    public List<string> Journal { get; } = [];

    /// <summary>A sprite with a box shape (one unit square by default) at a world point.</summary>
    public GameObject Sprite(string name, Vector2 at, float z = 0, float size = 1)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, z);
        go.AddComponent<SpriteRenderer>();
        go.AddComponent(new BoxCollider2D { Size = new Vector2(size) });
        return go;
    }

    public Recorder Target(string name, Vector2 at, float z = 0, float size = 1)
        => Sprite(name, at, z, size).AddComponent(new Recorder { Journal = Journal });

    public Vector2 ScreenOf(Vector2 world) => Camera.WorldToScreenPoint(new Vector3(world, 0));

    public void Down(int id, Vector2 world) => Send(InputEvent.Down(id, ScreenOf(world)));

    public void Move(int id, Vector2 world) => Send(InputEvent.Move(id, ScreenOf(world)));

    public void Up(int id, Vector2 world) => Send(InputEvent.Up(id, ScreenOf(world)));

    public void Send(params InputEvent[] events)
    {
        foreach (var e in events) Loop.Input.Enqueue(e);
        Loop.Step(1f / 60);
    }
}
