using System.Reflection;
using System.Runtime.CompilerServices;

namespace Sudoku.Desktop;

/// <summary>
/// Compiles the code of the first frames on worker threads while the main thread waits for the
/// window to open, so the first frame does not wait for the JIT. Precompiled (ReadyToRun) builds
/// skip it.
/// </summary>
static class JitWarmup
{
    const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static void Start(params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
            ThreadPool.UnsafeQueueUserWorkItem(static a => Compile(a), assembly, preferLocal: false);
    }

    static void Compile(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = [.. e.Types.Where(t => t != null).Select(t => t!)]; }
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(All))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) continue;
                try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
                catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidOperationException or NotSupportedException) { }
            }
            foreach (var ctor in type.GetConstructors(All & ~BindingFlags.Static))
            {
                if (ctor.GetMethodBody() == null) continue;
                try { RuntimeHelpers.PrepareMethod(ctor.MethodHandle); }
                catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidOperationException or NotSupportedException) { }
            }
        }
    }
}
