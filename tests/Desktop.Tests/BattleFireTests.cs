/*
 * Runs the game scenes with a BattleFire component added and checks what its first frame of fire
 * leaves in the scene. The weapon records come from the player's vehicle, and each is matched to
 * its shell by template name and then to its ring by the shell the ring follows.
 */
using Velmor.Content;
using Velmor.Host;

namespace Velmor.Desktop.Tests;

/// <summary>The battle bench's fire, headless: each of the vehicle's weapons fires as the player's release fires it.</summary>
[Collection(SceneRuns.Name)]
public sealed class BattleFireTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Each_weapon_keeps_one_shell_in_the_air_with_its_own_flash_and_a_ring_of_its_own_size()
    {
        using var engine = TestEngine.Create(GameScenes.All.ToArray());
        // The vehicle is looked up by name right after, so the scenes need these frames to have
        // put it there.
        engine.RunFrames(3, Frame);
        var weapons = engine.Scene.FindObject(PlayerVehicle.TemplateName)!.RequireComponent<WeaponMounts>().records;
        var fire = engine.Scene.CreateObject("Battle fire").AddComponent<BattleFire>();
        engine.RunFrame(Frame);

        var shells = engine.Scene.FindComponents<BulletMainClass>();
        var rings = engine.Scene.FindComponents<ExplositionRadiusController>();
        Assert.Equal(3, fire.Shots);
        // Shells are told apart by their parent's name; sorting makes the check independent of
        // firing order.
        Assert.Equal(new[] { ShellTemplates.Electric, ShellTemplates.Explosive, ShellTemplates.Nuclear }, shells.Select(s => s.Transform.Parent!.SceneObject.Name).Order());
        Assert.Equal(3, engine.Scene.FindComponents<TemporaryMonoPooled>().Count(p => p.Name == MuzzleFlash.TemplateName));
        foreach (var weapon in weapons)
        {
            var shell = shells.Single(s => s.Transform.Parent!.SceneObject.Name == ShellName(weapon.Projectile.WeaponConfiguration.BulletType));
            // Single fails on a missing ring as well as on a second one for the same shell.
            var ring = rings.Single(r => r.checkObject == shell.SceneObject);
            // A ring the size of the weapon's blast: the mortar's 5, the others' 6.
            Assert.Equal(weapon.WeaponType == WeaponType.Casual ? 5f : 6f, ring.Transform.LossyScale.X, 3);
        }
    }

    private static string ShellName(BulletType kind) => ShellTemplates.All.Single(s => s.Kind == kind).Template;
}
