using System.Reflection;
using System.Runtime.CompilerServices;
using Smashline.Content.Autoplay;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Game.Core;
using Xunit;

namespace Smashline.Content.Tests.Hosting;

/// <summary>
/// The game's state belongs to its game loop (<see cref="LoopLocal{T}"/>); what is left in plain
/// statics is process-wide on purpose, and a new game starts from it as from a fresh process.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class ProcessStateTests
{
    private static readonly Assembly[] s_gameAssemblies =
        [typeof(GameLoop).Assembly, typeof(GameManager).Assembly, typeof(GameContent).Assembly];

    /// <summary>The statics that are the process's own, not a game's, each with the reason.</summary>
    private static readonly Dictionary<string, string> s_processWide = new()
    {
        ["Smashline.Engine.Hosting.Log.s_file"] = "the host's log file, one per process",
        ["Smashline.Engine.Hosting.Log.<ToConsole>k__BackingField"] = "whether the process's log lines reach its console",
        ["Smashline.Engine.Hosting.Log.<ConsoleLevel>k__BackingField"] = "how much of the log the process's console shows",
        ["Smashline.Engine.Audio.AudioClip.s_nextId"] = "clip ids unique in the process, so a device uploads each clip once",
        ["Smashline.Engine.Core.GameLoop.s_localSlots"] = "slots of the loop-local values, handed out once per process",
        ["Smashline.Content.Sounds.SoundBank.s_startAfter"] = "when the process's one bank of clips starts synthesising them (a window's host holds it back)",
    };

    /// <summary>Every static field that can change after start-up, by its full name.</summary>
    private static IEnumerable<FieldInfo> MutableStatics() =>
        from assembly in s_gameAssemblies
        from type in assembly.GetTypes()
        where !type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where !field.IsLiteral && !field.IsInitOnly
        // One per thread: scratch space of the mesh work, or the thread's current game.
        where !field.IsDefined(typeof(ThreadStaticAttribute), inherit: false)
        select field;

    private static string FullName(FieldInfo field) => field.DeclaringType!.FullName + "." + field.Name;

    [Fact]
    public void EveryMutableStaticIsProcessWideOnPurpose()
    {
        var unlisted = MutableStatics().Select(FullName).Where(n => !s_processWide.ContainsKey(n)).ToArray();
        Assert.True(unlisted.Length == 0,
            "Game state kept in a plain static leaks from one game into the next and between games on two threads; " +
            "keep it in a static readonly LoopLocal<T> instead: " + string.Join(", ", unlisted));
    }
}
