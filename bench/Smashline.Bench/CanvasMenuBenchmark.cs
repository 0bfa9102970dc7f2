/*
 * Times single frames of a busy interface while scripted pointer input keeps it moving. `Setup`
 * installs the finger and screen size, describes two animation states, builds the widgets, and
 * only then sets the animators' flags, since the animators have to exist first. The loop polls
 * `SwipingFinger` for input, and the slide clip's event is received by the `Receiver` on each
 * panel. Simulation state carries over from one `Frame` call to the next, so the measured frames
 * are a mix of pressed, moving and idle ones.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;

namespace Smashline.Bench;

/// <summary>
/// One frame of a menu-sized interface: 200 widgets (pages of cards with icons, labels and buttons
/// in a horizontal scroll view) and 20 animators sliding and fading panels, while a finger swipes the
/// pages back and forth. Covers the canvas layout, pointer delivery, scroll view and animators.
/// </summary>
[MemoryDiagnoser]
public class CanvasMenuBenchmark
{
    /// <summary>A finger that swipes left over half a second, lifts, and swipes again, forever.</summary>
    private sealed class SwipingFinger : IInputSource
    {
        /// <summary>
        /// Works in cycles of 60 frames: press at 0, move from 1 to 30, release at 31, then nothing
        /// until the next cycle. The x offset is 6f on even frames and 6f - 3 on odd ones, so x
        /// runs 400, 397, 388, 385, 376: uneven steps of 3 and 9, but a real move on each frame.
        /// The drag ends at (220, 930), still inside the 540 by 960 screen.
        /// </summary>
        public void Poll(InputState state, int frame)
        {
            int f = frame % 60;
            if (f == 0) state.PressPointer(new Vector2(400, 900));
            else if (f <= 30) state.MovePointer(new Vector2(400 - (f % 2 == 0 ? 6 * f : 6 * f - 3), 900 + f));
            else if (f == 31) state.ReleasePointer();
        }
    }

    private Simulation _sim = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _sim = new Simulation();
        _sim.Loop.InputSource = new SwipingFinger();
        _sim.Loop.SetScreenSize(540, 960);
        // The first and last keys are equal, so the loop restarts without a jump.
        var slide = new AnimationClip("Slide", 2f, loop: true)
            .AnchoredPosition("", (0f, new Vector2(0, -200)), (1f, new Vector2(0, 0)), (2f, new Vector2(0, -200)))
            .Alpha("", (0f, 0.2f), (1f, 1f), (2f, 0.2f))
            .Event(1f, "Arrived");
        var idle = new AnimationClip("Idle", 1f, loop: true).Scale("", (0f, Vector3.One), (0.5f, new Vector3(1.1f, 1.1f, 1)), (1f, Vector3.One));
        var controller = new AnimatorController();
        controller.AddTrigger("IsUp");
        controller.AddBool("IsChange");
        var sIdle = controller.AddState("Idle", idle);
        var sSlide = controller.AddState("Slide", slide);
        sIdle.To(sSlide).When("IsChange");
        sSlide.To(sIdle).When("IsChange", false);
        controller.FromAnyState(sSlide).OnTrigger("IsUp");

        _sim.Build(() =>
        {
            var canvas = Widgets.Canvas();
            var scroll = Widgets.ScrollView(canvas, "Islands", Vector2.Zero, new Vector2(1080, 1400), horizontal: true, vertical: false);
            scroll.Content!.SizeDelta = new Vector2(8 * 1080, 1400);
            // Starts at 2 for the canvas and the scroll view. Eight pages of 1 card and 7 * 3 row
            // widgets add 176, making 178, so the panel loop below adds 22 to reach 200; the first
            // 20 of those get an animator.
            int widgets = 2;
            for (int page = 0; page < 8; page++)
            {
                // Pages are 1080 apart and centred on the content: x runs from -3780 to 3780
                // within its width of 8640.
                var card = Widgets.Image(scroll.Content.SceneObject, $"Page{page}", Sprite.Panel, Color.White, new Vector2(page * 1080 - 3780, 0), new Vector2(900, 1200));
                card.Shadow = true;
                widgets++;
                for (int i = 0; i < 7; i++)
                {
                    var y = 450 - i * 150;
                    Widgets.Image(card.SceneObject, $"Icon{i}", Sprite.Icon(SpriteShape.Star), Color.FromHex("FFD700"), new Vector2(-350, y), new Vector2(100, 100));
                    Widgets.Label(card.SceneObject, $"Line{i}", "最佳分数: 120", 56, Color.FromHex("2B2D42"), new Vector2(0, y), new Vector2(500, 100));
                    Widgets.Button(card.SceneObject, $"Buy{i}", Sprite.Rounded(30), Color.FromHex("2DC653"), new Vector2(330, y), new Vector2(180, 100), static () => { });
                    widgets += 3;
                }
            }
            for (int i = 0; widgets < 200; i++, widgets++)
            {
                var panel = Widgets.Image(canvas, $"Panel{i}", Sprite.Panel, Color.White, new Vector2(-400 + i * 100, 800), new Vector2(80, 80));
                panel.SceneObject.AddComponent<Receiver>();
                if (i < 20) panel.SceneObject.AddComponent<Animator>().Controller = controller;
            }
        });
        var animators = new List<Animator>();
        _sim.Loop.FindComponents(animators);
        // Splits the animators evenly, so that both states are measured: even indices are sent to
        // Slide, odd ones are left in Idle.
        for (int i = 0; i < animators.Count; i++) animators[i].SetBool("IsChange", i % 2 == 0);
        _sim.Step(240);
    }

    private sealed class Receiver : Component
    {
        public int Count;

        /// <summary>
        /// The slide clip names this method by a string, so renaming it here means changing the
        /// clip's event too.
        /// </summary>
        public void Arrived() => Count++;
    }

    [GlobalCleanup]
    public void Cleanup() => _sim.Dispose();

    [Benchmark]
    public void Frame() => _sim.Loop.Frame(1f / 60f);
}
