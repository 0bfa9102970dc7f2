using System.Reflection;
using System.Runtime.CompilerServices;
using Smashline.Engine.Core;
using Smashline.Game.Core;
using Xunit;

namespace Smashline.Content.Tests.Hosting;

/// <summary>
/// What a static readonly field holds is shared by every game of the process, and a score server
/// plays many at once on as many threads: a plain collection there is a cache or a registry that
/// every game reads and fills, so each one is guarded by a lock, and listed here with it.
/// </summary>
public sealed class SharedStaticsTests
{
    private static readonly Assembly[] s_gameAssemblies =
        [typeof(GameLoop).Assembly, typeof(GameManager).Assembly, typeof(GameContent).Assembly];

    /// <summary>Collections that are not safe on several threads by themselves.</summary>
    private static readonly Type[] s_plainCollections =
        [typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Stack<>), typeof(Queue<>), typeof(SortedDictionary<,>), typeof(SortedList<,>), typeof(LinkedList<>)];

    /// <summary>The shared collections, each with what guards it.</summary>
    private static readonly Dictionary<string, string> s_guarded = new()
    {
        ["Smashline.Engine.Hosting.Log.s_listeners"] = "read and changed under the log's s_gate",
        ["Smashline.Engine.Hosting.StaticState.s_resets"] = "read and changed under its own lock",
        ["Smashline.Content.Look.Materials.s_cache"] = "read and filled under s_gate",
        ["Smashline.Content.Menu.MenuToolModels.s_meshes"] = "read and filled under s_gate",
    };

    private static bool IsPlainCollection(Type type)
    {
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Lazy<>)) type = type.GetGenericArguments()[0];
        return type.IsGenericType && s_plainCollections.Contains(type.GetGenericTypeDefinition());
    }

    [Fact]
    public void EveryCollectionSharedByTheGamesOfTheProcessIsGuarded()
    {
        var shared =
            (from assembly in s_gameAssemblies
             from type in assembly.GetTypes()
             where !type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)
             from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
             where field.IsInitOnly && IsPlainCollection(field.FieldType)
             select field.DeclaringType!.FullName + "." + field.Name).ToArray();

        var unguarded = shared.Where(name => !s_guarded.ContainsKey(name)).ToArray();
        Assert.True(unguarded.Length == 0,
            "Games on several threads share these static collections: keep the state in a static readonly LoopLocal<T>, " +
            "make it immutable (an array or a read-only view filled once), or guard it with a lock and list it here: " + string.Join(", ", unguarded));
        // A guard listed for a collection that is gone is a stale entry.
        Assert.Empty(s_guarded.Keys.Except(shared));
    }
}
