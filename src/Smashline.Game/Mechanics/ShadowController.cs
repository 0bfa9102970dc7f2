using Smashline.Engine.Core;
using Smashline.Engine.Input;
using Smashline.Game.Core;

namespace Smashline.Game.Mechanics;

/// <summary>
/// A shadow hidden while the player's finger is down, and once at a game over that did not come
/// through the game-over zone; the black ring goes at game over. Scene: <see cref="shadow"/>,
/// <see cref="blackRing"/>.
/// </summary>
public sealed class ShadowController : Component
{
    public SceneObject? shadow;
    public SceneObject? blackRing;
    public bool gameOverFlag;

    protected override void Start()
    {
        gameOverFlag = false;
        Invoke(EnambeShadow, 0.3f);
    }

    protected override void Update()
    {
        var run = GameManager.Instance;
        bool over = run.Alive() && run!.isGameOver;
        if (run.Alive() && !run!.isGameOverZone && over && !gameOverFlag)
        {
            gameOverFlag = true;
            shadow?.SetActive(false);
        }
        if (Input.PointerHeld) shadow?.SetActive(false);
        else if (Input.PointerReleased) shadow?.SetActive(true);
        if (over) blackRing?.SetActive(false);
    }

    public void EnambeShadow() => shadow?.SetActive(true);
}
