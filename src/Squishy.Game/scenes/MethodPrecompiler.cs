using System.Reflection;
using System.Runtime.CompilerServices;

namespace Squishy.Game.Scenes;

/// <summary>
/// Compiles an assembly's methods on a pool thread, so that the first scene and the first frame find most of their
/// code already compiled instead of waiting for the compiler method by method. Nothing is run.
/// </summary>
public static class MethodPrecompiler
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic |
                                          BindingFlags.Instance | BindingFlags.Static;

    public static void Begin(Assembly assembly) => ThreadPool.QueueUserWorkItem(static a => Compile(a), assembly, false);

    private static void Compile(Assembly assembly)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types.OfType<Type>().ToArray();
        }
        foreach (Type type in types)
        {
            if (type.IsGenericTypeDefinition || type.IsInterface) continue;
            foreach (MethodBase method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters) continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception)
                {
                    // A method the compiler cannot prepare ahead is simply compiled when first called, as usual.
                }
            }
        }
    }
}
