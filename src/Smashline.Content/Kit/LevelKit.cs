using Smashline.Content.Build;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;

namespace Smashline.Content.Kit;

/// <summary>
/// Builds everything a level scene shares: the persistent singletons, the belt, ground, game-over
/// zone and cleaner, the camera and light, the island's backdrop, the controllers, the spawner and
/// tool anchor, the striking ray, the effects, the in-run interface and panels, and the tutorial.
/// A level builder calls <see cref="Build"/> first, then fills the spawner's templates and adds
/// what only its level has:
/// <code>
/// var parts = LevelKit.Build(new LevelSettings { SceneName = <c>Level_1</c>, Look = IslandLooks.Woods, ... });
/// parts.Spawner.itemsPrefab = [clock, log, star, heart, dynamite, ...];
/// </code>
/// </summary>
public static class LevelKit
{
    /// <summary>Registers the kit's own templates; part of the game's content registration.</summary>
    public static void RegisterTemplates() => EffectsBuilder.RegisterTemplates();

    public static LevelParts Build(LevelSettings settings)
    {
        var look = settings.Look;
        PersistentObject.Build();
        var cameraAnim = CameraRig.Build(look, settings.CameraPosition, settings.CameraTarget);
        Backdrops.Build(look);
        Floor.Ground(look);
        var shadows = new SceneObject("ShadowGround").AddComponent<ShadowGround>();
        var (conveyor1, conveyor2) = Belt.Build();
        if (settings.UseGameOverZone) Floor.GameOverZone();
        if (settings.UseCleaner) Floor.Cleaner();

        var controllers = new SceneObject(ObjectNames.Controllers);
        var ui = controllers.AddComponent<UIController>();
        BuildSettings.Shipped.HandTo(ui);

        var spawnerObject = new SceneObject("SpawnController");
        var spawnPoint = Props.Group("SpawnPoint", settings.SpawnPoint).Transform;
        var spawner = spawnerObject.AddComponent<SpawnController>();
        // A list of the one point rather than the single point: with the single point, items made
        // in slow motion start further out, and the first item after a slow motion lands on the
        // last of them when the belt is slow. The spawner draws from the list for every item either way.
        spawner.itemsSpawnTransforms = [spawnPoint];
        spawner.minSpawnTime = settings.MinSpawnTime;
        spawner.rotated = settings.RotatedRocks;

        var toolAnchor = new SceneObject("ToolAnchor");
        toolAnchor.Transform.Position = settings.ToolPosition;
        toolAnchor.Transform.EulerAngles = settings.ToolEuler;

        var effects = EffectsBuilder.Build(look);
        var caps = CapMaterials(look);

        var canvas = Widgets.Canvas();
        var hud = HudBuilder.Build(canvas, ui, look, settings.UseTapArea);
        var pause = PausePanel.Build(canvas, ui);
        var over = GameOverPanel.Build(canvas, ui, settings.SceneName);
        var doubling = DoubleStarsPanel.Build(canvas, ui);

        var run = controllers.AddComponent<GameManager>();
        run.sceneName = settings.SceneName;
        run.conveyorSpeed = settings.ConveyorSpeed;
        run.currentItemTag = settings.MainItemTag;
        run.toolPrefabPath = settings.ToolPrefabPath;
        run.toolTransform = toolAnchor;
        run.animStopTime = settings.AnimStopTime;
        run.heart = hud.Heart;
        run.bigHeart = hud.BigHeart;
        run.spawnController = spawnerObject;
        run.uiPanel = hud.Panel;
        run.starsInGame = [hud.StarGroup];
        run.cameraAnim = cameraAnim;
        run.pausePanel = pause.Panel;
        run.pausePanelAnim = pause.Animator;
        run.gameOverPanel = over.Panel;
        run.gameOverPanelAnim = over.Animator;
        run.noMoneyAnim = over.NoMoney;
        run.uiController = ui;
        run.goIndecator = hud.GoIndicator;
        run.soundImage = pause.SoundIcon;
        run.musicImage = pause.MusicIcon;
        run.kickButton = hud.KickButton;

        ToolUser? toolUser = null;
        if (settings.UseToolUser)
        {
            var ray = new SceneObject("ToolUser");
            ray.Transform.Position = settings.StrikeOrigin;
            ray.Transform.EulerAngles = settings.StrikeEuler;
            toolUser = ray.AddComponent<ToolUser>();
            toolUser.clockParticle = effects.Clock;
            toolUser.starParticle = effects.Star;
            toolUser.heartParticle = effects.Heart;
            toolUser.explosonParticle = effects.Explosion;
            toolUser.perfectAnim = hud.Perfect;
            toolUser.woodBeside = effects.MissMarker;
            toolUser.itemFx = effects.Hit;
            toolUser.capMaterial = caps;
            run.toolController = toolUser;
            controllers.AddComponent<ToolLink>().toolUser = toolUser;
        }

        var score = controllers.AddComponent<ScoreController>();
        score.scoreTextInGame = hud.Score;
        score.scoreTextInGameOver = over.ScoreLine;
        score.bestScoreText = over.BestLine;
        score.highScoreObject = over.NewBest;
        score.continueButton = over.ContinueButton;

        var stars = controllers.AddComponent<StarController>();
        stars.starTextInGame = hud.Stars;
        stars.starTextInGameOver = over.RunStars;
        stars.allStarTextInGameOver = over.Balance;
        stars.continueStarCostText = over.ContinuePrice;
        stars.adsButtons = over.AdsButtons;
        stars.Money = over.Money;
        stars.Double_Money = over.DoubleMoney;
        stars.double_money_count_text = doubling.Count;
        stars.Panel_double_coins = doubling.Panel;

        var time = controllers.AddComponent<TimeController>();
        time.slowMoSlider = hud.SlowMo;
        time.slowMoValue = settings.SlowMoValue;

        if (settings.HeadStart && settings.FirstArrival > 0f && settings.TutorialItem != null) BeltHeadStart.Build(controllers, settings, spawner);

        TutorialController? tutorial = null;
        if (settings.TutorialItem != null)
        {
            var tutorialPoint = settings.FirstArrival > 0f ? Props.Group("TutorialSpawnPoint", TutorialSetup.SpawnPoint(settings)).Transform : spawnPoint;
            tutorial = TutorialSetup.Build(controllers, settings, spawnerObject, hud.TutorialHint, hud.KickButton, tutorialPoint);
        }

        return new LevelParts
        {
            Controllers = controllers,
            Run = run,
            Score = score,
            Stars = stars,
            Time = time,
            Ui = ui,
            Spawner = spawner,
            SpawnPoint = spawnPoint,
            ToolAnchor = toolAnchor,
            ToolUser = toolUser,
            Tutorial = tutorial,
            Conveyor1 = conveyor1,
            Conveyor2 = conveyor2,
            Canvas = canvas,
            CameraAnimator = cameraAnim,
            Hud = hud,
            Effects = effects,
            KickButton = hud.KickButton,
            IdleWarning = hud.IdleWarning,
            PerfectAnimator = hud.Perfect,
            CapMaterials = caps,
            Shadows = shadows,
        };
    }

    /// <summary>Cut faces: 0 log (the island's wood), 1 heart, 2 clock, 3 star.</summary>
    private static Material[] CapMaterials(IslandLook look)
    {
        // Position is the key here, so add new materials at the end: one inserted before CapHeart
        // would push the heart to 2 and the clock to 3. Only the log's face varies with the
        // island.
        return
        [
            Materials.CutFace("CapLog", look.CapWood),
            Materials.CutFace("CapHeart", Palette.HeartLight),
            Materials.CutFace("CapClock", Color.FromHex("F4F8FC")),
            Materials.CutFace("CapStar", Palette.StarLight),
        ];
    }
}
