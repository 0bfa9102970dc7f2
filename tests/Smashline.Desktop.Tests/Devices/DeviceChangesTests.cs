/*
 * Steps a Simulation whose input comes from CombinedInput, a parsed script laid over a fake
 * device, and checks the pointer and key states that the game sees. Start wires these together; on
 * each poll FakeDevices passes its Reading through DeviceChanges into the InputState. The tests
 * cover script input while the devices rest, and device input with an empty script, where a test
 * changes Reading between steps and the next step picks the change up.
 */
using System.Numerics;
using Smashline.Desktop.Devices;
using Smashline.Desktop.Scripting;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;

namespace Smashline.Desktop.Tests.Devices;

/// <summary>A script played over the devices in a windowed run, with the devices' readings set by the test.</summary>
[Collection(DesktopCollection.Name)]
public sealed class DeviceChangesTests
{
    /// <summary>
    /// The arrays in a reading are indexed by (int)Key, so a key used here needs a value below this
    /// count.
    /// </summary>
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    /// <summary>
    /// Away from every scripted position, so a pointer that fell back to the mouse during a script
    /// would be noticed.
    /// </summary>
    private static readonly Vector2 s_restingMouse = new(12f, 900f);

    private sealed class FakeDevices : IInputSource
    {
        private readonly DeviceChanges _changes = new(KeyCount);
        /// <summary>
        /// Tests write to this between steps. Held flags and the position last until a test changes
        /// them, while press counts last for one poll.
        /// </summary>
        public DeviceReading Reading = new() { PointerPosition = s_restingMouse, KeysHeld = new bool[KeyCount], KeyPresses = new int[KeyCount] };

        public void Poll(InputState state, int frame)
        {
            // Has to come before the counts are cleared, or a press set by a test would be lost
            // before it reached the game.
            _changes.Apply(Reading, state);
            // raylib's pressed flags last one frame.
            Reading.PointerPresses = 0;
            Array.Clear(Reading.KeyPresses);
        }
    }

    private static (Simulation Sim, FakeDevices Devices) Start(params string[] script)
    {
        Assert.True(InputScript.TryParse(script, "test", out var parsed, out var error), error);
        var sim = new Simulation();
        // Script positions are scaled to this size: 980 100 arrives as 490 50 and 540 1660 as 270
        // 830, half in each direction.
        sim.Loop.SetScreenSize(540, 960);
        var devices = new FakeDevices();
        sim.Loop.InputSource = new CombinedInput(devices, parsed!);
        sim.Build(() => { });
        return (sim, devices);
    }

    [Fact]
    public void AScriptedClickReleasesWhereItPressedWhileTheMouseRestsElsewhere()
    {
        var (sim, _) = Start("3 click 980 100");
        // The simulation comes out of a tuple, which cannot be declared with using, so a second
        // name makes sure it is disposed.
        using var _sim = sim;
        var input = sim.Loop.Input;
        sim.Step(3);
        Assert.True(input.PointerPressed);
        // The script has one click at frame 3; its release comes by itself on the next frame,
        // still at the clicked position.
        sim.Step();
        Assert.True(input.PointerReleased);
        Assert.Equal(new Vector2(490f, 50f), input.PointerPosition);
    }

    [Fact]
    public void ScriptedHoldsOfThePointerAndOfKeysLastUntilTheScriptLetsGo()
    {
        var (sim, _) = Start("2 press 540 1660", "2 keydown enter", "8 release", "8 keyup enter");
        using var _sim = sim;
        var input = sim.Loop.Input;
        sim.Step(2);
        // Frames 3 to 7 lie between the press at 2 and the release at 8. The devices report
        // nothing held all that time, and that must not end the script's hold.
        for (int frame = 3; frame < 8; frame++)
        {
            sim.Step();
            Assert.True(input.PointerHeld && input.GetKey(Key.Enter), $"released early at frame {frame}");
            Assert.Equal(new Vector2(270f, 830f), input.PointerPosition);
        }
        sim.Step();
        Assert.True(input.PointerReleased && input.GetKeyUp(Key.Enter));
    }

    [Fact]
    public void TheRealMouseAndKeysStillPressMoveAndRelease()
    {
        var (sim, devices) = Start();
        using var _sim = sim;
        var input = sim.Loop.Input;
        sim.Step();
        Assert.Equal(s_restingMouse, input.PointerPosition);

        devices.Reading.PointerHeld = true;
        devices.Reading.PointerPosition = new Vector2(100f, 200f);
        devices.Reading.KeysHeld[(int)Key.Space] = true;
        sim.Step();
        // Only the held flags were set, with no press counted, so the press is found from the
        // change since the last poll.
        Assert.True(input.PointerPressed && input.GetKeyDown(Key.Space));
        Assert.Equal(new Vector2(100f, 200f), input.PointerPosition);

        devices.Reading.PointerPosition = new Vector2(110f, 190f);
        sim.Step();
        Assert.True(input.PointerHeld && !input.PointerPressed);
        Assert.Equal(new Vector2(110f, 190f), input.PointerPosition);

        devices.Reading.PointerHeld = false;
        devices.Reading.KeysHeld[(int)Key.Space] = false;
        sim.Step();
        Assert.True(input.PointerReleased && input.GetKeyUp(Key.Space));

        // Down and up between two polls: a press now and a release on the next frame.
        devices.Reading.PointerPresses = 1;
        devices.Reading.KeyPresses[(int)Key.Escape] = 1;
        sim.Step();
        Assert.True(input.PointerPressed && input.GetKeyDown(Key.Escape));
        // Poll has cleared the counts and the held flags were never set, so this step lets both
        // go.
        sim.Step();
        Assert.True(input.PointerReleased && input.GetKeyUp(Key.Escape));
    }
}
