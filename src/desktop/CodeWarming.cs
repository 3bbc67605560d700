using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tavrelund.Desktop;

/// <summary>
/// Compiles the game's own code on a thread of its own, while the player is still at home. Otherwise each method is compiled
/// on its first call, and the frame that first pours a dish or opens a pop-up compiles a hundred of them.
/// </summary>
public static class CodeWarming
{
    const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Start() => new Thread(CompileAll)
    {
        IsBackground = true,
        Priority = ThreadPriority.BelowNormal,
        Name = "Code warming",
    }.Start();

    /// <summary>Compiles the host's assembly and those of ours that it references, near and far.</summary>
    public static void CompileAll() => Array.ForEach(OwnAssemblies(), Compile);

    static Assembly[] OwnAssemblies()
    {
        var host = typeof(CodeWarming).Assembly;
        Dictionary<string, Assembly> found = new() { [host.GetName().Name!] = host };
        var queue = new Queue<Assembly>([host]);
        while (queue.TryDequeue(out var assembly))
        {
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (reference.Name!.StartsWith(nameof(Tavrelund)) && !found.ContainsKey(reference.Name))
                    queue.Enqueue(found[reference.Name] = Assembly.Load(reference));
            }
        }

        return [.. found.Values];
    }

    static void Compile(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes().Where(type => !type.ContainsGenericParameters))
        {
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (HasBody(method))
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }

    static bool HasBody(MethodBase method) =>
        !method.IsAbstract && !method.ContainsGenericParameters
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;
}
