using System.Collections.Concurrent;
using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// The game's window templates by kind. Each window's folder registers its own template, so the window manager
/// opens a main menu or a shop without knowing the folders that lay them out. A window manager takes the templates
/// registered when it is created.
/// </summary>
public static class WindowRegistry
{
    // Games on several threads (tests) register the same templates at once.
    private static readonly ConcurrentDictionary<WindowKind, Template> templates = new();

    /// <summary>Makes <paramref name="template"/> the one of its kind; registering again replaces it.</summary>
    public static void Register(WindowKind kind, Template template) => templates[kind] = template;

    /// <summary>The template of the kind, or null while none is registered.</summary>
    public static Template? Find(WindowKind kind) => templates.TryGetValue(kind, out var template) ? template : null;
}
