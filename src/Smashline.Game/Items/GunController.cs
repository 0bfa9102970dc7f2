using Smashline.Engine.Audio;
using Smashline.Engine.Core;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;

namespace Smashline.Game.Items;

/// <summary>
/// The gun: each shot (an animation event of the gun) fires the whole bullet pool from its spawn
/// points. Scene: <see cref="bullets"/> (inactive objects with a <see cref="Bullet"/>, tagged "Bullet")
/// and one spawn point per bullet in the same order, the muzzle effect and the shot sound.
/// </summary>
public sealed class GunController : Component
{
    public SceneObject[] bullets = [];
    public Transform[] bulletSpawnTransforms = [];
    public ParticleSystem? shootFX;
    public AudioClip? shootSong;

    public void Shoot()
    {
        var run = GameManager.Instance;
        if (run.Alive() && run!.isGameOver)
        {
            ToolController.toolAnim?.SetBool(AnimatorNames.IsKick, false);
            return;
        }
        for (int i = 0; i < bullets.Length; i++)
        {
            var bullet = bullets[i];
            if (bullet == null) continue;
            if (i < bulletSpawnTransforms.Length && bulletSpawnTransforms[i] != null) bullet.Transform.Position = bulletSpawnTransforms[i].Position;
            bullet.SetActive(true);
        }
        shootFX?.Play();
        var sound = SoundController.Instance;
        if (sound.Alive()) sound!.PlayAudioAt(shootSong, Transform.Position);
    }
}
