using System.Reflection;
using System.Runtime.CompilerServices;
using Squishy.Engine;

namespace Squishy.Game.Tests.Core;

/// <summary>
/// Every static field the game's own classes keep, found by reflection so that one added later is seen too:
/// the engine objects, the listener lists of static events and the rest, each shown as "Type.field = value".
/// </summary>
internal static class GameStatics
{
    private const BindingFlags Declared =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static IEnumerable<string> EngineObjects() => Shown(Fields().Where(IsEngineObject));

    public static IEnumerable<string> EventListeners() => Shown(Fields().Where(IsEventList));

    public static IEnumerable<string> Others() => Shown(Fields().Where(f => !IsEngineObject(f) && !IsEventList(f)));

    /// <summary>Only those whose value is not null, as a test of "still held" sees it (not the engine's "destroyed").</summary>
    public static IEnumerable<string> Held(IEnumerable<string> shown) => shown.Where(s => !s.EndsWith(" = null"));

    // Constants and read-only tables cannot change; per-thread scratch buffers hold nothing a world can see; the
    // compiler's own caches (lambdas, literal data) are not the game's.
    private static IEnumerable<FieldInfo> Fields() =>
        typeof(BroGame).Assembly.GetTypes()
            .Where(t => !IsCompilerMade(t))
            .SelectMany(t => t.GetFields(Declared))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && !f.IsDefined(typeof(ThreadStaticAttribute)));

    private static bool IsCompilerMade(Type t)
    {
        for (Type? x = t; x is not null; x = x.DeclaringType)
            if (x.IsDefined(typeof(CompilerGeneratedAttribute))) return true;
        return false;
    }

    private static bool IsEngineObject(FieldInfo f) => typeof(EngineObject).IsAssignableFrom(f.FieldType);

    private static bool IsEventList(FieldInfo f) => f.DeclaringType!.GetEvent(f.Name, Declared) is not null;

    private static IEnumerable<string> Shown(IEnumerable<FieldInfo> fields) =>
        fields.Select(f => $"{f.DeclaringType!.Name}.{f.Name} = {Show(f.GetValue(null))}").Order(StringComparer.Ordinal);

    // An engine object shows its type, and whether the engine has destroyed it while the static still holds it.
    private static string Show(object? value) => value switch
    {
        null => "null",
        EngineObject o => o.IsAlive ? o.GetType().Name : o.GetType().Name + " (destroyed)",
        _ => value.ToString() ?? "",
    };
}
