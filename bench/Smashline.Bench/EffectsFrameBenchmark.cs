/*
 * Times one frame of a scene that mixes animation, particles, routines, delayed calls, sound and
 * lines. `Setup` builds 50 tools, each with a `Swinger`, and hands out the other components by
 * index so that their numbers differ. A `Swinger` starts its two routines and its repeating call
 * once, and they then run for as long as the scene does. The animators call `Hit` through the
 * swing clip's event, which plays a sound where the tool has a source.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Smashline.Engine.Animation;
using Smashline.Engine.Audio;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Rendering;
using Smashline.Engine.Timing;

namespace Smashline.Bench;

/// <summary>
/// One frame of the timed and visual work around a run: 40 tools swinging on looping animator
/// states whose events fire, 20 chip effects emitting, 100 routines waiting a frame or a fixed step,
/// 50 repeating delayed calls, one-shot sounds and 10 lines redrawn every frame.
/// The goal is no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class EffectsFrameBenchmark
{
    private sealed class Swinger : Component
    {
        public AudioSource? Source;
        public AudioClip? Thud;
        public LineRenderer? Line;
        public int Hits;

        protected internal override void Start()
        {
            // Both routines loop forever, so their enumerators are allocated here once and not
            // during the measured frames. With 50 tools that makes 100 routines.
            StartRoutine(EveryFrame());
            StartRoutine(EveryFixedStep());
            InvokeRepeating(Tick, 0.1f, 0.05f);
        }

        private IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }

        private IEnumerator EveryFixedStep()
        {
            while (true) yield return WaitForFixedStep.Instance;
        }

        private void Tick() => Hits++;

        /// <summary>The swing's animation event.</summary>
        public void Hit()
        {
            Hits++;
            Source?.PlayOneShot(Thud);
        }

        protected internal override void Update()
        {
            // Only the first 10 tools have a line. `Setup` gives it two positions, which the
            // indices 0 and 1 below depend on.
            if (Line == null) return;
            var p = Transform.Position;
            Line.SetPosition(0, p);
            Line.SetPosition(1, p + Transform.Forward);
        }
    }

    private Simulation _sim = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _sim = new Simulation();
        // The "Head" path has to match the name of the child object built under each tool. The
        // event falls at 0.25 s, exactly when the head reaches -70 degrees.
        var swing = new AnimationClip("Swing", 0.5f, loop: true)
            .Rotation("Head", (0f, Vector3.Zero), (0.25f, new Vector3(-70f, 0f, 0f)), (0.5f, Vector3.Zero))
            .Event(0.25f, nameof(Swinger.Hit));
        var rest = new AnimationClip("Rest", 0.3f).Position("Head", (0f, Vector3.Zero), (0.3f, new Vector3(0f, 0.1f, 0f)));
        var controller = new AnimatorController();
        var sSwing = controller.AddState("Swing", swing);
        var sRest = controller.AddState("Rest", rest);
        // The two states lead into each other, so no animator stays in Rest and the hit events
        // keep coming.
        sSwing.To(sRest).AfterExitTime(3f);
        sRest.To(sSwing).AfterExitTime(1f);
        // The samples are left at zero, so the clip is silent but still goes through playback.
        var thud = new AudioClip("Thud", new float[2205]);

        _sim.Build(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                var tool = new SceneObject($"Tool{i}");
                tool.Transform.Position = new Vector3(i % 10, 0f, i / 10);
                var head = new SceneObject("Head", tool.Transform);
                var s = tool.AddComponent<Swinger>();
                if (i < 40) tool.AddComponent<Animator>().Controller = controller;
                if (i < 20)
                {
                    // Parented to the head, so the emitter moves with the swing.
                    var chips = new SceneObject("Chips", head.Transform).AddComponent<ParticleSystem>();
                    chips.Looping = true;
                    chips.Rate = 60f;
                }
                // Ten tools get a source, but those at 40 and 45 have no animator to call `Hit`,
                // so eight make sounds. Source and clip are set together.
                if (i % 5 == 0)
                {
                    s.Source = tool.AddComponent<AudioSource>();
                    s.Thud = thud;
                }
                if (i < 10)
                {
                    s.Line = tool.AddComponent<LineRenderer>();
                    s.Line.PositionCount = 2;
                }
            }
        });
        // Past the first swings, so every pool and buffer has reached its size.
        _sim.Step(300);
    }

    [GlobalCleanup]
    public void Cleanup() => _sim.Dispose();

    [Benchmark]
    public void Frame() => _sim.Loop.Frame(1f / 60f);
}
