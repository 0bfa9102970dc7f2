using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Rendering;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Game.Menu;

public sealed partial class MainMenuController
{
    /// <summary>
    /// Gives the current island's display the look of its equipped tool: the template at the
    /// island's path plus the tool index lends its position, rotation, scale, mesh and material;
    /// it is never placed itself. A stored index without a template shows tool 0.
    /// </summary>
    public void UpdateToolInMenu()
    {
        int m = CurrentMode;
        var island = IslandOf(m);
        if (island is not { HasTools: true }) return;
        int t = Preferences.GetInt(PrefKeys.Tool(island.Scene));
        string path = island.ToolPath + UiText.Number(t);
        var template = Templates.Contains(path) ? Templates.Load(path) : null;
        if (template == null)
        {
            Log.Warning($"No menu tool at '{path}'; the island's first tool is shown.");
            template = Templates.Load(island.ToolPath + "0");
            if (template == null) return;
        }
        if (m >= 1) Log.Info("tool_id = " + UiText.Number(t));
        for (int i = 0; i < island.tools.Length; i++) TakeLook(island.tools[i], template, i > 0);
    }

    private static void TakeLook(SceneObject? display, SceneObject template, bool secondSneaker)
    {
        if (display == null) return;
        var from = template.Transform;
        var to = display.Transform;
        to.LocalPosition = secondSneaker ? from.Position + MiniTools.SecondSneakerOffset : from.Position;
        // Local: the display's parent turns it on the menu, so its world rotation keeps changing.
        to.LocalRotation = from.Rotation;
        to.LocalScale = from.LocalScale;
        var source = template.GetComponent<MeshRenderer>();
        var target = display.GetComponent<MeshRenderer>();
        if (source == null || target == null) return;
        target.Mesh = source.Mesh;
        target.Material = source.Material;
    }
}
