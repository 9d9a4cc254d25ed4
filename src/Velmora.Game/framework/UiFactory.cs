/*
 * Builds interface objects in layers: Node creates and places the bare object, Image and Label
 * each add one component to a Node, and Button stacks a button component on an Image with an
 * optional Label inside. Each method returns what it added last to the main object, so callers can
 * go on configuring it.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>Short ways to build interface pieces: panels, labels and buttons placed by anchor, position and size.</summary>
public static class UiFactory
{
    /// <summary>An empty interface object placed on its parent.</summary>
    public static GameObject Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUi(name, parent);
        go.RectTransform.Set(anchor, position, size, new Vector2(0.5f, 0.5f));
        return go;
    }

    /// <summary>A picture; a <paramref name="border"/> makes it a nine-slice that stretches without blurring its rim.</summary>
    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string? picture, Vector4? border = null, Color? color = null)
    {
        var go = Node(name, parent, anchor, position, size);
        // A game loop must be current even when no picture is given, because the assets are read
        // before the choice below.
        var assets = GameLoop.Current!.Assets;
        // A null picture gives a null sprite whatever the border, yet the type below still follows
        // the border alone.
        Sprite? sprite = picture is null ? null : border is { } b ? assets.SlicedSprite(picture, b) : assets.Sprite(picture);
        return go.AddComponent(new Image
        {
            Sprite = sprite,
            Type = border is null ? ImageType.Simple : ImageType.Sliced,
            Color = color ?? Color.White,
        });
    }

    /// <summary>
    /// The outline stays black at 0.45 alpha whatever colour is passed.
    /// </summary>
    public static Label Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string text, float fontSize, Color? color = null, bool bold = true, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var go = Node(name, parent, anchor, position, size);
        return go.AddComponent(new Label
        {
            Text = text,
            FontSize = fontSize,
            Color = color ?? Color.White,
            Bold = bold,
            Alignment = alignment,
            Outline = new Color(0, 0, 0, 0.45f),
        });
    }

    /// <summary>A button with its normal and pressed pictures and an optional caption.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string picture, string pressedPicture, string? caption = null, float fontSize = 22, Action? onClick = null)
    {
        // The picture comes first because the button component joins its object; with no border
        // passed, it is a simple image.
        var image = Image(name, parent, anchor, position, size, picture);
        var button = image.GameObject.AddComponent(new Button
        {
            PressedSprite = GameLoop.Current!.Assets.Sprite(pressedPicture),
        });
        // Only null skips the caption; an empty string still creates the child label.
        if (caption is not null)
        {
            var label = Label("Caption", image.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size, caption, fontSize);
            label.Rect.Stretch(4);
        }
        // The handler is added to the event, so callers can attach more to the returned button.
        if (onClick is not null) button.Click += onClick;
        return button;
    }
}
