/*
 * Checks how a GamepadReading becomes keyboard and pointer input: AddKeys writes its buttons into
 * a DeviceReading, and MovePointer works out a new pointer position from the stick, the view size
 * and the time passed. No pad is needed, as the readings are made by hand.
 */
using System.Numerics;
using Smashline.Desktop.Devices;
using EngineKey = Smashline.Engine.Input.Key;

namespace Smashline.Desktop.Tests.Devices;

public sealed class GamepadReadingTests
{
    private static DeviceReading Empty() => DeviceReading.Empty(Enum.GetValues<EngineKey>().Length);

    [Fact]
    public void AHoldsTheStrikeAndBOrStartIsTheBackKey()
    {
        var reading = Empty();
        new GamepadReading { Connected = true, StrikeHeld = true, BackPressed = true }.AddKeys(ref reading);
        Assert.True(reading.KeysHeld[(int)EngineKey.Space]);
        Assert.Equal(1, reading.KeyPresses[(int)EngineKey.Escape]);
        // The strike is passed on as a held key, but going back only as one counted press, so
        // Escape must not also appear as held.
        Assert.False(reading.KeysHeld[(int)EngineKey.Escape]);
    }

    [Fact]
    public void APadThatIsNotThereAddsNothing()
    {
        var reading = Empty();
        // The strike and the stick are set on purpose: Connected alone has to keep them from
        // having an effect.
        var pad = new GamepadReading { Connected = false, StrikeHeld = true, Stick = Vector2.One };
        pad.AddKeys(ref reading);
        Assert.DoesNotContain(true, reading.KeysHeld);
        Assert.Null(pad.MovePointer(new Vector2(10f, 10f), new Vector2(540f, 960f), 1f / 60f));
    }

    /// <summary>
    /// A small tilt gives null, not an unmoved position. Full tilt crosses 0.8 of the view in a
    /// second, so one frame moves 540 * 0.8 / 60 = 7.2 to the right, or 960 * 0.8 / 60 = 12.8 up,
    /// where y gets smaller.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.15f, null, null)]
    [InlineData(1f, 0f, 270f + 540f * 0.8f / 60f, 480f)]
    [InlineData(0f, -1f, 270f, 480f - 960f * 0.8f / 60f)]
    public void TheStickMovesThePointerAcrossTheViewBeyondItsDeadZone(float x, float y, float? toX, float? toY)
    {
        var moved = new GamepadReading { Connected = true, Stick = new Vector2(x, y) }.MovePointer(new Vector2(270f, 480f), new Vector2(540f, 960f), 1f / 60f);
        if (toX == null) Assert.Null(moved);
        else
        {
            Assert.NotNull(moved);
            Assert.Equal(toX.Value, moved.Value.X, 3);
            Assert.Equal(toY!.Value, moved.Value.Y, 3);
        }
    }

    [Fact]
    public void ThePointerStaysInsideTheView()
    {
        // A whole second of travel from near the corner would leave the view on both axes. The
        // result stops at 0 and at 959, the last position inside a height of 960.
        var moved = new GamepadReading { Connected = true, Stick = new Vector2(-1f, 1f) }.MovePointer(new Vector2(2f, 955f), new Vector2(540f, 960f), 1f);
        Assert.Equal(new Vector2(0f, 959f), moved);
    }
}
