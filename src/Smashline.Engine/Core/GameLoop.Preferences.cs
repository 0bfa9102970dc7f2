namespace Smashline.Engine.Core;

public sealed partial class GameLoop
{
    /// <summary>The preferences store of this game (memory only unless the host gives a file store).</summary>
    public Storage.IPreferencesStore Preferences { get; set; } = new Storage.MemoryPreferencesStore();
}
