using System.Numerics;
using Smashline.Desktop.CommandLine;
using Smashline.Engine.Core;
using Smashline.Engine.Input;
using Smashline.Engine.Services;
using Smashline.Game.Core;

namespace Smashline.EndToEnd.Tests;

/// <summary>
/// The first launch on a fresh data folder: the consent scene, its consent form accepted, the boot, the menu, the woods played a few seconds and left. Planned in this process, which notes
/// the frames worth a picture, then played by the executable from its input file.
/// </summary>
public static class LaunchSession
{
    public const int Seed = 11;

    public sealed record Session(string Script, int Frames, List<(string Step, int Frame)> Photos);

    public static Session Plan(string dataFolder, string services)
    {
        HeadlessGame? game = null;
        ConsentService Consent() => game!.Loop.GetSystem<ConsentService>();
        var planner = new SessionPlanner()
            // The consent form comes up over the consent scene as it opens.
            .When(() => Consent().ShowingForm != null)
            // The form's layout is in canvas units, y up; the screen's are y down.
            .ClickAt(90, () => new Vector2(ConsentForm.AcceptButton.Center.X, game!.Loop.App.ScreenHeight - ConsentForm.AcceptButton.Center.Y))
            .When(() => SceneManager.ActiveSceneName == LevelScenes.MainMenu)
            // Enter opens the islands from the start panel, then plays the woods.
            .Key(180, Key.Enter)
            .Key(120, Key.Enter)
            .When(() => SceneManager.ActiveSceneName == LevelScenes.Level1)
            .Keys(20, 15, Key.Space)
            .Key(30, Key.Escape)
            .Key(30, Key.Escape)
            .When(() => SceneManager.ActiveSceneName == LevelScenes.MainMenu)
            .Then(150, (_, _, _) => { });
        using (game = HeadlessGame.Start(Options(dataFolder, services), planner))
        {
            var photos = new List<(string Step, int Frame)>();
            var scenes = new List<string>();
            bool formSeen = false;
            int frames = 0;
            string scene = "";
            for (; !planner.Done || frames % 60 != 0; frames++)
            {
                game.Frame();
                if (game.Loop.ActiveSceneName != scene)
                {
                    scene = game.Loop.ActiveSceneName;
                    scenes.Add(scene);
                    // The boot is short: its picture comes soon after it starts; the consent scene's before its form is up; the rest once their panels have slid in.
                    photos.Add(($"launch-{photos.Count + 1}-{scene}", frames + (scene == LevelScenes.InitScene ? 10 : scene == LevelScenes.ConsentScene ? 25 : 120)));
                }
                if (!formSeen && Consent().ShowingForm != null)
                {
                    formSeen = true;
                    photos.Add(($"launch-{photos.Count + 1}-consent-form", frames + 60));
                }

                if (frames >= 10_000) Assert.Fail($"the launch never ends (in {scene}, scenes {string.Join(", ", scenes)}, form {Consent().ShowingForm != null}, failure {planner.Failure}, script {planner.Script}); the log: {string.Join("\n", game.Lines.TakeLast(8))}");
            }
            Assert.Null(planner.Failure);
            Assert.Empty(game.Errors);
            Assert.True(formSeen, "no consent form");
            Assert.Equal([LevelScenes.ConsentScene, LevelScenes.InitScene, LevelScenes.MainMenu, LevelScenes.Level1, LevelScenes.MainMenu], scenes);
            Assert.Equal(1, game.Loop.Preferences.GetInt(PrefKeys.Gdpr));
            // Every picture is taken before the session ends.
            Assert.All(photos, p => Assert.True(p.Frame < frames, $"{p.Step} at {p.Frame}, after the end ({frames})"));
            return new Session(planner.Script, frames, photos);
        }
    }

    public static HostOptions Options(string dataFolder, string services) => new() { Seed = Seed, DataDir = dataFolder, ServicesFile = services };

    /// <summary>The executable's options for the session, with <paramref name="more"/> after them.</summary>
    public static string[] Arguments(string dataFolder, string services, string script, params string[] more) =>
        ["--seed", Seed.ToString(), "--data-dir", dataFolder, "--services", services, "--input", script, .. more];

    /// <summary>Local services that answer at once, so the consent form is up on the same frame in every run.</summary>
    public static string Services(string file)
    {
        File.WriteAllText(file, """{ "admob": { "loadLatency": 0 }, "ironsource": { "loadLatency": 0 } }""");
        return file;
    }
}
