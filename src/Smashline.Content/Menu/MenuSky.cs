using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Engine.Timing;
using Smashline.Game.Core;

namespace Smashline.Content.Menu;

/// <summary>The sky behind the menu's tools eases to the current island's colours.</summary>
public sealed class MenuSky : Component
{
    /// <summary>By game mode; a mode without a page has none.</summary>
    public IslandLook?[] looks = [];

    private SceneLighting? _lighting;

    protected override void Start() => _lighting = RenderScene.Current.Lighting;

    protected override void Update()
    {
        int mode = GameModesController.Instanse?.currentGameMode ?? 0;
        if (_lighting == null || mode < 0 || mode >= looks.Length || looks[mode] is not { } look) return;
        float t = Math.Clamp(5f * GameTime.DeltaTime, 0f, 1f);
        _lighting.SkyTop = Color.Lerp(_lighting.SkyTop, look.SkyTop, t);
        _lighting.SkyBottom = Color.Lerp(_lighting.SkyBottom, look.SkyBottom, t);
        _lighting.Ambient = Color.Lerp(_lighting.Ambient, look.Ambient, t);
    }
}
