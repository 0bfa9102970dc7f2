using System.Globalization;
using System.Numerics;
using Smashline.Desktop.CommandLine;
using Smashline.Engine.Core;
using Smashline.Engine.Input;

namespace Smashline.Desktop.Scripting;

/// <summary>
/// Scripted input read from a text file, one action per line:
/// <code>
/// # frame  action   arguments        (frames count from 1; positions on the 1080 x 1920 canvas, origin top left)
/// 30       press    540 1700
/// 32       move     560 1650
/// 40       release
/// 60       click    540 1700         (press, and release on the next frame)
/// 90       key      space            (down, and up on the next frame)
/// 120      keydown  enter
/// 150      keyup    enter
/// </code>
/// Key names are those of <see cref="Key"/> (escape, space, enter, f11, f12, left, right, up, down,
/// backspace, tab), in any case. Positions are scaled from the canvas to the game view when played.
/// </summary>
public sealed class InputScript : IInputSource
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    /// <summary>The key names a script may use, in lower case, in the order of <see cref="Key"/>.</summary>
    private static readonly Dictionary<string, Key> s_keys = Enum.GetValues<Key>()
        .Where(k => k != Key.None)
        .ToDictionary(k => k.ToString().ToLowerInvariant(), k => k, StringComparer.OrdinalIgnoreCase);

    private readonly ScriptedInput.Action[] _actions;
    private int _next;

    public InputScript(IEnumerable<ScriptedInput.Action> actions)
    {
        // Stable sort: actions of one frame keep the file's order.
        _actions = actions.Select((a, i) => (a, i)).OrderBy(p => p.a.Frame).ThenBy(p => p.i).Select(p => p.a).ToArray();
    }

    public IReadOnlyList<ScriptedInput.Action> Actions => _actions;

    public static bool TryLoad(string path, out InputScript? script, out string error)
    {
        script = null;
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"Cannot read the input file '{Printable.Escape(path)}': {e.Message}";
            return false;
        }
        return TryParse(lines, path, out script, out error);
    }

    public static bool TryParse(IReadOnlyList<string> lines, string source, out InputScript? script, out string error)
    {
        script = null;
        var actions = new List<ScriptedInput.Action>();
        for (int n = 0; n < lines.Count; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var f = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (f.Length == 0) continue;
            string? problem = ParseLine(f, actions);
            if (problem != null)
            {
                error = $"{Printable.Escape(source)}, line {n + 1}: {problem} (line: '{Printable.Escape(lines[n].Trim())}').";
                return false;
            }
        }
        script = new InputScript(actions);
        error = "";
        return true;
    }

    private static string? ParseLine(string[] f, List<ScriptedInput.Action> actions)
    {
        if (!int.TryParse(f[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            return "a line starts with its frame number, 1 or more";
        if (f.Length < 2) return "the frame number needs an action after it";
        string verb = f[1].ToLowerInvariant();
        switch (verb)
        {
            case "press":
            case "move":
            case "click":
            {
                if (f.Length != 4 || !TryCoordinate(f[2], out float x) || !TryCoordinate(f[3], out float y))
                    return $"'{verb}' takes two numbers, x and y on the canvas";
                var kind = verb == "move" ? ScriptedInput.ActionKind.Move : ScriptedInput.ActionKind.Press;
                actions.Add(new(frame, kind, new Vector2(x, y), Key.None));
                if (verb == "click") actions.Add(new(frame + 1, ScriptedInput.ActionKind.Release, default, Key.None));
                return null;
            }
            case "release":
                if (f.Length != 2) return "'release' takes no arguments";
                actions.Add(new(frame, ScriptedInput.ActionKind.Release, default, Key.None));
                return null;
            case "key":
            case "keydown":
            case "keyup":
            {
                // By name only: Enum.TryParse would also take "3" as the key numbered 3.
                if (f.Length != 3 || !s_keys.TryGetValue(f[2], out var key))
                    return $"'{verb}' takes one key name: {string.Join(", ", s_keys.Keys)}";
                if (verb != "keyup") actions.Add(new(frame, ScriptedInput.ActionKind.KeyDown, default, key));
                if (verb != "keydown") actions.Add(new(verb == "key" ? frame + 1 : frame, ScriptedInput.ActionKind.KeyUp, default, key));
                return null;
            }
            default:
                return $"unknown action '{Printable.Escape(f[1])}'; use press, move, release, click, key, keydown or keyup";
        }
    }

    private static bool TryCoordinate(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    public void Poll(InputState state, int frame)
    {
        var app = GameLoop.Current.App;
        float sx = app.ScreenWidth / CanvasWidth;
        float sy = app.ScreenHeight / CanvasHeight;
        while (_next < _actions.Length && _actions[_next].Frame <= frame)
        {
            var a = _actions[_next++];
            var p = new Vector2(a.Position.X * sx, a.Position.Y * sy);
            switch (a.Kind)
            {
                case ScriptedInput.ActionKind.Press: state.PressPointer(p); break;
                case ScriptedInput.ActionKind.Move: state.MovePointer(p); break;
                case ScriptedInput.ActionKind.Release: state.ReleasePointer(); break;
                case ScriptedInput.ActionKind.KeyDown: state.PressKey(a.Key); break;
                case ScriptedInput.ActionKind.KeyUp: state.ReleaseKey(a.Key); break;
            }
        }
    }
}
