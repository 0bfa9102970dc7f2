using Smashline.Engine.Core;
using Smashline.Engine.Input;
using Smashline.Game.Core;

namespace Smashline.EndToEnd.Tests;

/// <summary>
/// Takes the built-in player round the islands: in the menu it pages to the next island with the
/// arrow keys and plays it with Enter; after some seconds of a level it leaves through the level's
/// menu button. The built-in player, around this, plays the levels.
/// </summary>
public sealed class IslandTour(int islands, float levelSeconds) : IInputSource
{
    private const int MenuFrames = 90;
    private const int PageFrames = 40;

    private int _target;
    private int _sceneFrames;
    private int _waitUntil;
    private string _scene = "";
    private Key _released;

    /// <summary>Levels left so far.</summary>
    public int LevelsPlayed { get; private set; }

    /// <summary>The mode of the island it is making for, 0 to <c>islands - 1</c>.</summary>
    public int Target => _target;

    public void Poll(InputState state, int frame)
    {
        if (_released != Key.None)
        {
            state.ReleaseKey(_released);
            _released = Key.None;
        }
        string scene = SceneManager.ActiveSceneName;
        if (scene != _scene)
        {
            _scene = scene;
            _sceneFrames = 0;
            _waitUntil = MenuFrames;
        }
        _sceneFrames++;
        if (LevelScenes.IsLevelScene(scene))
        {
            if (_sceneFrames < levelSeconds * 60f) return;
            LevelsPlayed++;
            _target = (_target + 1) % islands;
            _sceneFrames = int.MinValue / 2;
            SceneObject.FindComponent<UIController>()?.LoadSceneButton(LevelScenes.MainMenu);
            return;
        }
        if (scene != LevelScenes.MainMenu || _sceneFrames < _waitUntil || GameModesController.Instanse is not { } modes) return;
        int mode = modes.currentGameMode;
        Press(state, mode < _target ? Key.Right : mode > _target ? Key.Left : Key.Enter);
        _waitUntil = _sceneFrames + PageFrames;
    }

    private void Press(InputState state, Key key)
    {
        state.PressKey(key);
        _released = key;
    }
}
