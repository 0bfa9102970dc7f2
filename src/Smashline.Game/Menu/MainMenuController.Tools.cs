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
        if (m is < 0 or > 6) return;
        int t = Preferences.GetInt(PrefKeys.Tool(LevelScenes.ForMode(m)));
        var template = Templates.Contains(MiniTools.PathOf(m, t)) ? Templates.Load(MiniTools.PathOf(m, t)) : null;
        if (template == null)
        {
            Log.Warning($"No menu tool at '{MiniTools.PathOf(m, t)}'; the island's first tool is shown.");
            template = Templates.Load(MiniTools.PathOf(m, 0));
            if (template == null) return;
        }
        if (m >= 1) Log.Info("tool_id = " + UiText.Number(t));
        if (m == 5)
        {
            for (int i = 0; i < sneakersTool.Length; i++) TakeLook(sneakersTool[i], template, i == 1);
            return;
        }
        TakeLook(Display(m), template, false);
    }

    private SceneObject? Display(int mode) => mode switch
    {
        0 => axeTool,
        1 => hammersTool,
        2 => pickersTool,
        3 => sawsTool,
        4 => bitsTool,
        _ => gunTool,
    };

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
