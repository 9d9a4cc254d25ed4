using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brenlo;

/// <summary>
/// Compiles an assembly's code before it is first needed, once per process: the first spin of a machine would
/// otherwise spend several milliseconds of its first and last frames compiling the spin, the search and the win
/// show. Methods that cannot be compiled ahead (open generics, abstract ones) are left to their first call.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Everything =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly HashSet<Assembly> Warmed = [];
    private static readonly Lock Gate = new();

    /// <summary>Compiles every method of <paramref name="assembly"/> that can be; a second call returns at once.</summary>
    public static void Warm(Assembly assembly)
    {
        foreach (var _ in Steps(assembly)) { }
    }

    /// <summary>Counts every assembly as not compiled ahead again, so a test sees a first build's steps in any order.</summary>
    internal static void ForgetWarmed()
    {
        lock (Gate) Warmed.Clear();
    }

    /// <summary>
    /// The same work a type at a time, for a scene built over several frames: each step compiles one type's methods.
    /// An assembly counts as warmed from its first step, so a build given up halfway leaves the rest to first calls.
    /// </summary>
    // What a trimmed build removed is never called, so it needs no compiling: reading only what is left is the point.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Warms what the trimmer kept; nothing else is ever called.")]
    public static IEnumerable<object?> Steps(Assembly assembly)
    {
        // A native build has no JIT: everything is compiled already.
        return RuntimeFeature.IsDynamicCodeSupported ? CompileSteps(assembly) : [];
    }

    [RequiresUnreferencedCode("Reads every type and method body of the assembly.")]
    private static IEnumerable<object?> CompileSteps(Assembly assembly)
    {
        lock (Gate)
        {
            if (!Warmed.Add(assembly)) yield break;
        }

        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }

        foreach (var type in types)
        {
            if (type is null || type.ContainsGenericParameters) continue;
            MapInterfaces(type);
            foreach (var method in type.GetMethods(Everything)) Prepare(method);
            foreach (var constructor in type.GetConstructors(Everything)) Prepare(constructor);
            yield return null;
        }
    }

    // Without its interfaces mapped first, a class's interface methods are left uncompiled by the preparation below,
    // and they are the very ones a spin calls first (the reels, the panel, the win show).
    [RequiresUnreferencedCode("Maps interfaces the trimmer may have cut.")]
    private static void MapInterfaces(Type type)
    {
        if (type.IsInterface) return;
        foreach (var contract in type.GetInterfaces())
        {
            try
            {
                _ = type.GetInterfaceMap(contract);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException)
            {
                // Prepared as far as it goes without.
            }
        }
    }

    [RequiresUnreferencedCode("Reads a method body.")]
    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or BadImageFormatException or TypeLoadException)
        {
            // Left to its first call.
        }
    }
}
