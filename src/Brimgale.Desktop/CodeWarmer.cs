using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brimgale.Desktop;

/// <summary>
/// Compiles the game's code on a worker thread while the first scene shows its loading gauge, so the menu's
/// first frame runs code that is ready instead of compiling it on the spot (the menu's scene alone touches
/// a few thousand methods). Screens the player reaches first go first.
/// </summary>
internal static class CodeWarmer
{
    private static readonly string[] s_first = ["Brimgale.Game.Menu", "Brimgale.Game.Content", "Brimgale.Game.Ui", "Brimgale.Engine"];

    public static Task Start() => Task.Run(() =>
    {
        var game = typeof(Brimgale.Game.Core.Link_Script).Assembly;
        var engine = typeof(Brimgale.Engine.GameObject).Assembly;
        var types = game.GetTypes().Concat(engine.GetTypes())
            .OrderBy(t => Array.FindIndex(s_first, n => t.Namespace?.StartsWith(n, StringComparison.Ordinal) == true) is int i and >= 0 ? i : s_first.Length)
            .ToArray();
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters)
            {
                continue;
            }

            foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                Prepare(method);
            }

            foreach (var ctor in type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                Prepare(ctor);
            }
        }
    });

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0)
        {
            return;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException)
        {
            // A method the runtime will not compile ahead is compiled when it is first called, as always.
        }
    }
}
